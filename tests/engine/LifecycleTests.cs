/*
 * Checks when the engine calls components, and when destruction, scene changes, posted work and
 * routines take effect. Probe components write the name of each step they receive into a list,
 * often the shared _steps, and can run an action at a chosen step through When. Game time moves as
 * a test steps the runtime, so orders and frame numbers can be compared exactly.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> _steps = [];

    [Fact]
    public void StepsComeInTheirOrder()
    {
        var probe = new SceneObject("fish").Add(new Probe(_steps));
        Assert.Equal(["wake", "enable"], _steps);

        // This one frame is long enough for two physics steps, which both come before the frame
        // step.
        Runtime.Step(0.045f);
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Runtime.Quit();

        Assert.Equal("wake enable start physics physics frame late pause resume quit disable destroy", string.Join(' ', _steps));
        Assert.True(probe.Equals(null));
    }

    [Fact]
    public void ACopyWakesCompleteAndPlacedAndItsHiddenPartsOnlyWhenShown()
    {
        SceneObject? label = null;
        Vector3 wokeAt = default;
        var template = new Template("fish", root =>
        {
            // Runs when the root wakes. The label is added after the probe, so finding it shows
            // that waking waits for the whole build, and the position shows that placing comes
            // first too.
            void LookAround() => (label, wokeAt) = (root.Find("parts/label"), root.Transform.Position);
            root.Add(new Probe([]) { When = ("wake", LookAround) });
            var hidden = root.AddChild("parts").AddChild("label");
            hidden.Add(new Probe(_steps));
            hidden.Active = false;
        });

        var copy = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        Step();

        Assert.Same(copy, Stage.Find("fish(Clone)"));
        Assert.Equal(new Vector3(1, 2, 3), wokeAt);
        Assert.Empty(_steps);
        label!.Active = true;
        copy.Active = false;
        // No "start" appears, because no frame passes between showing the label and hiding the
        // root above it.
        Assert.Equal(["wake", "enable", "disable"], _steps);
    }

    [Fact]
    public void AnObjectThatDestroysItselfAtWakeNeverStartsAndGoesAtTheFramesEnd()
    {
        var duplicate = new SceneObject("manager");
        duplicate.Add(new Probe(_steps) { When = ("wake", duplicate.Destroy) });
        var delayed = new SceneObject("dropping");
        delayed.Destroy(5);

        // Destroy hides the object from Find at once, but Equals(null) turns true only when the
        // object really goes, at the end of a frame. It gets no "enable", "start" or "disable" on
        // the way.
        Assert.Null(Stage.Find("manager"));
        Assert.False(duplicate.Equals(null));
        Pass(4.9f);
        Assert.True(duplicate.Equals(null));
        Assert.Equal(["wake", "destroy"], _steps);
        Assert.True(delayed.Exists());
        Pass(0.2f);
        Assert.True(delayed.IsDestroyed);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndAStallIsNotOneHugeStep()
    {
        new SceneObject("bad").Add(new Probe([]) { When = ("frame", () => throw new InvalidOperationException("boom")) });
        new SceneObject("good").Add(new Probe(_steps));

        // The 30 seconds are cut to Time.LongestFrame, and the exception of the first object must
        // not cost the second its frame.
        Runtime.Step(30);

        Assert.Contains("frame", _steps);
        Assert.Equal(Time.LongestFrame, Time.Now);
        Assert.Contains("boom", Assert.Single(Errors));
        // The error was expected; left in the list, it would fail the test on disposal.
        Errors.Clear();
    }

    [Fact]
    public void ABackgroundLoadReportsProgressIsHeldBackAndSparesSurvivors()
    {
        using var gate = new ManualResetEventSlim();
        Restart(
            new Scene("first", () =>
            {
                new SceneObject("kept").KeepAcrossScenes();
                new SceneObject("left").Add(new Probe(_steps, "old "));
            }),
            new Scene("second", () => new SceneObject("new").Add(new Probe(_steps, "new ")))
            {
                // The two preparations share the first 0.9 of the progress. The empty one gives
                // 0.45 and the gated one holds it there until the gate opens; the rest waits for
                // activation.
                Preparations = [() => { }, gate.Wait],
            });
        Step();

        var load = Scenes.LoadInBackground("second");
        load.AllowActivation = false;
        Wait.Until(() => load.Progress == 0.45f);
        gate.Set();
        Wait.Until(() => load.Progress == 0.9f);
        Step();
        Assert.Equal("first", Scenes.ActiveName);

        // Drops what the old probe wrote while its scene ran, so that the list begins with the
        // change of scene: the old objects go before the new ones wake.
        _steps.Clear();
        load.AllowActivation = true;
        Step();
        Assert.Equal("second", Scenes.ActiveName);
        Assert.Equal(["old disable", "old destroy", "new wake"], _steps[..3]);
        Assert.Equal(["kept", "new"], Stage.Objects.Select(member => member.Name));
    }

    [Fact]
    public void WhatAnotherThreadPostsRunsOnTheMainThreadInTheNextFrame()
    {
        var context = SynchronizationContext.Current!;
        Thread? ranOn = null;
        var poster = new Thread(() => context.Post(_ => ranOn = Thread.CurrentThread, null));
        poster.Start();
        // Joining makes sure the work is posted before the check, so a null here means that it is
        // waiting for a frame, not that the thread was slow.
        poster.Join();

        Assert.Null(ranOn);
        Step();
        Assert.Same(Thread.CurrentThread, ranOn);
    }

    [Fact]
    public void RoutinesWaitInGameTimeAndEndWithTheirObject()
    {
        var frames = new List<long>();
        IEnumerable<Delay> Steps()
        {
            // The first wait ends in frame 1 and the second at that frame's end. The third starts
            // at a frame's end, so it lasts until the end of frame 2, and one second more is 60
            // frames, giving 62.
            Delay[] delays = [Delay.NextFrame, Delay.EndOfFrame, Delay.EndOfFrame, Delay.Seconds(1), Delay.Seconds(1)];
            foreach (var delay in delays)
            {
                yield return delay;
                frames.Add(Time.Frame);
            }
        }
        var owner = new SceneObject("owner").Add(new Probe([]));
        owner.StartRoutine(Steps());

        Pass(1.5f);
        // After 90 frames the last wait is still running. Hiding the object ends the routine for
        // good: showing it again for 120 frames adds no fifth entry.
        owner.Owner.Active = false;
        owner.Owner.Active = true;
        Pass(2);

        Assert.Equal([1, 1, 2, 62], frames);
        Assert.Equal(0, Routine.Count);
    }
}
