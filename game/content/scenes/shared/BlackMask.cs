using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The curtain of the sea and of the capture scenes.</summary>
internal static class BlackMask
{
    /// <summary>Over the heads-up display and under the connection's dialogs.</summary>
    private const int Order = 50;

    private const float FadeInSeconds = 1;

    /// <summary>Black is reached a little before the next scene is loaded.</summary>
    private const float FadeOutSeconds = PlayerBlackMask.FadeSeconds - 0.3f;

    public static PlayerBlackMask Build()
    {
        var mask = Widgets.NewCanvas("PlayerBlackMask", Order);
        var curtain = mask.AddImage("curtain", Place.Fill(), color: Color.Black).Owner.Require<Widget>();
        var animator = mask.Add<Animator>();
        animator.Add(PlayerBlackMask.FadeInClip, FadeInSeconds, loop: false, phase => curtain.Opacity = 1 - Ease.InOut(phase));
        animator.Add(PlayerBlackMask.FadeOutClip, FadeOutSeconds, loop: false, phase => curtain.Opacity = Ease.InOut(phase));
        return mask.Add<PlayerBlackMask>();
    }
}
