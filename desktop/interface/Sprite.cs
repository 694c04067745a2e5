using System.Numerics;
using Raylib_cs;
using Color = Pelagor.Primitives.Color;

namespace Pelagor.Desktop;

/// <summary>A premultiplied texture with its place on the screen. It is drawn whole or in part, straight into the batch.</summary>
/// <param name="Texture">What is drawn.</param>
/// <param name="ToScreen">From the texture's pixels to the screen's.</param>
/// <param name="Tint">Multiplies the texture.</param>
internal readonly record struct Sprite(Texture2D Texture, Matrix3x2 ToScreen, Color Tint)
{
    private const float EighthTurn = MathF.Tau / 8;

    private Vector2 Size => new(Texture.Width, Texture.Height);

    public void Draw() => DrawColumns(0, Size.X, 0);

    /// <summary>Draws it at a smaller width by leaving out columns of its middle, so that both ends keep their shape.</summary>
    public void DrawShortened(float width)
    {
        DrawColumns(0, width / 2, 0);
        DrawColumns(Size.X - width / 2, Size.X, width - Size.X);
    }

    public void DrawColumns(float from, float to, float shift)
    {
        Begin();
        Vertex(new(from, 0), shift);
        Vertex(new(from, Size.Y), shift);
        Vertex(new(to, Size.Y), shift);
        Vertex(new(to, 0), shift);
        Rlgl.End();
    }

    /// <summary>Draws the share that a clock's hand has swept from twelve.</summary>
    public void DrawSector(float share)
    {
        Begin();
        float end = share * MathF.Tau;
        for (int eighth = 0; eighth * EighthTurn < end; eighth++)
        {
            Vertex(Size / 2);
            Vertex(Size / 2);
            Vertex(EdgeAt(MathF.Min((eighth + 1) * EighthTurn, end)));
            Vertex(EdgeAt(eighth * EighthTurn));
        }

        Rlgl.End();
    }

    private Vector2 EdgeAt(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return (Vector2.One + direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y))) * Size / 2;
    }

    private void Begin()
    {
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var tint = Vector4.Clamp(new(Tint.R, Tint.G, Tint.B, Tint.A), Vector4.Zero, Vector4.One);
        Rlgl.Color4f(tint.X * tint.W, tint.Y * tint.W, tint.Z * tint.W, tint.W);
    }

    private void Vertex(Vector2 pixel, float shift = 0)
    {
        var point = Vector2.Transform(pixel with { X = pixel.X + shift }, ToScreen);
        Rlgl.TexCoord2f(pixel.X / Size.X, pixel.Y / Size.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
