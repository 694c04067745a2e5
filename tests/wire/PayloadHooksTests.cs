/*
 * Takes a batch through the default encoder and decoder and back, then checks that a zero-filled
 * payload one byte longer than BufferPool.Size throws InvalidDataException.
 */
using Net.Share;
using Net.Wire;

namespace Pelagor.Tests.Wire;

public sealed class PayloadHooksTests
{
    [Fact]
    public void TheDefaultBatchDecoderRefusesWhatNoEncoderWrites()
    {
        var batch = new OperationList(3, [new Operation(7)]);
        byte[] payload = PayloadHooks.EncodeBatch(batch);
        Assert.Equal(7, PayloadHooks.DecodeBatch(payload, 0, payload.Length).operations![0].cmd);

        Assert.Throws<InvalidDataException>(() => PayloadHooks.DecodeBatch(new byte[BufferPool.Size + 1], 0, BufferPool.Size + 1));
    }
}
