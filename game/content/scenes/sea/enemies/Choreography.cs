using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Poses something in every frame, for the seconds since it appeared.</summary>
internal sealed class Choreography(Action<float> pose) : Behaviour
{
    private float _seconds;

    protected override void OnStart() => pose(0);

    protected override void OnFrame() => pose(_seconds += Time.Delta);
}
