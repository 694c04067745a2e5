using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The pieces of one kind of fish at one level of detail.</summary>
internal sealed class FishMeshes
{
    /// <summary>The share of its gape by which a mouth stands open at rest.</summary>
    public const float RestingSmile = 0.4f;

    private const int MouthFrames = 5;

    /// <summary>The head, up to this x, takes no part in the body wave.</summary>
    private const float StiffUntil = -0.25f;
    private const float TailTip = 0.7f;

    private readonly Mesh[] _mouthFrames;

    /// <param name="bodyOf">Pieces whose body this detail would cut alike, to share it rather than make it again.</param>
    public FishMeshes(FishDesign design, FishPaint paint, FishDetail detail, FishMeshes? bodyOf = null)
    {
        if (bodyOf is not null)
            (_mouthFrames, Body) = (bodyOf._mouthFrames, bodyOf.Body);
        else
        {
            var body = new FishBody(design, detail, paint.PlaceOnSkin);
            MeshBuilder[] frames = [.. Enumerable.Range(0, MouthFrames)
                .Select(frame => body.Shape(float.Lerp(RestingSmile, 1, frame / (MouthFrames - 1f))).Bend(BodyWave))];
            _mouthFrames = [.. frames.Select(frame => frame.ToMesh())];
            Body = new(frames[0], paint.Skin);
        }

        var fins = new MeshBuilder(design.Fins.Select(fin => paint.Dye(fin.ToShape(detail), fin.Colors)));
        Fins = new(fins.Bend(BodyWave), paint.Fins);

        var shoulder = design.Body.Flank(design.Paddles.X, design.Paddles.Y);
        var paddle = paint.Dye(Paddle(design.Paddles.Colors).ToShape(detail), design.Paddles.Colors);
        paddle.Scale(design.Paddles.Length).Rotate(0, 34, -28).Move(shoulder);
        Paddles = new(paddle.MirrorZ(), paint.Fins, shoulder with { Z = 0 });

        // The eyes are turned a little to the side, from where the player sees them.
        var (x, y, radius) = design.EyePlace;
        var outwards = design.Body.FlankNormal(x, y) - 0.25f * Vector3.UnitZ;
        Eyes = new(Eye.Set(radius, design.Body.Flank(x, y), outwards, detail.EyeSides).MirrorZ(), paint.Eyes, new(x, y, 0));

        float paddleError = Paddle(design.Paddles.Colors).OutlineError(detail) * design.Paddles.Length;
        float eyeError = radius * (1 - MathF.Cos(MathF.PI / detail.EyeSides));
        OutlineError = Math.Max(design.Fins.Max(fin => fin.OutlineError(detail)), Math.Max(paddleError, eyeError));
    }

    /// <summary>
    /// How far, at most, in the design's units, the outline of a fin or an eye strays from its smooth lines. Where a line
    /// bends one way, two cuts of it both lie on its inner side, no farther apart than the larger of their errors.
    /// </summary>
    public float OutlineError { get; }

    public ModelPiece Body { get; }

    public ModelPiece Fins { get; }

    public ModelPiece Paddles { get; }

    public ModelPiece Eyes { get; }

    /// <summary>The body with its mouth between rest (0) and wide open (1).</summary>
    public Mesh BodyWithMouth(float openness) => _mouthFrames[(int)MathF.Round(openness * (MouthFrames - 1))];

    private static float BodyWave(Vertex vertex) => Math.Clamp((vertex.Position.X - StiffUntil) / (TailTip - StiffUntil), 0, 1);

    private static FinDesign Paddle(FinColors colors) => new(
        colors, new((0, 0.1f), (0, -0.1f)), new((0.35f, 0.24f), (1.1f, 0.26f), (0.88f, -0.24f), (0.3f, -0.22f)));
}
