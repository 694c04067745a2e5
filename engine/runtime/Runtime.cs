using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>The main loop's side of the engine. A window or a test starts it, steps it frame by frame, and quits it.</summary>
public static class Runtime
{
    private static MainContext? _context;
    private static SynchronizationContext? _outerContext;
    private static float _physicsDebt;

    /// <summary>The frames a second that the game asks of the window.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game asks to be stepped while it is paused.</summary>
    public static bool RunInBackground { get; set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Whether the game has asked the main loop to end.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>How <see cref="Block"/> passes its time. A test on a stepped clock puts its own wait here.</summary>
    public static Action<TimeSpan> BlockingWait { get; set; } = Thread.Sleep;

    /// <summary>Makes the calling thread the main thread. The first scene, if any, is built in the first step.</summary>
    public static void Start(params IReadOnlyList<Scene> scenes)
    {
        if (_context is not null)
            throw new InvalidOperationException("The engine is running already.");
        (_context, _outerContext) = (new MainContext(), SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(_context);
        (IsPaused, IsQuitRequested, _physicsDebt) = (false, false, 0);
        Time.Reset();
        Preferences.Load();
        Scenes.Reset(scenes);
        if (scenes.Count > 0)
            Scenes.Load(0);
    }

    /// <summary>Runs one frame that covers the given seconds, or <see cref="Time.LongestFrame"/> if that is less.</summary>
    public static void Step(float seconds)
    {
        var context = _context ?? throw new InvalidOperationException("The engine has not been started.");
        Time.Advance(Math.Clamp(seconds, 0, Time.LongestFrame));
        Scenes.ActivatePending();
        Stage.StartNewcomers();
        Input.BeginFrame();
        context.RunPosted();
        StepPhysics();
        Physics.DeliverTap();
        Stage.Broadcast(static component => component.OnFrame());
        Routine.ResumeDue(atFrameEnd: false);
        Tween.AdvanceAll();
        Animator.AdvanceAll();
        Stage.Broadcast(static component => component.OnLateFrame());
        Routine.ResumeDue(atFrameEnd: true);
        Audio.RetireFinished();
        Stage.Sweep();
    }

    /// <summary>Tells the components that the application has paused or resumed.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Stage.Broadcast(component => component.OnPause(paused));
        Preferences.Save();
    }

    /// <summary>Asks the main loop to end after this frame.</summary>
    public static void RequestQuit() => IsQuitRequested = true;

    /// <summary>Holds the main thread, as the game does to let a save leave before it goes on.</summary>
    public static void Block(int milliseconds) => BlockingWait(TimeSpan.FromMilliseconds(milliseconds));

    /// <summary>Runs the quit steps and destroys everything. The engine can then be started again.</summary>
    public static void Quit()
    {
        if (_context is null)
            return;
        Stage.Broadcast(static component => component.OnQuit());
        Stage.Clear(keepSurvivors: false);
        Preferences.Save();
        Tween.StopAll();
        Audio.StopAll();
        Contacts.Clear();
        Input.Reset();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        _context = null;
    }

    private static void StepPhysics()
    {
        float frame = Time.Delta;
        FrameTime.Delta = Time.PhysicsStep;
        for (_physicsDebt += frame; _physicsDebt >= Time.PhysicsStep; _physicsDebt -= Time.PhysicsStep)
        {
            Stage.Broadcast(static component => component.OnPhysicsStep());
            Contacts.Report();
        }
        FrameTime.Delta = frame;
    }
}
