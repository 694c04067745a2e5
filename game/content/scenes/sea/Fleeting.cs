using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Hides the speech on its object once there has been time to read it.</summary>
internal sealed class Fleeting : Behaviour
{
    private const float ReadingSeconds = 10;

    private string _line = "";
    private float _shownAt;

    protected override void OnEnable() => _shownAt = Time.Now;

    protected override void OnFrame()
    {
        string line = Owner.Require<TextMesh>().Text;
        if (line != _line)
            (_line, _shownAt) = (line, Time.Now);
        Owner.Active = Time.Now < _shownAt + ReadingSeconds;
    }
}
