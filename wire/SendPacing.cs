using System.Diagnostics;

namespace Net.Wire;

/// <summary>What a send pass covers.</summary>
public enum SendPassKind
{
    /// <summary>Nothing is to be sent; the send thread goes back to waiting.</summary>
    None,

    /// <summary>Both queues, reliable frames and operations included.</summary>
    Whole,

    /// <summary>The unreliable queue alone, which holds only the link's own acknowledgements and requests.</summary>
    ControlOnly,
}

/// <summary>
/// When a send thread runs its next pass. While there is work, passes come a millisecond apart, so that what is queued
/// in between shares a frame and the byte budget of a pass is a millisecond's. Work that finds the link idle goes out at
/// once: that is, once a pass has left nothing to send, no record and no piece that is due. So does the acknowledgement
/// that completes a frame of several pieces, since its sender builds no large frame until it has them all. Passes that
/// carry only the link's own acknowledgements and requests keep their own millisecond, and go out in their own turn even
/// while calls wait for theirs, so that an answer to a call does not wait for the call's pass, nor the peer's next frame
/// for the acknowledgements of its last. Any thread may count what it queues; one send thread waits. The pace is the
/// machine's, in real time, whatever the clock of the protocol: a clock that a test holds still must not hold back the
/// sends.
/// </summary>
public sealed class SendPacing
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    /// <summary>A wait shorter than this spins, since the shortest sleep often lasts more than a millisecond.</summary>
    private static readonly long LongestSpin = Stopwatch.Frequency / 2000;

    private long _lastCalls = long.MinValue / 2;
    private long _lastControl = long.MinValue / 2;
    private long _unreliableQueued, _controlQueued;
    private long _unreliableSeen, _controlSeen;

    /// <summary>Whether the last pass of calls left nothing to send, which makes the link idle again at once.</summary>
    private bool _cleared;

    /// <summary>Whether the link's own records are to go before their turn. Set by any thread, cleared by the send thread.</summary>
    private bool _controlHurried;

    /// <summary>How long records that keep coming to an idle link may hold up its first pass, so that they share it.</summary>
    private static readonly long LongestGathering = Stopwatch.Frequency / 10_000;

    /// <summary>A queue that has not grown for this long is taken to hold the whole burst.</summary>
    private static readonly long BurstGap = Stopwatch.Frequency / 300_000;

    /// <summary>Counts a record put on an unreliable queue.</summary>
    public void CountUnreliable() => Interlocked.Increment(ref _unreliableQueued);

    /// <summary>Counts an unreliable record that is the link's own, an acknowledgement or a request, before it is queued.</summary>
    public void CountControl() => Interlocked.Increment(ref _controlQueued);

    /// <summary>
    /// Tells that the pass just run left nothing to send, no record and no piece that is due: the link is idle, and what is
    /// queued next goes out at once instead of in the next millisecond's turn. For the send thread only.
    /// </summary>
    public void NoteCleared() => _cleared = true;

    /// <summary>Lets the link's own records that are queued go out at once, in a pass of their own if calls wait.</summary>
    public void HurryControl() => Volatile.Write(ref _controlHurried, true);

    /// <summary>
    /// On an idle link, whose next pass would go at once, waits while the queues still grow, for a few microseconds at a
    /// time and for a tenth of a millisecond at most, until they hold <paramref name="enough"/> records: a burst that the
    /// application is still queueing then goes in whole frames instead of a small first one and whole ones a millisecond
    /// later. A single call waits one gap.
    /// </summary>
    /// <param name="queued">How many records wait in the queues.</param>
    public void GatherBurst(Func<int> queued, int enough)
    {
        long start = Stopwatch.GetTimestamp();
        if (!_cleared && start < _lastCalls + Millisecond)
            return;

        int seen = queued();
        while (seen < enough && Stopwatch.GetTimestamp() - start < LongestGathering)
        {
            for (long since = Stopwatch.GetTimestamp(); Stopwatch.GetTimestamp() - since < BurstGap;)
                Thread.SpinWait(20);
            int now = queued();
            if (now == seen)
                return;
            seen = now;
        }
    }

    /// <summary>Waits until the next pass may run, and counts it as run.</summary>
    /// <param name="hasReliableWork">
    /// Whether a pass now would send reliable pieces, build a reliable frame or pack operations. It is asked again while
    /// the thread waits, since an acknowledgement can open the window meanwhile.
    /// </param>
    /// <param name="hasUnreliableRecords">Whether anything waits in an unreliable queue, counted or not.</param>
    /// <param name="nap">
    /// Sleeps for a millisecond at most, and less when work is handed to the thread meanwhile, so that a frame that
    /// becomes ready while the thread waits for a far turn is not held up; false when the thread has to stop.
    /// </param>
    public SendPassKind AwaitTurn(Func<bool> hasReliableWork, Func<bool> hasUnreliableRecords, Func<bool> nap)
    {
        while (true)
        {
            long unreliable = Interlocked.Read(ref _unreliableQueued), control = Interlocked.Read(ref _controlQueued);
            long calls = unreliable - _unreliableSeen - (control - _controlSeen);
            bool reliable = hasReliableWork();
            bool unreliableLeft = hasUnreliableRecords();

            // Records that nobody counted are taken for calls.
            bool carriesCalls = reliable || calls > 0 || (unreliableLeft && control == _controlSeen);
            bool carriesControl = !carriesCalls && unreliableLeft;
            if (!carriesCalls && !unreliableLeft)
                return SendPassKind.None;

            long now = Stopwatch.GetTimestamp();
            bool hurried = Volatile.Read(ref _controlHurried);
            long callsTurn = _cleared ? now : _lastCalls + Millisecond;
            long controlTurn = hurried ? now : _lastControl + Millisecond;
            if (carriesCalls && now >= callsTurn)
            {
                (_unreliableSeen, _controlSeen) = (unreliable, control);
                _lastCalls = now;
                _cleared = false;
                if (hurried)
                    Volatile.Write(ref _controlHurried, false);
                return SendPassKind.Whole;
            }

            // Acknowledgements that wait behind calls go ahead of them, in a pass of their own.
            bool controlWaits = calls <= 0 && control > _controlSeen;
            if ((carriesControl || controlWaits) && now >= controlTurn)
            {
                (_unreliableSeen, _controlSeen) = (unreliable, control);
                _lastControl = now;
                if (hurried)
                    Volatile.Write(ref _controlHurried, false);

                // Even when nothing else waits: a reliable frame whose records are still coming is held back whole.
                return SendPassKind.ControlOnly;
            }

            long turn = carriesCalls ? callsTurn : controlTurn;
            if (controlWaits)
                turn = Math.Min(turn, controlTurn);

            // A frame that waits for its turn is waited for to the tick, or the link would fall short of a frame each
            // millisecond; everything else may sleep when its turn is far.
            if (turn - now <= LongestSpin || reliable)
                Thread.Yield();
            else if (!nap())
                return SendPassKind.None;
        }
    }
}
