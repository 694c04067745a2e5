using System.Collections.Concurrent;
using Net.Event;

namespace Pelagor.Tests.Share;

public sealed class EventSystemTests
{
    private const int Hour = 3_600_000;

    private readonly ConcurrentQueue<object?> _runs = new();

    [Fact]
    public void An_entry_runs_when_it_is_due_and_not_before()
    {
        int distant = EventSystem.AddEvent(Hour, () => _runs.Enqueue("distant"));
        DateTime due = DateTime.Now.AddMilliseconds(40);
        EventSystem.AddEvent(DateTime.MinValue, _runs.Enqueue, "past");
        EventSystem.AddEvent(due, () => _runs.Enqueue(DateTime.Now >= due));

        Wait.Until(() => _runs.Count == 2);
        EventSystem.RemoveEvent(distant);
        Assert.Equal(["past", true], _runs);
    }

    [Fact]
    public void A_function_repeats_at_its_interval_until_it_returns_true()
    {
        EventSystem.AddEvent(20, _ =>
        {
            _runs.Enqueue(DateTime.UtcNow);
            return _runs.Count == 3;
        }, null);

        Wait.Until(() => _runs.Count == 3);
        AwaitEntryAfter(60);
        DateTime[] times = [.. _runs.Cast<DateTime>()];
        Assert.Equal(3, times.Length);
        Assert.All(times.Zip(times[1..]), pair => Assert.True((pair.Second - pair.First).TotalMilliseconds >= 20));
    }

    [Fact]
    public void A_failing_entry_is_logged_once_and_dropped()
    {
        using var log = new LogWatch();
        EventSystem.AddEvent(0, bool (_) => throw new InvalidOperationException("bad timer"), null);

        Assert.Contains("[Warning] 事件处理异常:System.InvalidOperationException", log.Await("bad timer"));
        AwaitEntryAfter(10);
        Assert.Equal(1, log.Count("bad timer"));
    }

    [Fact]
    public void A_callback_can_remove_an_entry_that_is_due_in_the_same_pass()
    {
        // Added from the timer's own thread, so that no pass falls between the two.
        EventSystem.AddEvent(0, () =>
        {
            int victim = 0;
            EventSystem.AddEvent(0, () => EventSystem.RemoveEvent(victim));
            victim = EventSystem.AddEvent(0, () => _runs.Enqueue("removed"));
            EventSystem.AddEvent(0, () => _runs.Enqueue("kept"));
        });

        Wait.Until(() => !_runs.IsEmpty);
        Assert.Equal(["kept"], _runs);
    }

    [Fact]
    public void Entries_from_many_threads_each_run_once()
    {
        Parallel.For(0, 2000, i => EventSystem.AddEvent(i % 5, _runs.Enqueue, i));
        AwaitEntryAfter(10);
        Assert.Equal(Enumerable.Range(0, 2000), _runs.Cast<int>().Order());
    }

    /// <summary>Whatever is due earlier has run by the time this entry does.</summary>
    private static void AwaitEntryAfter(int milliseconds)
    {
        var ran = new TaskCompletionSource();
        EventSystem.AddEvent(milliseconds, ran.SetResult);
        Wait.Until(() => ran.Task.IsCompleted);
    }
}
