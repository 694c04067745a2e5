using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// What every capture scene is made of: a set, a camera, a caption, music, lines, and the own fish in the lead.
/// </summary>
internal sealed class Sketch
{
    /// <summary>The seconds from the first frame until the screen is black again.</summary>
    private const float Length = 12;

    /// <summary>How far the camera creeps towards the set in that time.</summary>
    private const float PushIn = 0.7f;

    private readonly SceneObject _canvas = Widgets.NewCanvas("Caption");
    private readonly Dialogue _dialogue;

    public Sketch(string title, string caption, Vector3 fishPosition)
    {
        var plate = _canvas.AddPanel("plate", Place.At(Anchor.Bottom, 0, -Theme.Margin, 640, 88), Theme.Panel);
        plate.AddTitle("title", Place.Row(8, 42, 24), title).Color = Theme.Gold;
        plate.AddLabel("caption", Place.Row(50, 28, 24), caption, 19);
        SoundObjects.NewAudiosManager();
        SoundObjects.NewPlayer("music", Music.Capture, loop: false);
        BlackMask.Build();

        var director = new SceneObject("Director");
        director.Add<AudioSource>();
        _dialogue = director.Add<Dialogue>();
        director.Add<Captive>();
        Manager = director.Add(new FbGameManager { startPos = fishPosition });
    }

    public Joint Set { get; } = new("Set");

    public FbGameManager Manager { get; }

    /// <summary>Swings between -1 and 1 once in a period.</summary>
    public static float Swing(float seconds, float period) => Beat.Wave(seconds / period);

    public void Film(Vector3 from, Vector3 towards, Atmosphere atmosphere)
    {
        var camera = new SceneObject("Main Camera").Add(new Camera { FieldOfView = 42, Atmosphere = atmosphere }).Transform;
        camera.Position = from;
        camera.LookAt(towards);
        camera.MoveTo(from + camera.Forward * PushIn, Length).Eased(Ease.Linear);
    }

    /// <summary>Stands a model on the set, turned by Euler angles.</summary>
    public SceneObject Put(SceneObject model, Vector3 position, float scale = 1, Vector3 angles = default)
    {
        var transform = Set.Owner.AddChild(model).Transform;
        (transform.LocalPosition, transform.LocalScale, transform.LocalEulerAngles) = (position, new(scale), angles);
        return model;
    }

    public void Emit(ParticleStyle style, Vector3 position) => Set.Owner.AddChild("particles", position).AddParticles(style);

    /// <summary>Shows a speech bubble over a point between two times.</summary>
    public void Say(float from, float until, Vector3 over, string text) => _dialogue.Add(from, until, over, text);

    /// <summary>Poses the set in every frame, for the seconds since the scene began.</summary>
    public void Act(Action<float> pose)
    {
        Set.Once("sketch", Length, phase => pose(phase * Length));
        Set.Play("sketch");
    }

    /// <summary>
    /// Gives the player the joystick. The fish stays at the nearest place that <paramref name="confine"/> allows.
    /// </summary>
    public void LetSwim(string scene, Vector3 upDirection, Func<Vector3, Vector3> confine)
    {
        var joystick = _canvas.AddJoystick("Joystick");
        (joystick.Target, joystick.Speed, joystick.UpDirection) = (GlobalData.MyPlayerObject, new(2), upDirection);
        joystick.Moved += joystick.Owner.Add(new PlayerJoyFB { ScName = scene }).GetPlayerPosInput;
        joystick.Moved += _ => GlobalData.OwnFish.Position = confine(GlobalData.OwnFish.Position);
    }
}
