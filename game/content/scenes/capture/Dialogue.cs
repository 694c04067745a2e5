using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Shows a sketch's lines at their times, each with a babble from the audio source on its object.</summary>
internal sealed class Dialogue : Behaviour
{
    private readonly List<(float From, float Until, SceneObject Bubble)> _lines = [];
    private float _seconds;

    public void Add(float from, float until, Vector3 over, string text)
    {
        var bubble = Owner.AddChild("line", over);
        bubble.Active = false;
        bubble.Add(SpeechBubble.New(text, fontSize: 22));
        _lines.Add((from, until, bubble));
    }

    protected override void OnFrame()
    {
        _seconds += Time.Delta;
        foreach (var (from, until, bubble) in _lines)
        {
            bool isDue = _seconds >= from && _seconds < until;
            if (isDue && !bubble.Active)
                Owner.Require<AudioSource>().PlayOneShot(Dice.Pick(Sounds.Talks));
            bubble.Active = isDue;
        }
    }
}
