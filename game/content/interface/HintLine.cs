using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A pill that hugs one line of advice, up to the width that it was built with, and fades from one text to the
/// next.
/// </summary>
public sealed class HintLine(Label label) : Behaviour
{
    private const float FadeSeconds = 0.2f;

    private float _widest;

    /// <summary>The advice, or "" for none. It may be set in every frame.</summary>
    public string Text { get; set; } = "";

    protected override void OnWake()
    {
        var widget = Owner.Require<Widget>();
        _widest = widget.Place.Size.X;
        widget.Opacity = 0;
    }

    protected override void OnLateFrame()
    {
        var widget = Owner.Require<Widget>();
        if (widget.Opacity <= 0 && label.Text != Text)
        {
            label.Text = Text;
            float padding = -label.Owner.Require<Widget>().Place.Size.X;
            float width = MathF.Min(MathF.Ceiling(TextMetrics.Width(Text, label.Size)) + padding + 2, _widest);
            widget.Place = widget.Place with { Size = widget.Place.Size with { X = width } };
        }

        bool shown = label.Text == Text && Text.Length > 0;
        widget.Opacity = Math.Clamp(widget.Opacity + (shown ? 1 : -1) * Time.Delta / FadeSeconds, 0, 1);
    }
}
