/*
 * Checks where transforms, tweens and animation clips stand after a known amount of game time.
 * Tweens and clips advance with the frames that Pass steps, and linear easing lets the values in
 * between be worked out by hand. Starting, pausing and destroying are done between those frames,
 * which shows what takes over and what ends.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Engine;

public sealed class MotionTests : EngineTest
{
    /// <summary>
    /// Angles read back from 0 up to 360, so -90 becomes 270. At a pitch of 90, yaw and roll turn
    /// about the same axis, and the reading gives it all to yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(0, -180, 0, 0, 180, 0)]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(30, 200, 45, 30, 200, 45)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void EulerAnglesReadBackWithinOneTurn(float x, float y, float z, float readX, float readY, float readZ) =>
        AssertNear(new Vector3(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles, 0.05f);

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsWorldPoseWhenAdopted()
    {
        var parent = new SceneObject("parent");
        var child = parent.AddChild("child", new Vector3(0, 0, 1)).Transform;
        AssertNear(new Vector3(0, 0, 1), child.Position);

        (parent.Transform.Position, parent.Transform.EulerAngles) = (new Vector3(5, 0, 0), new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2);
        // The quarter turn points the child's offset along X and the scale doubles it: 5 + 2 = 7.
        AssertNear(new Vector3(7, 0, 0), child.Position);

        var adopted = new SceneObject("adopted").Transform;
        adopted.SetParent(child);
        AssertNear(Vector3.Zero, adopted.Position);
        AssertNear(Vector3.UnitZ, adopted.Forward);
        // The world size stays 1 under a parent of scale 2, so the local scale becomes 0.5.
        AssertNear(new Vector3(0.5f), adopted.LocalScale);
    }

    [Fact]
    public void ANewGlideTakesOverFromTheOldOneAndLeavesTheOtherAxisAlone()
    {
        var fish = new SceneObject("fish").Transform;
        var completed = new List<string>();
        fish.MoveXTo(10, 1).Eased(Ease.Linear).Then(() => completed.Add("first"));
        fish.MoveYTo(4, 1);
        Pass(0.5f);
        fish.MoveXTo(0, 1).Eased(Ease.Linear).Then(() => completed.Add("second"));

        Pass(0.5f);
        // The first glide had reached 5 when the second took over, and half of the way from 5 to 0
        // is 2.5. The glide along Y runs on to its end at 4.
        AssertNear(new Vector3(2.5f, 4, 0), fish.Position);
        Pass(0.6f);
        // The glide that was replaced must not report completion.
        Assert.Equal(["second"], completed);
        Assert.Equal(0, Tween.Count);
    }

    /// <summary>
    /// From 350 to 30 the short way is 40 degrees forward, so halfway is 370, read as 10. A half
    /// turn is equally long both ways and keeps the sign of its numbers: 0 to -180 passes -90, read
    /// as 270.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 90)]
    [InlineData(0, -180, 270)]
    [InlineData(180, 0, 90)]
    [InlineData(350, 30, 10)]
    public void ATurnGoesTheShorterWay(float from, float to, float halfway)
    {
        var fish = new SceneObject("fish") { Transform = { EulerAngles = new Vector3(0, from, 0) } }.Transform;
        fish.RotateTo(new Vector3(0, to, 0), 1).Eased(Ease.Linear);
        Pass(0.5f);
        Assert.Equal(halfway, fish.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void APingPongComesBackPausesByIdAndEndsWithItsTarget()
    {
        var slider = new SceneObject("slider");
        float value = 0;
        Tween.Value(slider, 0, 1, 1, next => value = next).Eased(Ease.Linear).PingPong().WithId("select");

        // The value is up at 1 after one second and back at 0.25 after 1.75. The paused second
        // leaves it there, and destroying the target ends even a paused tween.
        Pass(1.75f);
        Tween.Pause("select");
        Pass(1);
        Assert.Equal(0.25f, value, 0.001f);
        slider.Destroy();
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void AClipRunsAtItsSpeedEndsOnceAndIsUndoneByTheNext()
    {
        var animator = new SceneObject("fish").Add<Animator>();
        float roll = 0;
        int ends = 0;
        animator.Add("walk", 1, loop: true, _ => { });
        animator.Add("death", 3, loop: false, phase => roll = 180 * phase).Ended += () => ends++;
        animator.SetSpeed(3);

        animator.Play("death");
        Pass(0.5f);
        // Playing the clip that is already running must not rewind it. At speed 3 its 3 seconds
        // take one, so half a second gives half of 180.
        animator.Play("death");
        Assert.Equal(90, roll, 0.1f);
        Pass(2);
        Assert.Equal((180, 1, false), (roll, ends, animator.IsPlaying));
        animator.Play("walk");
        // The walk clip sets nothing itself, so the 0 comes from the death clip being put back to
        // its beginning.
        Assert.Equal(0, roll);
    }
}
