using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// One section of the sea while it is laid out: a garden, and what lives in it. Its x is measured from its centre.
/// </summary>
internal sealed class Section
{
    private const float HalfWidth = SeaMap.SectionWidth / 2;

    private readonly float _centre;
    private readonly List<Action<SceneObject>> _life = [];

    private Section(int number)
    {
        _centre = SeaMap.CentreOf(number);
        Garden = new Garden(SeaMap.GroundHeight, number) { BandDepth = 8 };
    }

    public Garden Garden { get; }

    /// <summary>Makes a section's meshes, on any thread, and returns the template that shows them.</summary>
    public static Template Plant(int number)
    {
        var section = new Section(number);

        // Sand is finest at a plot's near edge, and there is a second such edge just before the plane of play.
        section.Garden.AddSand(section.Band(-13, -3), SandAt).AddSand(section.Band(-3, 38), SandAt);
        SeaMap.StretchOf(number).Plant(section);
        var (scenery, life) = (section.Garden.Finish(), section._life);
        return new Template($"Section {number}", () =>
        {
            var root = scenery.Show("");
            life.ForEach(add => add(root));
            return root;
        });
    }

    /// <summary>The whole width between two depths.</summary>
    public Plot Band(float near, float far) => new(_centre - HalfWidth, _centre + HalfWidth, near, far);

    public float Between(float least, float most) => Garden.Between(least, most);

    public T Any<T>(IReadOnlyList<T> choices) => choices[Math.Min((int)Between(0, choices.Count), choices.Count - 1)];

    /// <summary>The point of the ground at a distance from the centre and a depth.</summary>
    public Vector3 At(float aside, float z) => new(_centre + aside, SeaMap.GroundHeight(_centre + aside, z), z);

    /// <summary>Points of the ground, spread evenly but loosely over the width, between two depths.</summary>
    public IEnumerable<Vector3> Spots(int count, float near, float far) => Enumerable.Range(0, count)
        .Select(index => At(float.Lerp(-HalfWidth, HalfWidth, (index + Between(0.25f, 0.75f)) / count), Between(near, far)));

    /// <summary>Places a large piece, and grows others on those of its ledges that can be seen.</summary>
    public void PlaceOvergrown(Piece piece, Vector3 foot, float scale, float turn, IReadOnlyList<Piece> growth, int count)
    {
        Garden.Place(piece, foot, scale, turn);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turn));
        Vector3[] ledges =
        [
            .. piece.Shape.Vertices
                .Where(vertex =>
                    Vector3.Transform(vertex.Normal, rotation) is { Y: > 0.5f, Z: < 0.2f } && vertex.Position.Y > 0.3f)
                .Select(vertex => foot + Vector3.Transform(vertex.Position, rotation) * scale),
        ];
        for (int index = 0; index < count && ledges.Length > 0; index++)
        {
            var shadeless = Any(growth) with { Footprint = 0 };
            Garden.Place(shadeless, Any(ledges) - Vector3.UnitY * 0.12f, Between(0.9f, 1.4f), Between(-25, 25));
        }
    }

    /// <summary>Adds a model that swims round an oval, which keeps within the section.</summary>
    public void AddSwimmer(Func<SceneObject> build, float y, float z, float scale, float speed)
    {
        var radii = new Vector2(Between(9, 15), Between(0.8f, 1.6f));
        var centre = new Vector3(_centre + Between(-1, 1) * (HalfWidth - radii.X), y, z);
        float lapSeconds = MathF.CopySign(4 * radii.X / speed, Between(-1, 1));
        float start = Between(0, 1);
        _life.Add(root =>
        {
            var swimmer = root.AddChild(build());
            swimmer.Transform.LocalScale = new Vector3(scale);
            swimmer.Add(new Cruise { Centre = centre, Radii = radii, LapSeconds = lapSeconds, Start = start });
        });
    }

    /// <summary>Adds a model that stays where it is.</summary>
    public void AddResident(Func<SceneObject> build, Vector3 place, float scale = 1) => _life.Add(root =>
    {
        var resident = root.AddChild(build()).Transform;
        (resident.Position, resident.LocalScale) = (place, new Vector3(scale));
    });

    public void AddEffect(ParticleStyle style, Vector3 place) =>
        _life.Add(root => root.AddChild("Effect", place).AddParticles(style));

    private static SandColors SandAt(float x)
    {
        var (left, right, share) = SeaMap.Around(x);
        return left.Sand.Towards(right.Sand, share);
    }
}
