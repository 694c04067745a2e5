/*
 * Rasterises a portrait's pieces in software and draws the finished picture onto a Skia canvas.
 * Paint is the way in: it makes a painter for one portrait, whose Fit gives the matrix from world
 * to pixels, then sends the pieces through PaintMesh, PaintTriangle and Plot. These share the
 * arrays of colours and depths, both indexed by y * _width + x. Stored colours are premultiplied,
 * and a smaller depth is nearer to the viewer.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Pelagor.Primitives;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>Paints a portrait under a fixed light, with its own depth buffer, at twice the size for smooth edges.</summary>
internal sealed class PortraitPainter
{
    private const int Oversampling = 2;
    private const float Ambient = 0.72f;
    private const float Diffuse = 0.38f;

    /// <summary>
    /// The viewer looks along positive z, so the negative z puts the light on the viewer's side,
    /// above and to the left.
    /// </summary>
    private static readonly Vector3 _towardsLight = Vector3.Normalize(new(-0.3f, 0.7f, -0.65f));

    private readonly int _width;
    private readonly int _height;
    private readonly Vector4[] _pixels;
    private readonly float[] _depths;

    private PortraitPainter(int width, int height)
    {
        (_width, _height) = (width, height);
        _pixels = new Vector4[width * height];
        // Starting from the largest float lets the first surface at a pixel pass the depth test.
        _depths = [.. Enumerable.Repeat(float.MaxValue, width * height)];
    }

    public static void Paint(SKCanvas canvas, Portrait portrait, int width, int height)
    {
        var painter = new PortraitPainter(width * Oversampling, height * Oversampling);
        var fit = painter.Fit(portrait);
        // False sorts before true, so opaque pieces fill the depth buffer before the others are
        // tested against it. The sort is stable, so blended pieces keep the portrait's order,
        // which decides how they layer.
        foreach (var (mesh, material, pose) in portrait.Pieces.OrderBy(piece => piece.Material.Blend != BlendMode.Opaque))
        {
            painter.PaintMesh(mesh, material, pose, fit);
        }

        var bytes = Array.ConvertAll(painter._pixels, pixel => (Color32)new Color(pixel.X, pixel.Y, pixel.Z, pixel.W));
        var format = new SKImageInfo(painter._width, painter._height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var picture = SKImage.FromPixelCopy(format, MemoryMarshal.AsBytes(bytes.AsSpan()));
        // On an unscaled canvas, halving with a linear filter averages each block of two by two
        // pixels. A larger Oversampling would leave some pixels unread, since the filter still
        // takes four.
        canvas.DrawImage(picture, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>From the world to pixels, so that the model just fills the portrait's frame.</summary>
    private Matrix4x4 Fit(Portrait portrait)
    {
        var points = portrait.Pieces
            .SelectMany(piece => piece.Mesh.Positions.Select(point => Vector3.Transform(point, piece.Pose)));
        var least = points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var most = points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var size = new Vector2(_width, _height);
        var scales = portrait.Frame.Size * size / (most - least).AsVector2();
        // The smaller scale keeps the proportions and fits both directions: with 200 by 400 pixels
        // for a model 2 wide and 2 high, the scales are 100 and 200, and 100 is taken. Y is
        // negated below because rows count downwards.
        float scale = MathF.Min(scales.X, scales.Y);
        return Matrix4x4.CreateTranslation(-(least + most) / 2)
            * Matrix4x4.CreateScale(scale, -scale, scale)
            * Matrix4x4.CreateTranslation(new(portrait.Frame.PointAt(Anchor.Center) * size, 0));
    }

    private void PaintMesh(Mesh mesh, Material material, Matrix4x4 pose, Matrix4x4 fit)
    {
        // A mirroring pose has a negative determinant and reverses the winding on the sheet;
        // multiplying the area by this sign undoes that.
        float facing = MathF.Sign(pose.GetDeterminant());
        var corners = mesh.Positions.Select((point, index) =>
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[index], pose));
            // Runs from 0.72 on surfaces turned away to 1.1 facing the light; Plot cuts what
            // exceeds one. An emission of 1 replaces it with 1, so the shading vanishes.
            float lit = Ambient + Diffuse * MathF.Max(Vector3.Dot(normal, _towardsLight), 0);
            var light = new Vector4(new Vector3(float.Lerp(lit, 1, material.Emission)), 1);
            var color = Channels(mesh.Colors?[index] ?? Color.White) * Channels(material.Tint) * light;
            return new Corner(Vector3.Transform(point, pose * fit), color, mesh.TexCoords?[index] ?? default);
        }).ToArray();

        for (int first = 0; first < mesh.Indices.Length; first += 3)
        {
            var (a, b, c) = (corners[mesh.Indices[first]], corners[mesh.Indices[first + 1]], corners[mesh.Indices[first + 2]]);
            float area = Area(a.Position, b.Position, c.Position);
            // A zero area must stop here, as PaintTriangle divides by it. A negative one may pass,
            // since the signs cancel in that division.
            if (material.TwoSided ? area != 0 : area * facing > 0)
            {
                PaintTriangle(a, b, c, area, material);
            }
        }
    }

    private void PaintTriangle(Corner a, Corner b, Corner c, float area, Material material)
    {
        var least = Vector3.Max(Vector3.Min(a.Position, Vector3.Min(b.Position, c.Position)), Vector3.Zero);
        var most = Vector3.Min(Vector3.Max(a.Position, Vector3.Max(b.Position, c.Position)), new(_width, _height, 0));
        for (int y = (int)least.Y; y < most.Y; y++)
        {
            for (int x = (int)least.X; x < most.X; x++)
            {
                var point = new Vector3(x + 0.5f, y + 0.5f, 0);
                // Each share weighs a corner by the triangle opposite it. Together they make one,
                // and a negative share means that the pixel's centre lies outside. Area ignores z,
                // so the point's zero has no effect.
                float shareA = Area(point, b.Position, c.Position) / area;
                float shareB = Area(a.Position, point, c.Position) / area;
                float shareC = Area(a.Position, b.Position, point) / area;
                float depth = a.Position.Z * shareA + b.Position.Z * shareB + c.Position.Z * shareC;
                if (shareA >= 0 && shareB >= 0 && shareC >= 0 && depth < _depths[y * _width + x])
                {
                    var texel = Sample(material.Texture, a.TexCoord * shareA + b.TexCoord * shareB + c.TexCoord * shareC);
                    Plot(y * _width + x, depth, (a.Color * shareA + b.Color * shareB + c.Color * shareC) * texel, material);
                }
            }
        }
    }

    private void Plot(int index, float depth, Vector4 color, Material material)
    {
        var solid = Vector4.Min(color with { W = 1 }, Vector4.One);
        if (material.Blend == BlendMode.Opaque)
        {
            (_pixels[index], _depths[index]) = (solid, depth);
        }
        else
        {
            // The solid colour's alpha of 1 makes this premultiplied blending: half-opaque red
            // over an empty pixel gives (0.5, 0, 0, 0.5). The depth stays as it was, so blended
            // surfaces don't hide what is painted after them.
            _pixels[index] = Vector4.Lerp(_pixels[index], solid, color.W);
        }
    }

    private static Vector4 Sample(Texture? texture, Vector2 at)
    {
        if (texture is null)
        {
            return Vector4.One;
        }

        var size = new Vector2(texture.Width, texture.Height);
        var wrapped = texture.Repeats ? at - new Vector2(MathF.Floor(at.X), MathF.Floor(at.Y)) : at;
        // Takes a single texel without filtering. Clamping keeps a coordinate of 1 in range: at a
        // width of 64, it gives column 63. With repeats, -0.25 has become 0.75, which is column
        // 48.
        var cell = Vector2.Clamp(wrapped * size, Vector2.Zero, size - Vector2.One);
        return Channels(texture.Pixels[(int)cell.Y * texture.Width + (int)cell.X]);
    }

    /// <summary>Twice the triangle's area on the sheet; positive where it faces the viewer.</summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Z;

    private static Vector4 Channels(Color color) => new(color.R, color.G, color.B, color.A);

    private readonly record struct Corner(Vector3 Position, Vector4 Color, Vector2 TexCoord);
}
