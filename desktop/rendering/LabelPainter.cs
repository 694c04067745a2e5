using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Pelagor.Engine;
using Pelagor.Primitives;
using Raylib_cs;
using SkiaSharp;
using Color = Pelagor.Primitives.Color;

namespace Pelagor.Desktop;

/// <summary>Draws the scene's texts over it, flat and on whole pixels, each standing on its point.</summary>
internal static class LabelPainter
{
    // In ems.
    private const float Outline = 0.13f;
    private const float TailSize = 0.42f;
    private const float CornerRadius = 0.75f;
    private static readonly Vector2 _padding = new(0.65f, 0.22f);

    private const long PlatePixelBudget = 4_000_000;

    /// <summary>The share of its visible distance over which a text fades.</summary>
    private const float FadingShare = 0.15f;

    /// <summary>No more characters than this could fit on a label, so no more are measured.</summary>
    private const int LongestText = 1000;

    private static readonly ConditionalWeakTable<TextMesh, Fitted> _fitted = [];
    private static readonly List<Rect> _solid = [];
    private static readonly List<Rect> _parts = [];
    private static readonly TextureCache<(Vector2, float, float)> _plates = new(PlatePixelBudget, PaintPlate);

    /// <summary>
    /// The interface lies over every label, so a label shows only where it clears the panels, buttons and lines of the
    /// interface's text, even those that let the pointer through. Speech bubbles lie over the other labels.
    /// </summary>
    public static void Draw(Camera camera)
    {
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Canvas.SolidAreas(_solid);
        DrawAll(camera, withTails: false);
        DrawAll(camera, withTails: true);
        Raylib.EndBlendMode();
    }

    /// <summary>Unloads the plates, as the window must before it closes.</summary>
    public static void Clear() => _plates.Clear();

    private static void DrawAll(Camera camera, bool withTails)
    {
        foreach (TextMesh label in Stage.All<TextMesh>())
        {
            if (label.HasTail != withTails)
                continue;
            Vector3 position = label.Transform.Position;
            float nearness = 1 - Vector3.Distance(position, camera.Transform.Position) / label.VisibleDistance;
            float opacity = Math.Min(nearness / FadingShare, 1);
            if (opacity > 0 && !string.IsNullOrWhiteSpace(label.Text) && camera.WorldToScreenPoint(position) is { } point)
                Draw(label, point + label.Offset * new Vector2(1, -1) * Canvas.PixelsPerUnit, opacity);
        }
    }

    private static void Draw(TextMesh label, Vector2 foot, float opacity)
    {
        var reach = new Vector2(label.MaxWidth * Canvas.PixelsPerUnit);
        if (Vector2.Clamp(foot, -reach, Screen.Size + reach) != foot)
            return;

        bool hasPlate = label.Backing.A > 0;
        float em = Math.Max(MathF.Round(label.FontSize * Canvas.PixelsPerUnit), 1);
        var style = new TextStyle(em) { WrapWidth = MathF.Ceiling(reach.X), Outline = hasPlate ? 0 : em * Outline };
        Texture2D texture = TextTextures.Get(Fit(label, style), style);
        var margin = new Vector2(TextRasterizer.Margin(style));
        Vector2 padding = Vector2.Round(_padding * em);
        Vector2 size = new Vector2(texture.Width, texture.Height) + 2 * (padding - margin);
        float tail = hasPlate && label.HasTail ? MathF.Round(TailSize * em) : 0;
        Vector2 corner = Vector2.Round(foot - new Vector2(size.X / 2, size.Y + tail));
        Vector2 text = corner + padding - margin;

        // A text's outline may reach a little beyond its area.
        Vector2 least = Vector2.Min(corner, text);
        Vector2 most = Vector2.Max(corner + size + new Vector2(0, tail), text + new Vector2(texture.Width, texture.Height));
        bool isCut = CutByInterface(new Rect(least.X, least.Y, most.X - least.X, most.Y - least.Y));
        if (hasPlate)
            DrawParts(_plates.Get((size, CornerRadius * em, tail)), corner, Premultiplied(label.Backing, opacity), isCut);
        DrawParts(texture, text, Premultiplied(label.Color, opacity), isCut);
    }

    /// <summary>
    /// Fills <see cref="_parts"/> with what of an area, in pixels, no widget of the interface covers, and tells whether
    /// any covers some of it.
    /// </summary>
    private static bool CutByInterface(Rect area)
    {
        _parts.Clear();
        _parts.Add(area);
        bool isCut = false;
        float scale = Canvas.PixelsPerUnit;
        foreach (Rect solid in _solid)
        {
            var least = Vector2.Round(new Vector2(solid.X, solid.Y) * scale);
            var most = Vector2.Round(new Vector2(solid.X + solid.Width, solid.Y + solid.Height) * scale);
            var cover = new Rect(least.X, least.Y, most.X - least.X, most.Y - least.Y);
            for (int index = _parts.Count - 1; index >= 0; index--)
            {
                Rect part = _parts[index];
                if (!part.Overlaps(cover))
                    continue;
                _parts.RemoveAt(index);
                isCut = true;

                // What lies above and below the cover, then what lies beside it between these.
                float top = Math.Max(part.Y, cover.Y), bottom = Math.Min(part.Y + part.Height, cover.Y + cover.Height);
                AddPart(part.X, part.Y, part.Width, top - part.Y);
                AddPart(part.X, bottom, part.Width, part.Y + part.Height - bottom);
                AddPart(part.X, top, cover.X - part.X, bottom - top);
                AddPart(cover.X + cover.Width, top, part.X + part.Width - cover.X - cover.Width, bottom - top);
            }
        }
        return isCut;
    }

    private static void AddPart(float x, float y, float width, float height)
    {
        if (width > 0 && height > 0)
            _parts.Add(new Rect(x, y, width, height));
    }

    /// <summary>Draws the texture, whose corner stands where given, within the shown parts.</summary>
    private static void DrawParts(Texture2D texture, Vector2 corner, Raylib_cs.Color tint, bool isCut)
    {
        if (!isCut)
        {
            Raylib.DrawTextureV(texture, corner, tint);
            return;
        }

        var whole = new Rect(corner.X, corner.Y, texture.Width, texture.Height);
        foreach (Rect part in _parts)
        {
            float left = Math.Max(part.X, whole.X), top = Math.Max(part.Y, whole.Y);
            float right = Math.Min(part.X + part.Width, whole.X + whole.Width);
            float bottom = Math.Min(part.Y + part.Height, whole.Y + whole.Height);
            if (right <= left || bottom <= top)
                continue;
            var source = new Rectangle(left - corner.X, top - corner.Y, right - left, bottom - top);
            Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0, tint);
        }
    }

    private static SKBitmap PaintPlate((Vector2 Size, float Radius, float Tail) plate)
    {
        (Vector2 size, float radius, float tail) = plate;
        SKBitmap bitmap = Bitmaps.Blank((int)size.X, (int)(size.Y + tail));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawRoundRect(0, 0, size.X, size.Y, radius, radius, paint);

        // The tail is the corner of a square that stands on its point.
        float side = tail * MathF.Sqrt(2);
        canvas.Translate(size.X / 2, size.Y);
        canvas.RotateDegrees(45);
        canvas.DrawRect(-side / 2, -side / 2, side, side, paint);
        return bitmap;
    }

    /// <summary>The label's text, cut short with an ellipsis if it needs more than its lines.</summary>
    private static string Fit(TextMesh label, TextStyle style)
    {
        if (_fitted.TryGetValue(label, out Fitted? known) && known.Key == (label.Text, style, label.MaxLines))
            return known.Text;

        string text = label.Text[..Math.Min(label.Text.Length, LongestText)];
        List<string> lines = LineBreaker.Break(text, style.WrapWidth, line => TextRasterizer.Width(line, style.Size));
        int allowed = Math.Max(label.MaxLines, 1);
        if (lines.Count > allowed)
        {
            string last = lines[allowed - 1];
            int[] characters = StringInfo.ParseCombiningCharacters(last);
            lines[allowed - 1] = last[..characters.SkipLast(1).LastOrDefault()] + "…";
            text = string.Join('\n', lines.Take(allowed));
        }
        _fitted.AddOrUpdate(label, new Fitted((label.Text, style, label.MaxLines), text));
        return text;
    }

    private static Raylib_cs.Color Premultiplied(Color color, float opacity)
    {
        float alpha = color.A * opacity;
        Primitives.Color32 bytes = new Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
        return new Raylib_cs.Color(bytes.R, bytes.G, bytes.B, bytes.A);
    }

    private sealed record Fitted((string Given, TextStyle Style, int MaxLines) Key, string Text);
}
