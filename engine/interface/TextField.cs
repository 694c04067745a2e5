using System.Globalization;
using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A line of text that the player edits. A click or Tab gives it the keyboard; Enter submits it.</summary>
public sealed class TextField : Control
{
    private const char MaskCharacter = '•';
    private const float BlinkSeconds = 1;
    private const float CaretWidth = 2;
    private const float CaretHeightInEms = 1.2f;

    private readonly TextEditor _editor = new();
    private float _secondsSinceEdit;
    private float _scroll;

    public event Action? Submitted;

    /// <summary>The field that has the keyboard. One that is hidden or made unusable loses it.</summary>
    public static TextField? Focused
    {
        get => field is { IsUsable: true } ? field : null;
        internal set;
    }

    /// <summary>Setting it puts the caret at the end and is not held to the limit.</summary>
    public string Text
    {
        get => _editor.Text;
        set => _editor.Load(value ?? "");
    }

    /// <summary>The most UTF-16 units that typing and pasting may bring the text to.</summary>
    public int Limit { get; set; } = 200;

    /// <summary>Whether dots are shown in place of the characters.</summary>
    public bool Masked { get; set; }

    public TextFieldParts? Parts { get; set; }

    public bool HasFocus => ReferenceEquals(Focused, this);

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        Focused = this;
        _secondsSinceEdit = 0;
    }

    /// <summary>Gives the keyboard back to the joystick and the shortcuts.</summary>
    public void Unfocus()
    {
        if (Focused is null || HasFocus)
            Focused = null;
    }

    internal override void OnPress(Vector2 point)
    {
        Focus();
        _editor.MoveTo(StopNearest(point));
    }

    internal override void OnDrag(Vector2 point) => _editor.MoveTo(StopNearest(point), selecting: true);

    internal void OnStroke(InputEvent.Stroke stroke)
    {
        _secondsSinceEdit = 0;
        switch (stroke.Key)
        {
            case Key.None:
                _editor.Insert(stroke.Text, Limit);
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
            case Key.Escape:
                Unfocus();
                break;
            default:
                _editor.Apply(stroke.Key, stroke.WithShift);
                break;
        }
    }

    protected override void OnDisable() => Unfocus();

    protected internal override void OnLateFrame()
    {
        _secondsSinceEdit += Time.Delta;
        if (Parts is { } parts)
            Show(parts);
    }

    private void Show(TextFieldParts parts)
    {
        float height = parts.Text.Size * CaretHeightInEms;
        float room = Viewport(parts).Width - CaretWidth;
        float caret = WidthUpTo(_editor.Caret, parts);
        float hidden = MathF.Max(WidthUpTo(Text.Length, parts) - room, 0);
        _scroll = HasFocus ? Math.Clamp(MathF.Min(MathF.Max(_scroll, caret - room), caret), 0, hidden) : 0;

        parts.Text.Text = Shown(Text);
        parts.Text.Owner.Get<Widget>()?.Place = Place.Fill(-_scroll, 0, 0, 0);
        parts.Placeholder.Enabled = Text.Length == 0;
        parts.Caret.Place = Place.At(Anchor.Left, caret - _scroll, 0, CaretWidth, height);
        parts.Caret.Opacity = HasFocus && _secondsSinceEdit % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;

        float start = WidthUpTo(_editor.SelectionStart, parts);
        float end = HasFocus ? WidthUpTo(_editor.SelectionEnd, parts) : start;
        parts.Selection.Place = Place.At(Anchor.Left, start - _scroll, 0, end - start, height);
    }

    private int StopNearest(Vector2 point)
    {
        if (Parts is not { } parts)
            return Text.Length;
        float x = point.X - Viewport(parts).X + _scroll;
        return _editor.Stops.MinBy(stop => MathF.Abs(WidthUpTo(stop, parts) - x));
    }

    private Primitives.Rect Viewport(TextFieldParts parts) => Canvas.BoundsOf(parts.Text.Owner.Parent ?? Owner);

    private float WidthUpTo(int position, TextFieldParts parts) => TextMetrics.Width(Shown(Text[..position]), parts.Text.Size);

    private string Shown(string text) => Masked ? new(MaskCharacter, new StringInfo(text).LengthInTextElements) : text;
}
