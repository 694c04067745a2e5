using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The game's one look: rounded, translucent deep-blue panels, white text and a coral accent.</summary>
public static class Theme
{
    public const float TitleSize = 32;
    public const float BodySize = 22;
    public const float CaptionSize = 16;

    /// <summary>The distance that widgets keep from the window's edges.</summary>
    public const float Margin = 20;

    /// <summary>The height of buttons and fields.</summary>
    public const float ControlHeight = 56;

    public static Color Coral { get; } = Color.FromHex(0xFF7A59);
    public static Color Aqua { get; } = Color.FromHex(0x5FD4E0);
    public static Color Gold { get; } = Color.FromHex(0xFFD25A);
    public static Color Navy { get; } = Color.FromHex(0x07264A);

    /// <summary>For captions and other text of the second rank.</summary>
    public static Color Mist { get; } = Color.FromHex(0xB4DCF0);

    /// <summary>Dims the scene behind a dialog.</summary>
    public static Color Shade { get; } = Color.FromHex(0x03122A, 0.5f);

    public static Plate Panel { get; } = new(Color.FromHex(0x0F4478, 0.86f), Color.FromHex(0x07264A, 0.9f), 28)
    {
        Border = Color.FromHex(0x9BE4F2, 0.32f),
        BorderWidth = 2,
        Shadow = 26,
    };

    /// <summary>Opaque, since it lies over other text.</summary>
    public static Plate Dialog { get; } = Panel with { Top = Color.FromHex(0x14548E), Bottom = Color.FromHex(0x0A2E58) };

    /// <summary>Lighter than a panel, for what stays on screen during play.</summary>
    public static Plate Glass { get; } = new(Color.FromHex(0x0B3A6A, 0.66f), Color.FromHex(0x07264A, 0.72f), 22)
    {
        Border = Color.FromHex(0x9BE4F2, 0.26f),
        BorderWidth = 1.5f,
    };

    public static Plate Pill { get; } = Glass with { Radius = Plate.Round };

    /// <summary>The hollow that a field's text or a bar's filling lies in.</summary>
    public static Plate Well { get; } = new(Color.FromHex(0x031630, 0.72f), Color.FromHex(0x062448, 0.66f), 18)
    {
        Border = Color.FromHex(0x9BE4F2, 0.22f),
        BorderWidth = 1.5f,
    };

    public static Plate PrimaryButton { get; } = Raised(Color.FromHex(0xFF9068), Color.FromHex(0xF9664A));

    public static Plate SecondaryButton { get; } = Raised(Color.FromHex(0x34A4DC), Color.FromHex(0x1778BC));

    public static Plate DisabledButton { get; } = Raised(Color.FromHex(0x56728F), Color.FromHex(0x46607E)) with { Gloss = 0.08f };

    /// <summary>A glossy pill of one colour, as bars are filled with.</summary>
    public static Plate Candy(Color color) => new(Lighten(color, 0.2f), color, Plate.Round) { Gloss = 0.4f };

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White with { A = color.A }, amount);

    private static Plate Raised(Color top, Color bottom) => new(top, bottom, Plate.Round)
    {
        Lip = 4,
        Gloss = 0.26f,
        Shadow = 10,
        Border = Color.White with { A = 0.2f },
        BorderWidth = 1.5f,
    };
}
