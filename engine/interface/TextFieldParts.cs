namespace Pelagor.Engine;

/// <summary>The widgets that show a text field. They are children of one clipping widget, which they scroll in.</summary>
/// <param name="Text">Shows the text.</param>
/// <param name="Placeholder">Shown while there is no text.</param>
/// <param name="Caret">Blinks at the caret.</param>
/// <param name="Selection">Lies behind the selected text.</param>
public sealed record TextFieldParts(Label Text, Label Placeholder, Widget Caret, Widget Selection);
