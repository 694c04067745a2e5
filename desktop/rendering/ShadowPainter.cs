using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>Drapes each blob shadow over the ground.</summary>
internal static class ShadowPainter
{
    private const int Cells = 3;

    /// <summary>The height over the ground at which an object of radius 0 has lost its shadow.</summary>
    private const float Reach = 5;

    /// <summary>The ground's triangles only approximate its height, so shadows are drawn this much nearer the camera.</summary>
    private const float Lift = 0.45f;

    private static readonly Color _shade = Color.FromHex(0x06284A);

    public static void Draw(GraphicsDevice device, View view)
    {
        if (view.Atmosphere.GroundHeight is not { } groundHeight)
            return;

        using SpriteBatch sprites = device.BeginSprites(LightTextures.SoftDot, additive: false);
        foreach (BlobShadow shadow in Stage.All<BlobShadow>())
        {
            Matrix4x4 model = shadow.Transform.LocalToWorld;
            Vector3 position = model.Translation;
            float radius = shadow.Radius * model.LargestScale();
            if (!view.Sees(position, new Vector3(2 * radius, Reach + radius, 2 * radius)))
                continue;

            float height = position.Y - groundHeight(position.X, position.Z);
            float rise = Math.Max(height, 0) / (Reach + radius);
            float alpha = shadow.Strength * (1 - rise) * view.ClearnessAt(position);
            if (rise < 1 && height > -radius)
                Drape(sprites, view, groundHeight, position, radius * (1.5f + rise * 0.5f), _shade with { A = alpha });
        }
    }

    private static void Drape(
        SpriteBatch sprites, View view, Func<float, float, float> groundHeight, Vector3 centre, float radius, Color color)
    {
        const int stride = Cells + 1;
        Span<Vector3> points = stackalloc Vector3[stride * stride];
        for (int index = 0; index < points.Length; index++)
        {
            Vector2 place = new Vector2(centre.X, centre.Z) + (TexCoordOf(index) * 2 - Vector2.One) * radius;
            var point = new Vector3(place.X, groundHeight(place.X, place.Y), place.Y);
            points[index] = point + Vector3.Normalize(view.Eye - point) * Lift;
        }

        for (int cell = 0; cell < Cells * Cells; cell++)
        {
            int first = cell / Cells * stride + cell % Cells;
            foreach (int index in (ReadOnlySpan<int>)[first, first + 1, first + stride + 1, first + stride])
                sprites.AddCorner(points[index], TexCoordOf(index), color);
        }

        static Vector2 TexCoordOf(int index) => new Vector2(index % stride, index / stride) / Cells;
    }
}
