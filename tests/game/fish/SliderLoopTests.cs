/*
 * Checks that a slider swings by itself until a button stops it along with a running tween on
 * another object.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class SliderLoopTests : HomeTest
{
    [Fact]
    public void TheSliderSwingsUntilItsButtonStopsItWithEveryOtherTween()
    {
        Enter();
        var panel = Widgets.NewCanvas("Aim", order: 1);
        var slider = panel.AddSlider("Slider", Place.Centered(300, 20));
        panel.AddPrimaryButton("StopClcik", Place.At(Anchor.Center, 0, 80, 200, 56), "Stop");
        panel.Add<UIvalueLoopAnimBase>();
        var drifter = new SceneObject("drifter").Transform;
        // Still under way at the click after 1.25 s, so an unchanged position later means stopped,
        // not finished.
        drifter.MoveTo(Vector3.One, seconds: 10);

        Game.Pass(1.25f);
        Assert.Equal(0.75f, slider.Value, 0.02f);

        Hands.Click("StopClcik");
        var stopped = (slider.Value, drifter.Position);
        Game.Pass(0.5f);
        Assert.Equal(stopped, (slider.Value, drifter.Position));
    }
}
