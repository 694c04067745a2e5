using System.Collections.Concurrent;
using Net.Event;
using Net.Share;

namespace Net.Wire;

/// <summary>Packs queued messages into frames, so that many small ones share a datagram.</summary>
public static class RecordBatcher
{
    /// <summary>An unreliable frame is cut before it reaches this length, unless it is held to the MTU.</summary>
    public const int BatchLength = 50000;

    /// <summary>Sends what the queue holds now. Messages queued meanwhile wait for the next pass.</summary>
    public static void Send(IPeerLink link, ConcurrentQueue<RPCModel> queue, bool reliable)
    {
        if (queue.IsEmpty)
            return;

        Segment segment = BufferPool.Take();
        try
        {
            link.WriteDataHead(segment);
            link.WriteDataBody(ref segment, queue, queue.Count, reliable);
            if (segment.Count > link.HeadLength)
                link.SendByteData(link.SendData(segment), reliable);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    /// <summary>
    /// Appends up to <paramref name="count"/> records. An unreliable batch sends each frame that fills up and goes on
    /// behind the same head; a reliable one is never cut. The last frame stays in the segment.
    /// </summary>
    public static void WriteBody(IPeerLink link, ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable)
    {
        int lengthLimit = link.Settings.IsEthernet ? link.Settings.MTU : BatchLength;
        int recordLimit = link.Settings.PackageLength;
        int records = 0;
        for (int taken = 0; taken < count && queue.TryDequeue(out RPCModel model); taken++)
        {
            if (!TryGetPayload(link, model, out ReadOnlySpan<byte> payload))
                continue;

            int recordLength = Record.HeadLength + payload.Length;
            if (!reliable && (++records >= recordLimit || segment.Count + recordLength >= lengthLimit))
            {
                link.SendByteData(link.SendData(segment), reliable);
                segment.SetPositionLength(link.HeadLength);
                records = 0;
            }

            MakeRoom(ref segment, recordLength);
            Record.Write(segment, model.kernel, model.cmd, payload);
            if (model.bigData)
                return;
        }
    }

    /// <summary>
    /// False for a call that cannot be encoded. Sent as an empty record it would make the receiver drop every record
    /// behind it.
    /// </summary>
    private static bool TryGetPayload(IPeerLink link, in RPCModel model, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        Exception? failure = null;
        try
        {
            payload = model.kernel && model.serialize ? link.SerializeCall(model) : Record.Payload(model);
        }
        catch (Exception error)
        {
            failure = error;
        }

        if (failure is null && !(model.kernel && payload.IsEmpty))
            return true;

        string name = model.methodMask == 0 ? $"{model.func}" : MarkedMethod.UnmappedName(model.methodMask);
        NDebug.LogError($"调用{name}序列化失败, 没有发送! {failure}");
        return false;
    }

    private static void MakeRoom(ref Segment segment, int length)
    {
        if (segment.Count + length <= segment.Length)
            return;

        Segment larger = BufferPool.Take(segment.Count + length);
        larger.Write(segment.Buffer, 0, segment.Count);
        BufferPool.Push(segment);
        segment = larger;
    }
}
