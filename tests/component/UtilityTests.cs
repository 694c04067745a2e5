/*
 * Steps the runtime by hand to check timed work, the send gate, the orbit camera and the matrix
 * transform. The constructor starts the runtime before each test, and scene objects act only as
 * frames are stepped, so a test sets its scene up, steps or moves the pointer, and then asserts.
 */
using Net;
using Net.Component;
using Pelagor.Engine;

namespace Pelagor.Tests.Component;

public sealed class UtilityTests : ComponentTest
{
    public UtilityTests() => Runtime.Start();

    [Fact]
    public void TimedWorkRunsOnTheMainThread()
    {
        var owner = new SceneObject("context").Add<MainThreadContext>();
        Step();
        var done = new List<(string What, Thread Where)>();
        void Note(string what) => done.Add((what, Thread.CurrentThread));

        // A delay of zero runs the action inside the call, so it is noted before any frame passes.
        // A repeat count of zero never runs it.
        NetEvent.AddCoroutineEvent(owner, 0, () => Note("at once"));
        NetEvent.AddCoroutineEvent(owner, 0.5f, 0, Note, "never");
        Assert.Equal("at once", Assert.Single(done).What);
        NetEvent.AddCoroutineEvent(owner, 0.5f, 2, Note, "twice");
        NetEvent.AddContextEvent(1, () => Note("timer"));
        ThreadPool.QueueUserWorkItem(_ => MainThreadContext.Call(() => Note("posted")));
        // The five notes are one at once, one timer, one posted and two repeats. Waiting for the
        // routines to end as well leaves none that could still add a sixth.
        Until(() => done.Count == 5 && Routine.Count == 0);

        // Sorted by text, because the order in which the timer, the pool thread and the repeats
        // finish is not part of the check.
        Assert.Equal(["at once", "posted", "timer", "twice", "twice"], done.Select(item => item.What).Order());
        Assert.All(done, item => Assert.Same(Thread.CurrentThread, item.Where));
    }

    [Fact]
    public void TheSendGateOpensAtMostThirtyTimesASecond()
    {
        new SceneObject("gate").Add<NetworkTime>();
        int opened = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            Runtime.Step(0.01f);
            opened += NetworkTime.CanSent ? 1 : 0;
        }
        // A thirtieth of a second is 3.33 frames of 0.01 s, so the gate opens on each fourth
        // frame: 100 / 4 = 25, not 30.
        Assert.Equal(25, opened);
    }

    [Fact]
    public void TheOrbitCameraTurnsOnlyWithItsKeyAndKeepsItsPitchWithinLimits()
    {
        var camera = new SceneObject("camera").Add(new ARPGcamera { target = new SceneObject("hero").Transform, x = 0 });
        Hands.MoveTo(new(100, 100));
        Hands.MoveTo(new(200, 100));
        Assert.Equal(new(0, 1.2f, -4), camera.Transform.Position);

        Hands.Hold(Key.SecondaryButton);
        Hands.MoveTo(new(290, 700));

        // The 600 pixels of height would take the pitch far beyond 70, where it stops. At a yaw of
        // 90 and a distance of 4 the camera then stands at x = -4 cos 70° = -1.368 and y = 1.2 + 4
        // sin 70° = 4.959.
        Assert.Equal((90, 70), (MathF.Round(camera.x), camera.y));
        AssertNear(new(-1.368f, 4.959f, 0), camera.Transform.Position);
    }

    [Fact]
    public void AMatrixTransformMovesAndTurnsAlongItsOwnAxesOrTheWorlds()
    {
        var transform = new NTransform(new Vector3(1, 0, 0), Quaternion.Euler(0, 90, 0));

        // A yaw of 90 points the transform's own forward along the world's x, so this step takes x
        // from 1 to 3, while the next one, in world space, changes z alone.
        transform.Translate(0, 0, 2);
        transform.Translate(new Vector3(0, 0, 5), Space.World);
        AssertNear(new(3, 0, 5), transform.position);
        AssertNear(Vector3.right, transform.forward);

        // About the world's z, forward goes from (1, 0, 0) to (cos 30°, sin 30°, 0).
        transform.Rotate(0, 0, 30, Space.World);
        AssertNear(new(0.866f, 0.5f, 0), transform.forward);
        transform.LookAt(new Vector3(3, 0, 9));
        AssertNear(Vector3.forward, transform.forward);
        AssertNear(Vector3.one, transform.localScale);
    }

    /// <summary>
    /// The expected values are rounded to three decimals, hence the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 0.002f, $"Expected {expected}, found {actual}.");
}
