using System.Numerics;

namespace Pelagor.Content;

/// <summary>
/// The pieces that models are made of: white, smooth and facing outwards. In their texture coordinates u runs around
/// or across, and v from the bottom, root or start (0) to the top, edge or end (1).
/// </summary>
public static class Shapes
{
    /// <summary>A sheet through <paramref name="pointAt"/>(u, v). With u to the right and v up, it faces the viewer.</summary>
    public static MeshBuilder Surface(int columns, int rows, Func<float, float, Vector3> pointAt)
    {
        const float Coincident = 1e-10f;
        var mesh = new MeshBuilder();
        var points = new Vector3[(columns + 1) * (rows + 1)];
        for (int i = 0; i < points.Length; i++)
        {
            var place = new Vector2(i % (columns + 1) / (float)columns, i / (columns + 1) / (float)rows);
            points[i] = pointAt(place.X, place.Y);
            mesh.AddVertex(new Vertex(points[i], TexCoord: place));
        }
        for (int cell = 0; cell < columns * rows; cell++)
        {
            int corner = cell + cell / columns;
            int above = corner + columns + 1;
            AddUnlessCollapsed(corner, above, above + 1);
            AddUnlessCollapsed(corner, above + 1, corner + 1);
        }
        return mesh.Smooth();

        void AddUnlessCollapsed(int a, int b, int c)
        {
            if (Apart(a, b) && Apart(b, c) && Apart(c, a))
                mesh.AddTriangle(a, b, c);
        }

        bool Apart(int a, int b) => Vector3.DistanceSquared(points[a], points[b]) > Coincident;
    }

    /// <summary>The point of the level unit circle after a share of a full turn, from positive x towards positive z.</summary>
    public static Vector3 Around(float turns) => new(float.CosPi(2 * turns), 0, float.SinPi(2 * turns));

    public static MeshBuilder Sphere(float radius, int sides = 12) => Ellipsoid(radius, radius, radius, sides);

    public static MeshBuilder Ellipsoid(float radiusX, float radiusY, float radiusZ, int sides = 14) =>
        Surface(sides, Math.Max(3, sides * 2 / 3), (u, v) => Around(u) * float.SinPi(v) - Vector3.UnitY * float.CosPi(v))
            .Scale(radiusX, radiusY, radiusZ);

    /// <summary>Turns a profile of (radius, height) points, listed from the bottom up, about the y axis.</summary>
    public static MeshBuilder Lathe(Spline profile, int sides = 16, int rowsPerSpan = 2) =>
        Surface(sides, profile.SpanCount * rowsPerSpan, (u, v) =>
        {
            var point = profile.At(v);
            return Around(u) * point.X + Vector3.UnitY * point.Y;
        });

    /// <summary>A cone that stands on the origin, open below.</summary>
    public static MeshBuilder Cone(float radius, float height, int sides = 8) =>
        Lathe(new Spline((radius, 0), (0, height)), sides, 1);

    /// <summary>A level ring.</summary>
    public static MeshBuilder Torus(float radius, float thickness, int sides = 20, int rows = 8) =>
        Surface(sides, rows, (u, v) =>
        Around(u) * (radius - thickness * float.CosPi(2 * v)) - Vector3.UnitY * thickness * float.SinPi(2 * v));

    /// <summary>A tube with rounded ends along a line: a stalk, limb, branch or rope.</summary>
    public static MeshBuilder Tube(Spline path, Curve radius, int sides = 8, int rows = 8)
    {
        int capRows = sides > 8 ? 3 : sides > 4 ? 2 : 1;
        int allRows = rows + 2 * capRows;

        // Each ring's first spoke is the previous ring's, tilted as little as possible, so the tube never twists.
        var spokes = new Vector3[rows + 1];
        var spoke = MathF.Abs(path.DirectionAt(0).Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        for (int row = 0; row <= rows; row++)
        {
            var direction = path.DirectionAt(row / (float)rows);
            spokes[row] = spoke = Vector3.Normalize(spoke - direction * Vector3.Dot(spoke, direction));
        }

        return Surface(sides, allRows, (u, v) =>
        {
            int step = (int)MathF.Round(v * allRows) - capRows;
            int row = Math.Clamp(step, 0, rows);
            float t = row / (float)rows;
            float cap = (step - row) / (2f * capRows);
            var direction = path.DirectionAt(t);
            var outwards = spokes[row] * float.CosPi(2 * u) + Vector3.Cross(spokes[row], direction) * float.SinPi(2 * u);
            return path.At(t) + (outwards * float.CosPi(cap) + direction * float.SinPi(cap)) * radius.At(t);
        }).MapTexture(vertex => vertex.TexCoord with { Y = Math.Clamp((vertex.TexCoord.Y * allRows - capRows) / rows, 0, 1) });
    }

    /// <summary>A straight rod with rounded ends.</summary>
    public static MeshBuilder Capsule(Vector3 from, Vector3 to, Curve radius, int sides = 8) =>
        Tube(new Spline([from, to]), radius, sides, 1);

    /// <summary>A box about the origin, of the given full size, whose edges are rounded by <paramref name="radius"/>.</summary>
    public static MeshBuilder RoundedBox(float width, float height, float depth, float radius, int cornerSteps = 2)
    {
        var core = new Vector3(width, height, depth) / 2 - new Vector3(radius);
        int ring = cornerSteps + 1;
        int columns = 4 * ring;
        int rows = 2 * ring + 1;

        // A sphere cut into eighths that are moved apart; the first and last rows close the floor and the lid.
        return Surface(columns, rows, (u, v) =>
        {
            var (position, normal) = Corner(u, v);
            return position + normal * radius;
        }).Map(vertex => vertex with { Normal = Corner(vertex.TexCoord.X, vertex.TexCoord.Y).Normal });

        (Vector3 Position, Vector3 Normal) Corner(float u, float v)
        {
            int column = (int)MathF.Round(u * columns) % columns;
            int row = (int)MathF.Round(v * rows);
            int quarter = column / ring;
            bool upper = row > ring;
            float latitude = Math.Clamp((row - (upper ? 2 : 1)) / (2f * cornerSteps), 0, 1);
            var normal = Around((column - quarter) / (4f * cornerSteps)) * float.SinPi(latitude)
                - Vector3.UnitY * float.CosPi(latitude);
            float spread = row == 0 || row == rows ? 0 : 1;
            var octant = new Vector3(quarter is 0 or 3 ? spread : -spread, upper ? 1 : -1, quarter < 2 ? spread : -spread);
            return (core * octant, normal);
        }
    }

    /// <summary>
    /// A single sheet from a root line to an edge line, for a two-sided material. It flutters towards the edge.
    /// </summary>
    public static MeshBuilder Fin(Spline root, Spline edge, int columns = 12, int rows = 3) =>
        Surface(columns, rows, (u, v) => Vector3.Lerp(root.At(u), edge.At(u), v)).Flutter(vertex => vertex.TexCoord.Y);

    /// <summary>A single sheet along a midrib, spread along <paramref name="across"/>, for a two-sided material.</summary>
    public static MeshBuilder Leaf(Spline midrib, Curve halfWidth, Vector3 across, int rows = 8, float fold = 0.3f) =>
        Surface(2, rows, (u, v) =>
        {
            float side = 2 * u - 1;
            var lift = Vector3.Cross(midrib.DirectionAt(v), across) * MathF.Abs(side) * fold;
            return midrib.At(v) + (across * side + lift) * halfWidth.At(v);
        });

    /// <summary>
    /// A solid, puffed up from an anticlockwise outline in the plane z = 0: a flipper, wing or starfish. All of the outline
    /// must be in sight of its points' mean. Here v runs from the rim (0) to the middle (1).
    /// </summary>
    public static MeshBuilder Cushion(float halfThickness, params (float X, float Y)[] outline)
    {
        const int ColumnsPerSpan = 3;
        const int Rows = 3;
        var rim = new Spline(outline) { Closed = true };
        var middle = new Vector3(outline.Average(point => point.X), outline.Average(point => point.Y), 0);
        return Surface(outline.Length * ColumnsPerSpan, Rows, (u, v) =>
                Vector3.Lerp(middle, rim.At(u), float.CosPi(v / 2)) - Vector3.UnitZ * halfThickness * float.SinPi(v / 2))
            .MirrorZ().Smooth();
    }

    /// <summary>A weathered boulder about the origin, of radius 1 or so; every seed gives another.</summary>
    public static MeshBuilder Rock(int seed, int sides = 14, float roughness = 0.45f) =>
        Sphere(1, sides).Roughen(roughness, 1.1f, seed);
}
