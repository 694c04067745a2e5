/*
 * Edits one line of text by keeping a caret and the other end of a selection. Typed or pasted text
 * comes in through Insert and editing keys through Apply; both change the text by replacing the
 * selection. Load swaps in a whole text, unfiltered and without a limit.
 */
using System.Globalization;
using System.Text;

namespace Pelagor.Engine;

/// <summary>One line of text with a caret and a selection. Positions count UTF-16 units and never split a character.</summary>
internal sealed class TextEditor
{
    /// <summary>
    /// The end of the selection that stays put while the caret moves, on either side of it. It
    /// equals the caret when nothing is selected.
    /// </summary>
    private int _selectedFrom;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(Caret, _selectedFrom);

    public int SelectionEnd => Math.Max(Caret, _selectedFrom);

    /// <summary>Every position that the caret can take, in order.</summary>
    public IEnumerable<int> Stops => StringInfo.ParseCombiningCharacters(Text).Append(Text.Length);

    private bool HasSelection => Caret != _selectedFrom;

    private int Previous => Stops.LastOrDefault(stop => stop < Caret);

    private int Next => Stops.FirstOrDefault(stop => stop > Caret, Text.Length);

    public void Load(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int position, bool selecting = false)
    {
        Caret = position;
        if (!selecting)
            _selectedFrom = position;
    }

    /// <summary>Puts text in place of the selection, without its control characters and as far as the limit has room.</summary>
    public void Insert(string text, int limit)
    {
        // With a limit of 10 and 9 units of text, 3 of them selected, the room is 10 - 6 = 4. It
        // can be negative after a longer text was loaded, and then nothing is accepted.
        int room = limit - (Text.Length - (SelectionEnd - SelectionStart));
        var accepted = new StringBuilder();
        foreach (var character in text.EnumerateRunes().Where(character => !Rune.IsControl(character)))
        {
            if (accepted.Length + character.Utf16SequenceLength > room)
                break;
            accepted.Append(character.ToString());
        }

        if (accepted.Length > 0)
            ReplaceSelection(accepted.ToString());
    }

    public void Apply(Key key, bool selecting)
    {
        switch (key)
        {
            case Key.Left:
                MoveTo(HasSelection && !selecting ? SelectionStart : Previous, selecting);
                break;
            case Key.Right:
                MoveTo(HasSelection && !selecting ? SelectionEnd : Next, selecting);
                break;
            case Key.Home:
                MoveTo(0, selecting);
                break;
            case Key.End:
                MoveTo(Text.Length, selecting);
                break;
            case Key.SelectAll:
                MoveTo(0);
                MoveTo(Text.Length, selecting: true);
                break;
            case Key.Backspace or Key.Delete:
                // Selects the neighbouring character to delete; with none on that side, the
                // selection stays empty and the text unchanged.
                if (!HasSelection)
                    MoveTo(key == Key.Backspace ? Previous : Next, selecting: true);
                ReplaceSelection("");
                break;
        }
    }

    private void ReplaceSelection(string text)
    {
        Text = Text[..SelectionStart] + text + Text[SelectionEnd..];
        // SelectionStart still rests on the old positions here: "abcd" with 1 to 3 selected
        // becomes "axd" for "x", with the caret at 2.
        MoveTo(SelectionStart + text.Length);
    }
}
