/*
 * Checks the line format, delivery order and queue limits of NDebug, and what it does with
 * subscribers that fail or are destroyed. Lines are delivered on a separate log thread, so tests
 * use Flush or Await where they must know that a line has arrived. The handlers and limits are
 * static and outlive a test, so whoever changes them has to put them back. A LogWatch collects the
 * lines and complains on Dispose about errors that were not announced.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Net.Event;

namespace Pelagor.Tests.Share;

public sealed class LogTests : IDisposable
{
    private readonly LogWatch _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Lines_carry_a_stamp_their_level_and_the_message()
    {
        // Without this the error logged below would make _log fail when it is disposed.
        _log.Expect("");
        NDebug.Log("one");
        NDebug.LogWarning(2);
        NDebug.LogError(null);

        // The first closing bracket ends the stamp, so the rest starts with the level.
        IEnumerable<string> unstamped = _log.Lines.Select(line => line[(line.IndexOf(']') + 1)..]);
        // Sorted, so the test asks nothing about the order between levels.
        Assert.Equal(["[Error] ", "[Log] one", "[Warning] 2"], unstamped.Order());
        Assert.All(_log.Lines, line =>
        {
            // Skips the opening bracket and takes the 19 characters of date and time.
            var time = DateTime.ParseExact(line[1..20], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // The stamp ends with minute and second once more, without padding: 12:05:07 ends in
            // ":57]".
            Assert.StartsWith($":{time.Minute}{time.Second}]", line[20..]);
        });
    }

    [Fact]
    public void Every_message_wakes_the_log_thread_and_arrives_in_order()
    {
        // Hear fills the queue on the log thread while the test runs on its own, hence a
        // concurrent collection.
        var heard = new ConcurrentQueue<(string? Thread, string Text)>();
        // The message is the last word of the line, so cutting at spaces leaves just the number.
        void Hear(string line) => heard.Enqueue((Thread.CurrentThread.Name, line.Split(' ')[^1]));
        NDebug.LogHandle += Hear;
        for (int i = 0; i < 200; i++)
        {
            NDebug.Log(i);
            // Waiting after every third message lets the queue run dry, so the next message has to
            // wake the thread again; the ones between may arrive together.
            if (i % 3 == 0)
                Assert.True(NDebug.Flush(Wait.Limit));
        }
        // The last flush in the loop comes at 198, so 199 needs this one before Hear is taken off.
        Assert.True(NDebug.Flush(Wait.Limit));
        NDebug.LogHandle -= Hear;

        Assert.Equal(Enumerable.Range(0, 200).Select(i => ((string?)"Log", $"{i}")), heard);
    }

    [Fact]
    public void A_queue_that_reaches_its_limit_is_emptied()
    {
        static void Flood(string line)
        {
            // Runs inside the delivery of "first" and fills the queue up to LogMax. The check of
            // the text keeps a "lost" line from starting another flood.
            for (int i = 0; line.EndsWith("first") && i < NDebug.LogMax; i++)
                NDebug.Log("lost");
        }

        NDebug.LogHandle += Flood;
        NDebug.Log("first");
        Assert.Single(_log.Lines);
        NDebug.LogHandle -= Flood;

        NDebug.Log("after");
        Assert.Equal((0, 1), (_log.Count("lost"), _log.Count("after")));
    }

    [Fact]
    public void A_failing_subscriber_becomes_an_error_line()
    {
        static void Fail(string line) => throw new InvalidOperationException("broken sink");
        NDebug.LogHandle += Fail;
        NDebug.Log("anything");
        // The exception does not reach the caller of Log; its message comes back as an error line.
        string reported = _log.Await("broken sink");
        NDebug.LogHandle -= Fail;

        Assert.EndsWith("[Error] broken sink", reported);
    }

    [Fact]
    public void A_failing_subscriber_ends_its_pass_but_not_the_queue_limits()
    {
        // Hold keeps the log thread inside the warning "hold" while "boom", "next" and "dropped"
        // queue up behind it. When it is released, "boom" fails and ends its pass, the single
        // warning reaches the lowered limit of 1 and is discarded, and "next" is delivered in a
        // later pass.
        using var holding = new ManualResetEventSlim();
        using var released = new ManualResetEventSlim();
        int limit = NDebug.LogWarningMax;
        void Hold(string line)
        {
            holding.Set();
            // The limit on the wait keeps a failed test from blocking the log thread for good.
            released.Wait(Wait.Limit);
        }

        // Lowers the limit in the failing pass, whose queue-limit step then empties the warnings.
        static void Fail(string line)
        {
            if (!line.EndsWith("boom"))
                return;
            NDebug.LogWarningMax = 1;
            throw new InvalidOperationException("broken sink");
        }

        NDebug.LogWarningHandle += Hold;
        try
        {
            NDebug.LogWarning("hold");
            // Queueing may begin only once the log thread is inside Hold; before that, it could
            // take the messages one at a time.
            holding.Wait(Wait.Limit);
            NDebug.LogWarningHandle -= Hold;
            NDebug.LogHandle += Fail;
            NDebug.Log("boom");
            NDebug.Log("next");
            NDebug.LogWarning("dropped");
            released.Set();
            _log.Await("broken sink");
            NDebug.LogHandle -= Fail;
            Assert.True(NDebug.Flush(Wait.Limit));
        }
        finally
        {
            // Repeats the steps of the normal path for the case that it was cut short. Setting a
            // set event or removing an absent handler does nothing, so running both is harmless.
            released.Set();
            NDebug.LogWarningMax = limit;
            NDebug.LogHandle -= Fail;
            NDebug.LogWarningHandle -= Hold;
        }

        Assert.Equal(["hold", "boom", "next", "broken sink"], _log.Lines.Select(line => line[(line.IndexOf("] ") + 2)..]));
    }

    [Fact]
    public void A_destroyed_subscriber_is_dropped_and_the_others_stay()
    {
        var sink = new Sink();
        NDebug.BindLogAll(sink.Hear);
        Assert.True(Reaches(sink));

        sink.Destroy();
        // The drop need not show on the first probe, so probes are sent until one no longer
        // arrives.
        Wait.Until(() => !Reaches(sink));
        NDebug.Log("still heard");
        _log.Await("still heard");
    }

    [Fact]
    public void A_watch_fails_for_an_error_that_was_not_expected()
    {
        // The outer watch hears both errors as well and would otherwise complain about them at its
        // own Dispose.
        _log.Expect("");
        LogWatch watch = new LogWatch().Expect("planned");
        NDebug.LogError("planned");
        NDebug.LogError("surprise");

        string complaint = Assert.Throws<InvalidOperationException>(watch.Dispose).Message;
        Assert.Equal((true, false), (complaint.Contains("surprise"), complaint.Contains("planned")));
    }

    private static bool Reaches(Sink sink)
    {
        // Earlier probes stay in Lines, so only a rise in the count shows that this one arrived.
        // The flush makes sure that it was handled before the second count.
        int before = sink.Lines.Count;
        NDebug.LogWarning("probe");
        Assert.True(NDebug.Flush(Wait.Limit));
        return sink.Lines.Count > before;
    }

    private sealed class Sink : Perishable
    {
        public ConcurrentQueue<string> Lines { get; } = new();

        public void Hear(string line) => Lines.Enqueue(line);
    }
}
