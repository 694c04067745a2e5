using Net.Event;
using Net.Share;

namespace Net.Wire;

/// <summary>Cuts the operations that one pass took into batches that each fit a frame, in their order. Both ends send so.</summary>
public static class OperationBatches
{
    /// <summary>
    /// The most bytes of one encoded batch: below the length at which unreliable frames are cut, so that a batch never
    /// outgrows a datagram, nor the segment that a receiver reads it from.
    /// </summary>
    public const int MaxLength = RecordBatcher.BatchLength;

    /// <summary>
    /// Hands <paramref name="send"/> the encoding of every operation, in as few batches as fit. A batch that comes out
    /// too long, or that the encoder cannot hold, is cut in two and each half encoded again; only an operation that
    /// does not fit even alone is left out, and logged.
    /// </summary>
    public static void Send(Operation[] operations, Func<Operation[], byte[]> encode, Action<byte[]> send) =>
        Send(new ArraySegment<Operation>(operations), encode, send);

    private static void Send(ArraySegment<Operation> operations, Func<Operation[], byte[]> encode, Action<byte[]> send)
    {
        Operation[] batch = operations.Offset == 0 && operations.Count == operations.Array!.Length
            ? operations.Array
            : operations.ToArray();
        byte[]? bytes = null;
        Exception? failure = null;
        try
        {
            bytes = encode(batch);
        }
        catch (Exception error) when (batch.Length > 1)
        {
            failure = error;
        }
        catch (Exception error)
        {
            NDebug.LogError($"发送或接收异常:{error}");
            return;
        }

        if (failure is null && bytes!.Length <= MaxLength)
            send(bytes);
        else if (batch.Length > 1)
        {
            int half = batch.Length / 2;
            Send(operations[..half], encode, send);
            Send(operations[half..], encode, send);
        }
        else
            NDebug.LogError($"发送或接收异常:An operation of {bytes!.Length} bytes is longer than a batch may be.");
    }
}
