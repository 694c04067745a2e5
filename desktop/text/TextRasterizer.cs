using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>Measures and draws text in any script that the system has a font for. Main thread only.</summary>
public static class TextRasterizer
{
    /// <summary>From one baseline to the next, in ems.</summary>
    public const float LineHeight = 1.3f;

    /// <summary>From a line's top to its baseline, in ems; it centres capitals and ideographs alike.</summary>
    private const float Baseline = 1f;

    /// <summary>The stroke, in ems, that brings a face without a bold cut up to the weight of the others.</summary>
    private const float Thickening = 0.018f;

    /// <summary>No text, however long, is given more pixels than this each way.</summary>
    private const int LongestSide = 4096;

    private static readonly SKColor _outlineColor = new(0x07, 0x26, 0x4A);

    private static readonly SKFont _font = new()
    {
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
    };

    /// <summary>The width of one line.</summary>
    public static float Width(string line, float size) => Runs(line).Sum(run => Font(run.Face, size).MeasureText(run.Text));

    /// <summary>The size of the text's lines, without the margin.</summary>
    public static Vector2 Measure(string text, TextStyle style) => Measure(Lines(text, style), style.Size);

    /// <summary>
    /// The empty border that <see cref="Draw"/> leaves on each side for the outline and for overhanging glyphs.
    /// </summary>
    public static int Margin(TextStyle style) => (int)MathF.Ceiling(style.Outline + style.Size / 10);

    /// <summary>The text in white, with premultiplied alpha.</summary>
    public static SKBitmap Draw(string text, TextStyle style)
    {
        var lines = Lines(text, style);
        var size = Measure(lines, style.Size);
        int margin = Margin(style);
        var bitmap = Bitmaps.Blank(Side(size.X), Side(size.Y));
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(margin, margin);
        if (style.Outline > 0)
        {
            DrawLines(canvas, lines, style, size.X, _outlineColor, style.Outline * 2);
        }

        DrawLines(canvas, lines, style, size.X, SKColors.White, 0);
        return bitmap;

        int Side(float length) => Math.Min((int)MathF.Ceiling(length) + 2 * margin, LongestSide);
    }

    private static List<string> Lines(string text, TextStyle style) =>
        LineBreaker.Break(text, style.WrapWidth, line => Width(line, style.Size));

    private static Vector2 Measure(List<string> lines, float size) =>
        new(lines.Max(line => Width(line, size)), lines.Count * size * LineHeight);

    private static void DrawLines(SKCanvas canvas, List<string> lines, TextStyle style, float width, SKColor color, float stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeJoin = SKStrokeJoin.Round };
        for (int row = 0; row < lines.Count; row++)
        {
            float x = (width - Width(lines[row], style.Size)) * style.Alignment;
            float y = MathF.Round((row * LineHeight + Baseline) * style.Size);
            foreach (var (face, text) in Runs(lines[row]))
            {
                var font = Font(face, style.Size);
                paint.StrokeWidth = stroke + (face.IsBold ? 0 : Thickening * style.Size);
                paint.Style = paint.StrokeWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
                canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
                x += font.MeasureText(text);
            }
        }
    }

    private static SKFont Font(SKTypeface face, float size)
    {
        _font.Typeface = face;
        _font.Size = size;
        return _font;
    }

    /// <summary>Splits a line into stretches of one face. Control characters become spaces.</summary>
    private static IEnumerable<(SKTypeface Face, string Text)> Runs(string line)
    {
        var run = new StringBuilder();
        SKTypeface? current = null;
        foreach (var given in line.EnumerateRunes())
        {
            var character = Rune.IsControl(given) ? new Rune(' ') : given;
            var face = Typefaces.For(character);
            if (current is not null && face != current)
            {
                yield return (current, run.ToString());
                run.Clear();
            }

            current = face;
            run.Append(character.ToString());
        }

        if (current is not null)
        {
            yield return (current, run.ToString());
        }
    }
}
