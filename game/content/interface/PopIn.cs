using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Lets its widget fade in and spring to size each time that it is enabled or shown.</summary>
/// <remarks>It keeps its own time, since the game may stop all tweens at any moment.</remarks>
public sealed class PopIn : Behaviour
{
    private const float Seconds = 0.24f;
    private const float FirstScale = 0.9f;

    private float _progress;

    protected override void OnEnable() => Show(0);

    protected override void OnLateFrame()
    {
        if (_progress < 1)
        {
            Show(MathF.Min(_progress + Time.Delta / Seconds, 1));
        }
    }

    private void Show(float progress)
    {
        _progress = progress;
        var widget = Owner.Require<Widget>();
        widget.Opacity = Ease.Out(progress);
        widget.Scale = float.Lerp(FirstScale, 1, Ease.Overshoot(progress));
    }
}
