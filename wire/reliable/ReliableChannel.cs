using System.Collections.Concurrent;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// Reliable, ordered transfer over datagrams with one peer, in both directions. A channel serves one connection:
/// the next connection gets a new one, so nothing of the old can reach it.
/// </summary>
public sealed class ReliableChannel : IDisposable
{
    /// <summary>The most records that one reliable frame carries.</summary>
    public const int MaxRecordsPerFrame = ReliableSender.MaxRecordsPerFrame;

    private readonly ResendTimer _timer;
    private readonly ReliableSender _sender;
    private readonly ReliableReceiver _receiver;

    /// <param name="spillPath">Names the file for incomplete frames, when one is first needed.</param>
    public ReliableChannel(IPeerLink link, Func<string> spillPath, TimeProvider clock)
    {
        Clock = clock;
        _timer = new ResendTimer(link.Settings, clock);
        _sender = new ReliableSender(link, _timer);
        _receiver = new ReliableReceiver(link, _timer, new SpillFile(spillPath));
    }

    /// <summary>The clock on which the channel's pieces come due again.</summary>
    public TimeProvider Clock { get; }

    public bool HasFramesInFlight => _sender.HasFramesInFlight;

    /// <summary>Whether the peer's reliable frames have begun to arrive, so that a new peer could not take up their count.</summary>
    public bool HasReceivedFrames => _receiver.HasReceivedFrames;

    /// <inheritdoc cref="ReliableSender.WorkDue"/>
    public Action? WorkDue
    {
        get => _sender.WorkDue;
        set => _sender.WorkDue = value;
    }

    /// <inheritdoc cref="ReliableReceiver.Delivering"/>
    public Action? Delivering
    {
        get => _receiver.Delivering;
        set => _receiver.Delivering = value;
    }

    /// <inheritdoc cref="ReliableReceiver.IsDelivering"/>
    public bool IsDelivering => _receiver.IsDelivering;

    /// <summary>
    /// Whether a pass now has anything to do: acknowledgements to apply, pieces that are due, or records for a new frame.
    /// Frames that only wait for their acknowledgements need no pass until a piece times out.
    /// </summary>
    public bool NeedsPass(ConcurrentQueue<RPCModel> queue) => _sender.NeedsPass(queue);

    /// <inheritdoc cref="ReliableSender.HasWorkToSend"/>
    public bool HasWorkToSend(ConcurrentQueue<RPCModel> queue, bool holdingNewFrame = false) =>
        _sender.HasWorkToSend(queue, holdingNewFrame);

    /// <inheritdoc cref="ReliableSender.HasDuePieces"/>
    public bool HasDuePieces => _sender.HasDuePieces;

    /// <inheritdoc cref="ReliableSender.MillisecondsUntilDue"/>
    public int MillisecondsUntilDue => _sender.MillisecondsUntilDue;

    /// <summary>The resend time-out, in milliseconds.</summary>
    public double CurrentRto => _timer.Timeout;

    /// <summary>Lets the resend time-out of the variable mode follow a measured round trip.</summary>
    public void ApplyRoundTrip(double milliseconds) => _timer.ApplyRoundTrip(milliseconds);

    /// <summary>
    /// Applies acknowledgements, builds the next frame if the window allows, and sends the pieces that are due.
    /// </summary>
    public void SendPass(ConcurrentQueue<RPCModel> queue) => _sender.SendPass(queue);

    /// <summary>Takes a received piece, acknowledgement or resend request. A malformed one is dropped.</summary>
    public void Handle(in RPCModel record)
    {
        ReadOnlySpan<byte> payload = Record.Payload(record);
        switch (record.cmd)
        {
            case NetCmd.ReliableTransport:
                _receiver.Receive(payload);
                break;
            case NetCmd.ReliableCallback when PieceName.TryRead(payload, out uint frame, out ushort index):
                _sender.Acknowledge(frame, index);
                break;
            case NetCmd.TakeFrame when PieceName.TryRead(payload, out uint frame, out ushort index):
                _sender.ResendPiece(frame, index);
                break;
            case NetCmd.TakeFrameList when PieceName.TryRead(payload, out uint frame):
                _sender.ResendFrame(frame);
                break;
        }
    }

    /// <summary>Drops everything under way and deletes the spill file. The channel does nothing from then on.</summary>
    public void Dispose()
    {
        _sender.Dispose();
        _receiver.Dispose();
    }
}
