using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// Lays out pieces on a ground and merges them into a few meshes. The same seed and calls always give the same garden.
/// It touches no scene, so it may run among a scene's preparations.
/// </summary>
/// <param name="groundHeight">The ground's y at an x and z.</param>
/// <param name="seed">Sets this garden's chances apart from another's.</param>
public sealed class Garden(Func<float, float, float> groundHeight, int seed = 0)
{
    /// <summary>Pieces are merged within strips of this width, so that what is out of view can be skipped.</summary>
    private const float StripWidth = 10;

    /// <summary>How deep a piece is set in, so that no gap shows under it on a slope.</summary>
    private const float Embedding = 0.04f;

    private const float DeepestShade = 0.78f;

    /// <summary>
    /// A triangle this far under the sand at all its corners is never seen, as sway moves it only across, and is left out.
    /// Between its vertices the sand lies off the ground's function by far less than this.
    /// </summary>
    private const float BuriedDepth = 0.1f;

    private readonly Random _random = new(seed);
    private readonly Dictionary<(Material Material, int Strip, int Band), MeshBuilder> _strips = [];
    private readonly List<(Vector3 Foot, float Radius, float Mound)> _placed = [];
    private readonly List<(Plot Plot, Func<float, SandColors> Colors)> _sands = [];

    /// <summary>Cuts the strips into bands of this depth too, for a garden of which little is in view at a time.</summary>
    public float BandDepth { get; init; } = float.PositiveInfinity;

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    /// <summary>Stands a piece on the ground, or on a rock placed there before, at a chance turn.</summary>
    public Garden Place(Piece piece, float x, float z, float scale = 1) =>
        Place(piece, new Vector3(x, TopAt(x, z) - Embedding * scale, z), scale, Between(-piece.Turn, piece.Turn));

    /// <summary>Places any one of several pieces.</summary>
    public Garden Place(IReadOnlyList<Piece> choices, float x, float z, float scale = 1) =>
        Place(choices[_random.Next(choices.Count)], x, z, scale);

    /// <summary>Puts a piece exactly at a point, turned about y by degrees.</summary>
    public Garden Place(Piece piece, Vector3 foot, float scale, float turn)
    {
        var key = (piece.Material, (int)MathF.Floor(foot.X / StripWidth), (int)MathF.Floor(foot.Z / BandDepth));
        if (!_strips.TryGetValue(key, out MeshBuilder? strip))
            _strips[key] = strip = new MeshBuilder();

        var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(float.DegreesToRadians(turn));
        strip.Add(piece.Shape.Copy().Transform(pose with { Translation = foot }).Bend(vertex => vertex.Bend * scale));
        _placed.Add((foot, piece.Footprint * scale, piece.Mound * scale));
        return this;
    }

    /// <summary>Strews pieces over a plot, spread evenly along x, at scales between the two given.</summary>
    public Garden Scatter(IReadOnlyList<Piece> choices, int count, Plot plot, float smallest = 0.8f, float largest = 1.2f)
    {
        for (int index = 0; index < count; index++)
        {
            float x = float.Lerp(plot.Left, plot.Right, (index + Between(0, 1)) / count);
            Place(choices, x, Between(plot.Near, plot.Far), Between(smallest, largest));
        }
        return this;
    }

    /// <summary>Covers a plot with sand, which is shaded around every piece, whenever that is placed.</summary>
    public Garden AddSand(Plot plot, SandColors? colors = null) => AddSand(plot, _ => colors ?? SandColors.Golden);

    /// <summary>The same, in colours that change along x.</summary>
    public Garden AddSand(Plot plot, Func<float, SandColors> colorsAt)
    {
        _sands.Add((plot, colorsAt));
        return this;
    }

    public Scenery Finish()
    {
        List<(Mesh, Material)> parts =
            [.. _strips.Select(strip => (strip.Value.RemoveTriangles(IsUnderSand).ToMesh(), strip.Key.Material))];
        foreach ((Plot plot, Func<float, SandColors> colors) in _sands)
        {
            int count = (int)MathF.Ceiling((plot.Right - plot.Left) / StripWidth);
            for (int index = 0; index < count; index++)
            {
                Plot strip = plot with
                {
                    Left = float.Lerp(plot.Left, plot.Right, index / (float)count),
                    Right = float.Lerp(plot.Left, plot.Right, (index + 1) / (float)count),
                };
                parts.Add((Sand.Build(groundHeight, strip, colors, ShadeWithin(strip)), Sand.Material));
            }
        }
        return new Scenery(parts);
    }

    private bool IsUnderSand(Vector3 point) =>
        point.Y < groundHeight(point.X, point.Z) - BuriedDepth
        && _sands.Exists(sand => sand.Plot.Left <= point.X && point.X <= sand.Plot.Right
            && sand.Plot.Near <= point.Z && point.Z <= sand.Plot.Far);

    private float TopAt(float x, float z)
    {
        float top = groundHeight(x, z);
        foreach ((Vector3 foot, float radius, float mound) in _placed)
        {
            float inside = 1 - new Vector2(x - foot.X, z - foot.Z).LengthSquared() / (radius * radius);
            if (mound > 0 && inside > 0)
                top = Math.Max(top, foot.Y + mound * MathF.Sqrt(inside));
        }
        return top;
    }

    private Func<float, float, float> ShadeWithin(Plot strip)
    {
        // Shade falls a little to the right, away from the sun, and is gone at this many radii.
        const float Lean = 0.2f;
        const float Reach = 2;
        var near = _placed.FindAll(piece => piece.Radius > 0
            && Math.Abs(piece.Foot.X - Math.Clamp(piece.Foot.X, strip.Left, strip.Right)) < piece.Radius * (Reach + Lean));
        return (x, z) =>
        {
            float light = 1;
            foreach ((Vector3 foot, float radius, _) in near)
            {
                float distance = new Vector2(x - foot.X - radius * Lean, z - foot.Z).Length();
                light *= 1 - Math.Min(radius + 0.15f, 0.8f) * Pattern.Ramp(radius * Reach, radius * 0.8f, distance);
            }
            return (1 - light) * DeepestShade;
        };
    }
}
