using Net.Event;

namespace Pelagor.Tests.Share;

public sealed class ActionEventTests
{
    private readonly ActionEvent _timer = new();
    private readonly List<string> _runs = [];
    private int _step;

    [Fact]
    public void Events_run_on_the_steps_that_pass_their_time()
    {
        _timer.AddEvent(0, () => Note("now"));
        _timer.AddEvent(0, 0, Note, "too");
        _timer.AddEvent(0.1f, Note, "once");
        _timer.AddEvent(0.05f, 3, Note, "thrice");
        _timer.RemoveEvent(_timer.AddEvent(0, Note, "removed"));
        _timer.RemoveEvent(99);

        Step(10);
        Assert.Equal(["now 1", "too 1", "thrice 2", "once 4", "thrice 4", "thrice 6"], _runs);
        Assert.Empty(_timer.actions);
    }

    [Fact]
    public void An_action_that_removes_events_takes_no_other_with_them()
    {
        int first = 0;
        int second = 0;
        first = _timer.AddEvent(0, () => Array.ForEach([first, second], _timer.RemoveEvent));
        second = _timer.AddEvent(0, Note, "second");
        _timer.AddEvent(0, Note, "third");

        Step(2);
        Assert.Equal(["third 1"], _runs);
    }

    [Fact]
    public void A_failure_reaches_the_owner_and_the_event_keeps_its_runs()
    {
        _timer.AddEvent(0, 2, _ => throw new TimeoutException(), null);
        Assert.Throws<TimeoutException>(_timer.UpdateEvent);
        Assert.Equal(2, Assert.Single(_timer.actions).invokeNum);
    }

    private void Note(object? name) => _runs.Add($"{name} {_step}");

    private void Step(int times)
    {
        for (_step = 1; _step <= times; _step++)
            _timer.UpdateEvent();
    }
}
