using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Shows a button's state on this object's plate: it lights up, sinks when pressed, or turns grey.</summary>
internal sealed class ButtonLook(Control control, Plate face, Plate disabled) : Behaviour
{
    private const float HoverLight = 0.1f;
    private const float PressScale = 0.96f;
    private const float DisabledOpacity = 0.9f;

    /// <summary>The rate, each second, at which the scale closes in on its goal.</summary>
    private const float Briskness = 24;

    private readonly Plate _pressed = face with { Top = face.Bottom, Lip = face.Lip / 4, Gloss = 0 };
    private readonly Plate _hovered = face with
    {
        Top = Theme.Lighten(face.Top, HoverLight),
        Bottom = Theme.Lighten(face.Bottom, HoverLight),
        Border = Color.White with { A = 0.9f },
        BorderWidth = 2,
    };

    protected override void OnLateFrame()
    {
        var (plate, scale) = control.State switch
        {
            ControlState.Hovered => (_hovered, 1),
            ControlState.Pressed => (_pressed, PressScale),
            ControlState.Disabled => (disabled, 1),
            _ => (face, 1),
        };
        Owner.Require<Image>().Art = plate;

        // It must come to rest at exactly its goal, or the text would stay blurred.
        var widget = Owner.Require<Widget>();
        float gap = (widget.Scale - scale) * MathF.Exp(-Briskness * Time.Delta);
        widget.Scale = MathF.Abs(gap) < 0.001f ? scale : scale + gap;
        widget.Opacity = control.State == ControlState.Disabled ? DisabledOpacity : 1;
    }
}
