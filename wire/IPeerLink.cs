using System.Collections.Concurrent;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// One end's way to one peer, as batching and reliable transfer see it. A client has one and a server has one per
/// player; both forward to their virtual members, so that a transport can replace any single step.
/// </summary>
public interface IPeerLink
{
    IWireSettings Settings { get; }

    /// <summary>The length of a frame head on this link, in bytes.</summary>
    int HeadLength { get; }

    /// <summary>Encodes a call as the payload of its record.</summary>
    byte[] SerializeCall(RPCModel model);

    /// <summary>Starts a frame in an empty segment.</summary>
    void WriteDataHead(Segment segment);

    /// <summary>Writes up to <paramref name="count"/> queued records. The segment may be swapped for a larger one.</summary>
    void WriteDataBody(ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable);

    /// <summary>Completes the frame in the segment and returns it as an array of its own.</summary>
    byte[] SendData(Segment segment);

    /// <summary>Puts one finished frame on its way.</summary>
    void SendByteData(byte[] frame, bool reliable);

    /// <summary>Puts the reliable pieces of one pass on their way, in order. A link may hand them to the system at once.</summary>
    void SendPieces(IReadOnlyList<byte[]> pieces)
    {
        foreach (byte[] piece in pieces)
            SendByteData(piece, reliable: true);
    }

    /// <summary>Queues an acknowledgement or a resend request for unreliable delivery.</summary>
    void SendControl(byte cmd, byte[] payload);

    /// <summary>
    /// Asks that what <see cref="SendControl"/> has queued go out at once rather than in the next millisecond's turn: the
    /// acknowledgements of a frame just completed, for which the peer waits before it builds its next large frame.
    /// </summary>
    void HurryControl()
    {
    }

    /// <summary>Takes the records of a complete reliable frame. The segment is only lent for the call.</summary>
    void Deliver(Segment data, int count);

    /// <summary>Told how many pieces of an outgoing frame have been acknowledged.</summary>
    void ReportSendProgress(int current, int total);

    /// <summary>Told how many pieces of an incoming frame have arrived.</summary>
    void ReportReceiveProgress(int current, int total);
}
