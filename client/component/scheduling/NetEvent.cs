using System.Diagnostics;
using Net.Event;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>Timed work that runs on the main thread: posted by the event timer, or as a routine of a component.</summary>
public sealed class NetEvent : EventSystem
{
    private NetEvent() { }

    /// <summary>Captured by the first <c>AddContextEvent</c>, which must therefore come from the main thread.</summary>
    public static SynchronizationContext? Context { get; set; }

    public static void AddContextEvent(int millisecondsTimeout, Action action) =>
        AddContextEvent(millisecondsTimeout, _ => action(), null);

    public static void AddContextEvent(int millisecondsTimeout, Action<object?> action, object? state)
    {
        var context = Context ??= SynchronizationContext.Current
            ?? throw new InvalidOperationException("The first context event must be added on the main thread.");
        AddEvent(millisecondsTimeout, () => context.Post(action.Invoke, state));
    }

    public static Routine AddCoroutineEvent(Behaviour component, int milliseconds, Action action) =>
        AddCoroutineEvent(component, milliseconds, updateAct: null, action);

    public static Routine AddCoroutineEvent(Behaviour component, int milliseconds, Action? updateAct, Action endAct) =>
        component.StartRoutine(WaitHandle(milliseconds, updateAct, endAct));

    public static Routine AddCoroutineEvent<T>(Behaviour component, float seconds, int invokeNum, Action<T> updateAct, T obj) =>
        component.StartRoutine(WaitHandle(seconds, invokeNum, updateAct, obj));

    public static Routine AddCoroutineEvent(Behaviour component, Func<bool> updateAct) =>
        component.StartRoutine(WaitHandle(updateAct));

    public static Routine AddCoroutineEvent<T>(Behaviour component, Func<T, bool> updateAct, T obj) =>
        component.StartRoutine(WaitHandle(updateAct, obj));

    /// <summary>Runs one action in each frame until the milliseconds have passed on the wall clock, and then the other.</summary>
    public static IEnumerable<Delay> WaitHandle(int milliseconds, Action? updateAct, Action endAct)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds)
        {
            updateAct?.Invoke();
            yield return Delay.NextFrame;
        }
        endAct();
    }

    /// <summary>Runs the action a number of times, each after a wait in game time.</summary>
    public static IEnumerable<Delay> WaitHandle<T>(float seconds, int invokeNum, Action<T> updateAct, T obj)
    {
        for (int left = invokeNum; left > 0; left--)
        {
            yield return Delay.Seconds(seconds);
            updateAct(obj);
        }
    }

    /// <summary>Runs the test at once and then in each frame, until it returns true.</summary>
    public static IEnumerable<Delay> WaitHandle(Func<bool> updateAct)
    {
        while (!updateAct())
            yield return Delay.NextFrame;
    }

    public static IEnumerable<Delay> WaitHandle<T>(Func<T, bool> updateAct, T obj) => WaitHandle(() => updateAct(obj));
}
