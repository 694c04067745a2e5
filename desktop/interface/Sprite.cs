using System.Numerics;
using Raylib_cs;
using Color = Pelagor.Primitives.Color;

namespace Pelagor.Desktop;

/// <summary>
/// A premultiplied texture with its place on the screen. It is drawn whole or in part, straight into the batch.
/// </summary>
/// <param name="Texture">What is drawn.</param>
/// <param name="ToScreen">From the texture's pixels to the screen's.</param>
/// <param name="Tint">Multiplies the texture.</param>
internal readonly record struct Sprite(Texture2D Texture, Matrix3x2 ToScreen, Color Tint)
{
    private const float EighthTurn = MathF.Tau / 8;

    private Vector2 Size => new(Texture.Width, Texture.Height);

    public void Draw() => DrawUpTo(Size.X);

    public void DrawUpTo(float column) => DrawColumns(0, column, 0, column);

    /// <summary>Draws it at another width by stretching or leaving out its middle, so that both ends keep their shape.</summary>
    public void DrawAtWidth(float width)
    {
        float end = MathF.Min(width, Size.X) / 2;
        DrawColumns(0, end, 0, end);
        DrawColumns(end, end, end, width - end);
        DrawColumns(Size.X - end, Size.X, width - end, width);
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

    private void DrawColumns(float first, float last, float left, float right)
    {
        Begin();
        Vertex(new(first, 0), left - first);
        Vertex(new(first, Size.Y), left - first);
        Vertex(new(last, Size.Y), right - last);
        Vertex(new(last, 0), right - last);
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
