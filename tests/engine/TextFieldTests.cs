/*
 * Drives text fields through fed keys and text, as a player would, and compares the text, focus
 * and caret that result. Input reaches a field only while it has focus, so the tests first click
 * it, fill it or press Tab.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class TextFieldTests : CanvasTest
{
    /// <summary>A step is a key's name, with a plus sign for Shift, or else text to type.</summary>
    [Theory]
    [InlineData("nemo Left Left Backspace 小鱼", "n小鱼mo")]
    [InlineData("abc Home Delete End d Right Delete", "bcd")]
    [InlineData("Backspace Left a🐟e\u0301 Backspace Backspace", "a")]
    [InlineData("abcd +Left +Left x", "abx")]
    [InlineData("abcd SelectAll Left x", "xabcd")]
    [InlineData("two\r\n\tlines", "twolines")]
    [InlineData("123456789 🐟 abc", "123456789a")]
    [InlineData("1234567890 SelectAll new", "new")]
    [InlineData("abc Escape def", "abc")]
    public void KeysEditWholeCharactersWithinTheLimit(string steps, string expected)
    {
        var field = Add<TextField>("field");
        // The limit counts UTF-16 units: after nine digits the fish, which takes two, is left out
        // whole, while the "a" typed next still fits as the tenth.
        field.Limit = 10;
        InputFeed.Click(Hands.PositionOf("field"));
        foreach (string step in steps.Split(' '))
        {
            // The match is case-sensitive, so "Home" is pressed but "abc" is typed.
            if (Enum.GetNames<Key>().Contains(step.TrimStart('+')))
                InputFeed.Stroke(Enum.Parse<Key>(step.TrimStart('+')), withShift: step[0] == '+');
            else
                InputFeed.Type(step);
        }

        Step(2);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void TabGoesRoundTheShownFieldsAndSelectsTheirText()
    {
        var first = Add<TextField>("first", Place.Row(0, 50));
        Add<TextField>("hidden", Place.Row(100, 50)).Owner.Active = false;
        var second = Add<TextField>("second", Place.Row(200, 50));
        second.Text = "old";

        Player.Stroke(Key.Tab);
        Player.Type("one");
        Player.Stroke(Key.Tab);
        Player.Type("two");
        Assert.Equal(("one", "two"), (first.Text, second.Text));

        // From the last shown field Tab wraps to the first; the hidden one between them is passed
        // over.
        Player.Stroke(Key.Tab);
        Assert.True(first.HasFocus);
        // Hiding a field drops its focus, and showing it again does not bring the focus back.
        first.Owner.Active = false;
        first.Owner.Active = true;
        Assert.Null(TextField.Focused);
    }

    [Fact]
    public void AMaskedFieldShowsDotsAndKeepsItsCaretInView()
    {
        var field = Add<TextField>("field");
        var parts = new TextFieldParts(Part<Label>(), Part<Label>(), Part<Widget>(), Part<Widget>());
        (field.Parts, field.Masked, parts.Placeholder.Text) = (parts, true, "Password");

        Player.Fill("field", "a long 🐟 of a password");

        // The text has 23 UTF-16 units but 22 whole characters, and a dot stands for a character.
        // The placeholder must be gone too, or it would be in this list.
        Assert.Equal([new string('•', 22)], Hands.ShownTexts);
        Assert.InRange(parts.Caret.Place.Offset.X, 190, 200);
        Player.Stroke(Key.Home);
        Assert.Equal(0, parts.Caret.Place.Offset.X);

        T Part<T>() where T : Behaviour, new() => field.Owner.AddChild("part").Add<T>();
    }
}
