using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Lights a text field's rim under the pointer, and more while it has the keyboard.</summary>
internal sealed class FieldLook : Behaviour
{
    private static readonly Plate _hovered = Theme.Well with { Border = Theme.Aqua with { A = 0.6f } };
    private static readonly Plate _focused = Theme.Well with { Border = Theme.Aqua, BorderWidth = 2.5f };

    protected override void OnLateFrame() => Owner.Require<Image>().Art = Owner.Require<TextField>() switch
    {
        { HasFocus: true } => _focused,
        { State: ControlState.Hovered } => _hovered,
        _ => Theme.Well,
    };
}
