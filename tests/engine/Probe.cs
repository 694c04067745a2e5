using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

/// <summary>Writes down each step that the engine runs on it, and does what the test asks in one of them.</summary>
internal sealed class Probe(List<string> steps, string label = "") : Behaviour
{
    public (string Step, Action Action)? When { get; init; }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnPhysicsStep() => Note("physics");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnQuit() => Note("quit");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string step)
    {
        steps.Add(label + step);
        if (When?.Step == step)
            When.Value.Action();
    }
}
