using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The meshes and textures of one kind of fish, and the animated instances that share them.</summary>
internal sealed class FishModel
{
    private const int SkinPixels = 320;
    private const int FinPixels = 96;
    private const int MouthFrames = 6;
    private const float RestingSmile = 0.4f;
    private const int StrokesPerClip = 5;

    /// <summary>The head, up to this x, takes no part in the body wave.</summary>
    private const float StiffUntil = -0.25f;
    private const float TailTip = 0.7f;

    private static readonly Material Swimming = Finishes.Skin with { Motion = VertexMotion.Swim, MotionAmount = 0.2f };

    private readonly FishDesign _design;
    private readonly Mesh[] _mouthFrames;
    private readonly ModelPiece _body;
    private readonly ModelPiece _fins;
    private readonly ModelPiece _paddles;
    private readonly ModelPiece _eyes;

    public FishModel(FishDesign design)
    {
        _design = design;
        var body = new FishBody(design);
        MeshBuilder[] frames = [.. Enumerable.Range(0, MouthFrames)
            .Select(frame => body.Shape(float.Lerp(RestingSmile, 1, frame / (MouthFrames - 1f))).Bend(BodyWave))];
        _mouthFrames = [.. frames.Select(frame => frame.ToMesh())];
        _body = new ModelPiece(frames[0], Swimming with { Texture = PaintSkin(body) });

        FinColors[] palette = [.. design.Fins.Select(fin => fin.Colors).Append(design.Paddles.Colors).Distinct()];
        var membrane = Finishes.Membrane with { Texture = PaintFins(palette), FlutterAmount = 0.025f };
        var fins = new MeshBuilder(design.Fins.Select(fin => Colored(fin.ToShape(), fin.Colors, palette))).Bend(BodyWave);
        _fins = new ModelPiece(fins, membrane with { Motion = Swimming.Motion, MotionAmount = Swimming.MotionAmount });

        var shoulder = design.Body.Flank(design.Paddles.X, design.Paddles.Y);
        var paddle = Colored(Paddle().Scale(design.Paddles.Length), design.Paddles.Colors, palette);
        _paddles = new ModelPiece(paddle.Rotate(0, 34, -28).Move(shoulder).MirrorZ(), membrane, shoulder with { Z = 0 });

        var (x, y, radius) = design.EyePlace;
        var eye = Eye.Set(radius, design.Body.Flank(x, y), design.Body.FlankNormal(x, y) - 0.25f * Vector3.UnitZ);
        _eyes = new ModelPiece(eye.MirrorZ(), design.Eye.ToMaterial(), new(x, y, 0));
    }

    public string Name => _design.Name;

    /// <summary>The height of the highest fin or spine.</summary>
    public float Top => MathF.Max(_body.Mesh.BoundsMax.Y, _fins.Mesh.BoundsMax.Y);

    private Vector3 Lips => _design.Body.Nose - Vector3.UnitY * _design.Gape * RestingSmile / 2;

    /// <summary>A fish that looks towards negative x, with the clips "walk" and "death", and "talk" on its child "mouth".</summary>
    public SceneObject Build()
    {
        var root = new Joint(Name);
        var fish = new Instance(this, root);
        root.Idle("walk", 5, fish.Swim);
        root.Once("death", 1.4f, fish.Faint);
        root.Add("mouth", Lips).Loop("talk", 0.33f, phase => fish.OpenMouth(Beat.Bounce(phase)));
        return root.Owner;
    }

    /// <summary>An enlarged fish that looks towards positive x and snaps its jaws in its clip "walk".</summary>
    public SceneObject BuildHunter(float scale)
    {
        var root = new Joint(Name);
        var fish = new Instance(this, root.Add("turned").Turn(0, 180, 0).Stretch(new(scale)));
        root.Add("mouth", Lips * new Vector3(-scale, scale, 0));
        root.Idle("walk", 4, phase =>
        {
            fish.Swim(phase);
            fish.OpenMouth(Beat.Hold(phase * 4 % 1, 0.6f, 0.82f));
        });
        return root.Owner;
    }

    private static float BodyWave(Vertex vertex) => Math.Clamp((vertex.Position.X - StiffUntil) / (TailTip - StiffUntil), 0, 1);

    private static MeshBuilder Paddle() => Shapes.Fin(
        new Spline((0, 0.1f), (0, -0.1f)), new Spline((0.35f, 0.24f), (0.95f, 0.32f), (1.15f, 0.12f), (0.85f, -0.26f), (0.3f, -0.22f)), 12, 2);

    /// <summary>Maps a fin on to its strip of the fin texture, keeping clear of the neighbouring strips.</summary>
    private static MeshBuilder Colored(MeshBuilder fin, FinColors colors, FinColors[] palette) => fin.MapTexture(vertex =>
        vertex.TexCoord with { X = (Array.IndexOf(palette, colors) + float.Lerp(0.06f, 0.94f, vertex.TexCoord.X)) / palette.Length });

    private static Texture PaintFins(FinColors[] palette) => Texture.Paint(
        FinPixels * palette.Length, FinPixels, (u, v) => palette[(int)(u * palette.Length)].At(u * palette.Length % 1, v), false);

    private Texture PaintSkin(FishBody body) => Texture.Paint(
        SkinPixels,
        (int)(SkinPixels * body.SkinSize.Y / body.SkinSize.X),
        (u, v) => u < 0.06f && v > 0.9f ? Color.White : _design.Skin(body.SkinOrigin + new Vector2(u, v) * body.SkinSize),
        repeats: false);

    /// <summary>The joints of one fish, and their poses.</summary>
    private sealed class Instance
    {
        private readonly FishModel _model;
        private readonly Joint _body;
        private readonly Joint _fins;
        private readonly Joint _paddles;
        private readonly Joint _eyes;

        public Instance(FishModel model, Joint parent)
        {
            _model = model;
            _body = parent.Add("body", model._body);
            _fins = _body.Add("fins", model._fins);
            _paddles = _body.Add("paddles", model._paddles);
            _eyes = _body.Add("eyes", model._eyes);
        }

        public void Swim(float phase)
        {
            _body.Renderer.WavePhase = _fins.Renderer.WavePhase = phase * StrokesPerClip * MathF.Tau;
            _body.Turn(0, 5 * Beat.Wave(phase, StrokesPerClip), 2 * Beat.Wave(phase, 2)).Shift(0, 0.015f * Beat.Wave(phase, 2, 0.3f), 0);
            _paddles.Turn(0, 0, 20 * Beat.Wave(phase, StrokesPerClip + 2));
            _eyes.Blink(phase);
        }

        public void Faint(float phase)
        {
            float roll = Pattern.Ramp(0.1f, 0.9f, phase);
            _body.Turn(180 * roll, 0, 10 * roll + 8 * Beat.Wave(phase, 3) * (1 - roll)).Shift(0, 0.12f * roll, 0);
            _body.Renderer.WaveStrength = _fins.Renderer.WaveStrength = 1 - roll;
            _eyes.Renderer.Material = phase > 0 ? Eye.Crossed : _model._eyes.Material;
            OpenMouth(roll * 0.6f);
        }

        public void OpenMouth(float share) => _body.Renderer.Mesh = _model._mouthFrames[(int)MathF.Round(share * (MouthFrames - 1))];
    }
}
