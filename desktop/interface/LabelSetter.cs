using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>Finds the style in which a label's text fits its rectangle, and remembers it.</summary>
internal sealed class LabelSetter
{
    private const int MostRemembered = 1024;
    private const float SmallestSize = 7;
    private const float ShrinkStep = 0.94f;

    /// <summary>A line's height includes leading, which may stick out of a rectangle without harm.</summary>
    private const float LeadingInEms = 0.3f;

    private readonly Dictionary<(string Text, TextStyle Wanted, Vector2? Room), (TextStyle Style, Vector2 Size)> _settings = [];

    /// <summary>The room and the resulting size are in pixels.</summary>
    public (TextStyle Style, Vector2 Size) Set(Label label, Vector2 room, float pixelsPerUnit)
    {
        var wanted = new TextStyle(label.Size * pixelsPerUnit)
        {
            WrapWidth = label.Wraps ? room.X : 0,
            Alignment = label.Alignment.X,
            Outline = label.Outline * pixelsPerUnit,
        };
        var key = (label.Text, wanted, Room: label.Fits ? room : default(Vector2?));
        if (!_settings.TryGetValue(key, out var setting))
        {
            if (_settings.Count >= MostRemembered)
            {
                _settings.Clear();
            }

            _settings[key] = setting = Fit(label.Text, wanted, key.Room ?? Vector2.PositiveInfinity);
        }

        return setting;
    }

    private static (TextStyle Style, Vector2 Size) Fit(string text, TextStyle style, Vector2 room)
    {
        var size = TextRasterizer.Measure(text, style);
        while (style.Size > SmallestSize && (size.X > room.X + 1 || size.Y - style.Size * LeadingInEms > room.Y))
        {
            style = style with { Size = style.Size * ShrinkStep };
            size = TextRasterizer.Measure(text, style);
        }

        return (style, size);
    }
}
