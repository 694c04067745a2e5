using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>Lays a soft disc on the ground under each blob shadow, tilted to the slope there.</summary>
internal static class ShadowPainter
{
    /// <summary>The height over the ground at which an object of radius 0 has lost its shadow.</summary>
    private const float Reach = 4.5f;

    /// <summary>The ground is not flat under a shadow, so the disc is drawn this share of the way towards the camera.</summary>
    private const float Lift = 0.06f;

    private const float FaintestShown = 0.02f;

    private static readonly Material _material =
        new() { Tint = Color.FromHex(0x0C3462), Blend = BlendMode.Translucent, Emission = 1, TwoSided = true };

    private static readonly Mesh _disc = Grids.Make(
        14,
        3,
        (_, outwards) => 1 - outwards * outwards * outwards * (4 - 3 * outwards),
        (turns, outwards) => new Vector3(float.CosPi(2 * turns), 0, float.SinPi(2 * turns)) * outwards);

    public static void Draw(GraphicsDevice device, View view)
    {
        if (view.Atmosphere.GroundHeight is not { } groundHeight)
            return;

        var lift = Matrix4x4.CreateScale(1 - Lift, view.Eye);
        foreach (BlobShadow shadow in Stage.All<BlobShadow>())
        {
            Matrix4x4 model = shadow.Transform.LocalToWorld;
            (float x, float y, float z) = (model.M41, model.M42, model.M43);
            float radius = shadow.Radius * model.LargestScale();
            if (!view.Sees(model.Translation, new Vector3(2 * radius, Reach + radius, 2 * radius)))
                continue;

            float ground = groundHeight(x, z);
            float nearness = 1 - Math.Clamp((y - ground) / (Reach + radius), 0, 1);
            float alpha = shadow.Strength * nearness * MathF.Sqrt(nearness);
            if (alpha < FaintestShown || y < ground - radius)
                continue;

            float spread = radius * float.Lerp(1.5f, 1.2f, nearness);
            var pose = Matrix4x4.CreateScale(spread);
            pose.M12 = (groundHeight(x + spread, z) - groundHeight(x - spread, z)) / 2;
            pose.M32 = (groundHeight(x, z + spread) - groundHeight(x, z - spread)) / 2;
            pose.Translation = new Vector3(x, ground, z);
            device.Draw(new MeshDraw(_disc, _material, pose * lift, Color.White with { A = alpha }));
        }
    }
}
