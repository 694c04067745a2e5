/*
 * Draws the arranged widgets as textured quads over what the frame already holds. Draw has the
 * canvas fill a reused list, then goes through it in order, image before label, and changes the
 * scissor only where the clip differs. Images come from a cache keyed by art and pixel size, which
 * calls ArtPainter on a miss; labels are fitted by LabelSetter and take their texture from
 * TextTextures. Draw must run between Raylib's begin and end of drawing, on the thread that owns
 * the window.
 */
using System.Numerics;
using Pelagor.Engine;
using Raylib_cs;
using Color = Pelagor.Primitives.Color;
using Image = Pelagor.Engine.Image;
using Rect = Pelagor.Primitives.Rect;

namespace Pelagor.Desktop;

/// <summary>
/// Draws the canvases over the scene. Art and text are painted once at the size of their widget and laid on whole pixels,
/// so they are sharp at any window size and a frame costs only their quads.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private const long PixelBudget = 24_000_000;

    private readonly LabelSetter _labels = new();
    private readonly List<PlacedWidget> _placed = [];
    private readonly TextureCache<(Art Art, int Width, int Height, float PixelsPerUnit)> _art =
        new(PixelBudget, key => ArtPainter.Paint(key.Art, key.Width, key.Height, key.PixelsPerUnit));

    /// <summary>Portraits are slow to paint, so a list of them fills in one to a frame.</summary>
    private int _portraitsToPaint;

    /// <summary>
    /// Gives the engine the rasterizer's own measure, so that text widths agree with what is drawn.
    /// </summary>
    public InterfaceRenderer() => TextMetrics.Width = TextRasterizer.Width;

    public void Draw()
    {
        // Painted art has premultiplied alpha, which ordinary blending would multiply in twice.
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        _portraitsToPaint = 1;
        var clip = Canvas.Area;
        Canvas.Arrange(_placed);
        foreach (var item in _placed)
        {
            if (item.Opacity <= 0)
            {
                continue;
            }

            if (item.Clip != clip)
            {
                clip = item.Clip;
                ClipTo(clip);
            }

            if (item.Owner.Get<Image>() is { Enabled: true, Fill: > 0, Color.A: > 0 } image)
            {
                DrawImage(image, item);
            }

            if (item.Owner.Get<Label>() is { Enabled: true, Text.Length: > 0 } label)
            {
                DrawLabel(label, item);
            }
        }

        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    public void Dispose() => _art.Clear();

    private static void ClipTo(Rect clip)
    {
        var (corner, size) = InPixels(clip);
        // Quads still waiting in the batch belong to the old clip, so they are drawn before it
        // changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // OpenGL counts from the bottom edge: in a window 720 high, a clip at 100 with height 200
        // starts at 420.
        Rlgl.Scissor((int)corner.X, (int)(Screen.Size.Y - corner.Y - size.Y), (int)size.X, (int)size.Y);
    }

    private void DrawImage(Image image, PlacedWidget item)
    {
        var (corner, size) = InPixels(item.Bounds);
        if (size.X < 1 || size.Y < 1)
        {
            return;
        }

        float scale = Canvas.PixelsPerUnit;
        var stretched = image.FillMode == FillMode.Bar ? image.Art as Plate : null;
        // A bar needs only its ends painted. A plate with radius 10 and no shadow, 40 pixels high
        // at 2 pixels per unit, takes 2 * (20 + 18 + 1) = 78 pixels, however long the bar is.
        int width = stretched is null ? (int)size.X : Math.Min((int)size.X, ArtPainter.WidthOfEnds(stretched, size.Y, scale));
        // The count drops only for a portrait that is not cached. Once it is used up, further ones
        // are left out of this frame and tried again in the next.
        if (image.Art is Portrait && !_art.Has((image.Art, width, (int)size.Y, scale)) && _portraitsToPaint-- <= 0)
        {
            return;
        }

        int margin = image.Art is null ? 0 : ArtPainter.Margin(image.Art, scale);
        // Without art, Raylib's white default texture is given the widget's size, and the tint
        // alone colours it.
        var texture = image.Art is null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = width, Height = (int)size.Y }
            : _art.Get((image.Art, width, (int)size.Y, scale));

        var sprite = Lay(texture, corner - new Vector2(margin), image.Color, item);
        if (image.FillMode == FillMode.Radial)
        {
            sprite.DrawSector(image.Fill);
        }
        else if (stretched is not null)
        {
            sprite.DrawAtWidth(size.X * image.Fill + 2 * margin);
        }
        else
        {
            sprite.DrawUpTo(texture.Width * image.Fill);
        }
    }

    private void DrawLabel(Label label, PlacedWidget item)
    {
        var (corner, room) = InPixels(item.Bounds);
        var (style, size) = _labels.Set(label, room, Canvas.PixelsPerUnit);
        // Spare room is shared out by the alignment: 40 spare pixels at 0.5 move the text by 20.
        // Rounding keeps it on whole pixels.
        corner += Vector2.Round((room - size) * label.Alignment) - new Vector2(TextRasterizer.Margin(style));
        Lay(TextTextures.Get(label.Text, style), corner, label.Color, item).Draw();
    }

    private static Sprite Lay(Texture2D texture, Vector2 corner, Color color, PlacedWidget item)
    {
        // Only the translation is in canvas units; the rest of the matrix has no unit and stays as
        // it is.
        var motion = item.Motion with { Translation = item.Motion.Translation * Canvas.PixelsPerUnit };
        return new(texture, Matrix3x2.CreateTranslation(corner) * motion, color with { A = color.A * item.Opacity });
    }

    /// <summary>The size is rounded apart from the corner, so that a widget that moves keeps its texture.</summary>
    private static (Vector2 Corner, Vector2 Size) InPixels(Rect area) =>
        (Vector2.Round(area.PointAt(Anchor.TopLeft) * Canvas.PixelsPerUnit), Vector2.Round(area.Size * Canvas.PixelsPerUnit));
}
