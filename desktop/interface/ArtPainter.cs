/*
 * Paints engine art into a new bitmap with Skia. Paint enlarges the bitmap by Margin on each side,
 * moves the origin inside that margin and picks a painter by the kind of art. Plates are painted
 * in canvas units under a scale, drawings are fitted into the pixel box. Whoever shows the bitmap
 * has to shift it back by the same margin, and owns it afterwards.
 */
using System.Numerics;
using Pelagor.Engine;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>Paints plates, drawings and portraits at the size in pixels that they are shown in.</summary>
public static class ArtPainter
{
    /// <summary>
    /// The share of the bottom colour in the lip; the other 0.28 is a nearly black blue.
    /// </summary>
    private const float LipBrightness = 0.72f;
    private const float GlossInset = 3;
    /// <summary>
    /// The drop and the blur are fractions of the plate's shadow reach: a reach of 8 units drops
    /// the shadow by 2 and blurs it with a sigma of 2.4.
    /// </summary>
    private const float ShadowDrop = 0.25f;
    private const float ShadowBlur = 0.3f;

    private static readonly SKColor _shadowColor = new(2, 16, 40, 110);

    /// <summary>
    /// The pixels that <see cref="Paint"/> adds on each side: room for a shadow, and a clear edge to filter into.
    /// </summary>
    public static int Margin(Art art, float pixelsPerUnit) => 1 + (art is Plate plate ? (int)(plate.Shadow * pixelsPerUnit) : 0);

    /// <summary>
    /// The pixels that a plate's two ends take. All columns between them are alike, so they need not be painted.
    /// </summary>
    public static int WidthOfEnds(Plate plate, float height, float pixelsPerUnit) =>
        2 * (int)(MathF.Min(plate.Radius * pixelsPerUnit, height / 2) + (plate.Shadow + 3 * GlossInset) * pixelsPerUnit + 1);

    /// <summary>The art with premultiplied alpha.</summary>
    public static SKBitmap Paint(Art art, int width, int height, float pixelsPerUnit)
    {
        int margin = Margin(art, pixelsPerUnit);
        var bitmap = Bitmaps.Blank(width + 2 * margin, height + 2 * margin);
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(margin, margin);
        switch (art)
        {
            case Plate plate:
                // From here on the plate's radius, lip and border are in units: 100 by 40 pixels
                // at 2 pixels per unit become an area of 50 by 20.
                canvas.Scale(pixelsPerUnit);
                PaintPlate(canvas, plate, SKRect.Create(width / pixelsPerUnit, height / pixelsPerUnit));
                break;
            case Drawing drawing:
                PaintDrawing(canvas, drawing, new Vector2(width, height));
                break;
            case Portrait portrait:
                PortraitPainter.Paint(canvas, portrait, width, height);
                break;
        }

        return bitmap;
    }

    private static void PaintPlate(SKCanvas canvas, Plate plate, SKRect area)
    {
        using var outline = Rounded(area, plate.Radius);
        if (plate.Shadow > 0)
        {
            PaintShadow(canvas, outline, plate.Shadow);
        }

        if (plate.Lip > 0)
        {
            var lip = Primitives.Color.Lerp(new(0, 0, 0.05f, plate.Bottom.A), plate.Bottom, LipBrightness).ToSkia();
            using var lipPaint = Shaded(area, lip, lip);
            canvas.DrawRoundRect(outline, lipPaint);
            // The face ends higher than the lip painted beneath it, so a strip of the lip shows
            // along the bottom. The outline and shadow keep the full height, and so does the
            // caller's rectangle, since SKRect is a struct.
            area.Bottom -= plate.Lip;
        }

        using var face = Rounded(area, plate.Radius);
        using var facePaint = Shaded(area, plate.Top.ToSkia(), plate.Bottom.ToSkia());
        canvas.DrawRoundRect(face, facePaint);
        if (plate.Gloss > 0)
        {
            // Faces lower than 24 units get a smaller inset: a height of 16 gives 2.
            float inset = MathF.Min(area.Height / 8, GlossInset);
            var upper = new SKRect(area.Left + 2 * inset, area.Top + inset, area.Right - 2 * inset, area.MidY);
            using var gloss = Rounded(upper, plate.Radius);
            var shine = new Primitives.Color(1, 1, 1, plate.Gloss).ToSkia();
            // The shine fades to nothing at the middle of the face, so its lower edge does not
            // show.
            using var glossPaint = Shaded(upper, shine, shine.WithAlpha(0));
            canvas.Save();
            // The gloss has corners of its own, and the clip keeps it inside those of the face.
            canvas.ClipRoundRect(face, antialias: true);
            canvas.DrawRoundRect(gloss, glossPaint);
            canvas.Restore();
        }

        if (plate.BorderWidth > 0)
        {
            // A stroke is centred on its path, so moving the path in by half the width puts the
            // border's outer edge on the edge of the face. This changes the face in place and must
            // come after the fill and the gloss clip.
            face.Deflate(plate.BorderWidth / 2, plate.BorderWidth / 2);
            using var pen = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = plate.BorderWidth };
            pen.Color = plate.Border.ToSkia();
            canvas.DrawRoundRect(face, pen);
        }
    }

    /// <summary>Only around the plate, so that a translucent one is not darkened by its own shadow.</summary>
    private static void PaintShadow(SKCanvas canvas, SKRoundRect outline, float reach)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, reach * ShadowBlur);
        using var paint = new SKPaint { IsAntialias = true, Color = _shadowColor, MaskFilter = blur };
        canvas.Save();
        // The clip is set before the translation, so the hole stays at the plate while the shadow
        // moves down.
        canvas.ClipRoundRect(outline, SKClipOperation.Difference, antialias: true);
        canvas.Translate(0, reach * ShadowDrop);
        canvas.DrawRoundRect(outline, paint);
        canvas.Restore();
    }

    private static void PaintDrawing(SKCanvas canvas, Drawing drawing, Vector2 size)
    {
        // The smaller ratio keeps the proportions: a 50 by 50 drawing in 200 by 100 pixels is
        // scaled by 2 and starts at (50, 0).
        float scale = MathF.Min(size.X / drawing.Size.X, size.Y / drawing.Size.Y);
        var corner = (size - drawing.Size * scale) / 2;
        canvas.Translate(corner.X, corner.Y);
        canvas.Scale(scale);
        foreach (var figure in drawing.Figures)
        {
            using var path = SKPath.ParseSvgPathData(figure.Path) ?? throw new FormatException($"Not a path: {figure.Path}");
            // Under this rule an inner contour cuts a hole, whichever way it runs.
            path.FillType = SKPathFillType.EvenOdd;
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Color = figure.Color.ToSkia(),
                StrokeWidth = figure.Pen,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            if (figure.Filled)
            {
                canvas.DrawPath(path, paint);
            }

            // A figure may be both filled and outlined; the pen goes second so that the fill does
            // not cover its inner half.
            if (figure.Pen > 0)
            {
                paint.IsStroke = true;
                canvas.DrawPath(path, paint);
            }
        }
    }

    /// <summary>
    /// The radius is held to half the shorter side: 30 on an area of 40 by 20 becomes 10.
    /// </summary>
    private static SKRoundRect Rounded(SKRect area, float radius) =>
        new(area, MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2));

    private static SKPaint Shaded(SKRect area, SKColor top, SKColor bottom)
    {
        if (top == bottom)
        {
            return new SKPaint { IsAntialias = true, Color = top };
        }

        // The paint keeps its own native reference to the shader, so the wrapper can be disposed
        // here.
        using var shader = SKShader.CreateLinearGradient(
            new(0, area.Top), new(0, area.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }
}
