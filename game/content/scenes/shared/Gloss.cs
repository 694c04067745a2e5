/*
 * Shows an English translation under labels whose text is one of a fixed set of messages. AddGloss
 * creates the second label and attaches a Gloss, which then looks up the current message again in
 * each late frame. Code that changes the message therefore needs to know nothing of the
 * translation.
 */
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Says in English, on a line below, what a label's fixed Chinese message means.</summary>
internal sealed class Gloss(Label message, Label english) : Behaviour
{
    /// <summary>
    /// Keys must equal the whole displayed text, so a message with anything added to it finds no
    /// match. If two constants held the same text, the later entry would win without an error.
    /// </summary>
    private static readonly Dictionary<string, string> _meanings = new()
    {
        [LoginMessages.Connecting] = "Connecting to the server...",
        [LoginMessages.Connected] = "Connected!",
        [LoginMessages.Waiting] = "Waiting for the server...",
        [LoginMessages.LoginIncomplete] = "Enter an account and a password.",
        [LoginMessages.RegistrationIncomplete] = "Enter an account and a password.",
        [LoginMessages.AccountTooLong] = "An account has 10 characters at most.",
        [LoginMessages.PasswordTooLong] = "A password has 8 characters at most.",
        [LoginMessages.FishNameMissing] = "Enter a name.",
        [LoginMessages.FishNameTooLong] = "A name has 8 characters at most.",
        [LoginMessages.WorldFull] = "The world is full. Try again later.",
        [LoginMessages.WrongPassword] = "Wrong password.",
        [LoginMessages.NoSuchAccount] = "There is no such account.",
        [LoginMessages.AccountTaken] = "That account exists already.",
        [LoginMessages.FishNameTaken] = "That name is taken.",
        [LoginMessages.Registered] = "Registered! Now log in.",
        [Notices.NotLoggedIn] = "Your login has ended. Please log in again.",
        [Notices.LoggedInElsewhere] = "Your account has logged in elsewhere.",
        [Notices.RecordDamaged] = "This record is damaged. Ask the server's keeper.",
        [Notices.NotSaved] = "Saving failed. Please try again later.",
        [Notices.NotUnlocked] = "This fish cannot be unlocked yet.",
    };

    /// <summary>
    /// Text without an entry blanks the line, so an old translation cannot linger. The message must
    /// not be null, as the lookup throws on a null key.
    /// </summary>
    protected override void OnLateFrame() => english.Text = _meanings.GetValueOrDefault(message.Text, "");
}

internal static class GlossExtensions
{
    /// <summary>Hangs the English line under a label, where it needs 26 units of room.</summary>
    public static Label AddGloss(this Label message)
    {
        // The row is 26 high and is shifted down by 26 from the label's bottom edge, so it lies
        // wholly outside the label and callers must keep that strip free.
        var below = Place.Row(0, 26, 0) with { Anchor = Anchor.Bottom, Offset = new(0, 26) };
        var english = message.Owner.AddLabel("gloss", below, size: 19);
        english.Color = Theme.Mist;
        // Returning the first label lets the call be chained where a label is created and
        // assigned.
        message.Owner.Add(new Gloss(message, english));
        return message;
    }
}
