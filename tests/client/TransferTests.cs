/*
 * Checks that what a client sends comes through a server whole: batched operations, compressed
 * payloads, serialized objects, and a long run of calls over a bad link. The tests join, send, and
 * then wait on a condition while stepping the client, since its received records and events reach
 * the test's lists in those steps. Settings for compression and for the link go in before the
 * join, so they hold from the first datagram.
 */
using System.Collections.Concurrent;
using Net.Share;

namespace Pelagor.Tests.Client;

public sealed class TransferTests : ClientTest
{
    private const byte Blob = 50;

    [Theory]
    [InlineData(false, 1200, 0)]
    [InlineData(true, 1200, 0)]
    [InlineData(false, 500, 150)] // about 90 KiB of buffers: more than a segment holds
    [InlineData(true, 500, 150)]
    public void OperationsLeaveInBatchesThatFitAFrameAndComeBackFromTheScene(bool reliable, int count, int bufferLength)
    {
        var batches = new ConcurrentQueue<int>();
        List<Operation> returned = [];
        Server.OnOperationSyncHandle += (_, list) => batches.Enqueue(list.operations!.Length);
        Client.OnOperationSync += list => returned.AddRange(list.operations!);
        Client.SendOperationReliable = reliable;

        // The scene's ticks come as the test waits for them.
        var clock = new SteppedClock();
        Server.Close();
        Server.Clock = clock;
        Local.StartAgain();
        Join();
        Operation[] sent =
        [
            .. Enumerable.Range(0, count)
                .Select(index => new Operation(40, bufferLength == 0 ? null : new byte[bufferLength + (index % 51)]) { index = index }),
        ];

        Client.AddOperations(sent);
        UntilTicking(clock, () => returned.Count == count && batches.Sum() == count);
        // Without buffers the count decides: 1200 operations leave as 500, 500 and 200. With
        // buffers of 150 to 200 bytes the size decides first, so even 500 operations need more
        // than one batch.
        if (bufferLength == 0)
            Assert.Equal([500, 500, 200], batches);
        else
            Assert.InRange(batches.Count, 2, 3);
        Assert.Equal(sent.Select(operation => (operation.index, operation.buffer?.Length)),
            returned.Select(operation => (operation.index, operation.buffer?.Length)));

        Client.AddOperation("Swim", 3);
        UntilTicking(clock, () => returned.Count == count + 1);
        FuncData call = NetConvert.Deserialize(returned[^1].buffer!, 0, returned[^1].buffer!.Length);
        Assert.Equal((NetCmd.CallRpc, "Swim", 3), (returned[^1].cmd, call.name, call[0]));
    }

    [Fact]
    public void CompressionShrinksTheDatagramsOfBothEnds()
    {
        Client.ByteCompression = Server.ByteCompression = true;
        Join(Relay.Port);
        byte[] payload = [.. Enumerable.Range(0, 20_700).Select(index => (byte)(index % 7))];

        Client.Send(NetCmd.Local, payload);
        Client.SendRT(NetCmd.LocalRT, payload);
        Client.Until(() => Client.Raw.Count == 2);

        Assert.All(Client.Raw, record => Assert.Equal(payload, record.Buffer));
        // The payload is 20,700 bytes that repeat 0 to 6. The lower bound of 1 proves that the
        // traffic did pass the relay.
        Assert.InRange(Relay.LongestDatagram, 1, 1000);
    }

    [Fact]
    public void ObjectsTravelAsProtocolBuffersAndLargeFramesReportProgress()
    {
        List<float> sent = [], received = [];
        Join();
        Client.Send(NetCmd.Local, new Constituency("a", 5, "b"));
        Client.Until(() => Client.Raw.Count == 1);
        // Tag 12 is field 2 with a length, here 1 byte, 61 ("a"); 18 05 is field 3 as the varint
        // 5; 2A is field 5 with 1 byte, 62 ("b").
        Assert.Equal("12016118052A0162", Convert.ToHexString(Client.Raw[0].Buffer!));

        Client.OnSendRTProgress += progress => sent.Add(progress.progress);
        Client.OnRevdRTProgress += progress => received.Add(progress.progress);
        Client.SendRT(NetCmd.LocalRT, new byte[5000]);
        // Contains(75) has to come first: it keeps sent[^1] from being read on an empty list, and
        // a lone 100 from ending the wait.
        Client.Until(() => Client.Raw.Count == 2 && sent.Contains(75) && sent[^1] == 100);
        Assert.Equal([25, 50, 75, 100], sent[^4..]);
        Assert.Equal([25, 50, 75, 100], received[^4..]);
    }

    [Fact]
    public void TenThousandCallsAndFiveMegabytesEachWaySurviveABadLink()
    {
        const int Calls = 10_000;
        byte[] blob = new byte[5 << 20];
        new Random(5).NextBytes(blob);
        Listener atServer = new(), atClient = new();
        var uploads = new ConcurrentQueue<byte[]>();
        Server.AddRpcHandle(atServer);
        Server.OnRevdBufferHandle += (_, record) => uploads.Enqueue(record.Buffer!);
        Client.AddRpcHandle(atClient);
        (Relay.Loss, Relay.Duplicates, Relay.Reordering, Relay.Lag) = (0.2, 0.05, 0.05, TimeSpan.FromMilliseconds(100));
        // The relay's faults are set by now, so the handshake and the login cross the bad link
        // too.
        Join(Relay.Port);

        string[] texts = [.. Enumerable.Range(0, Calls).Select(number => $"{number}")];
        foreach (string text in texts)
        {
            Client.SendRT("Say", text);
            Server.SendRT(Player, "Say", text);
            // The texts are all different, so only "5000" gets past this check, and each blob is
            // sent once, in the middle of the calls.
            if (text != texts[Calls / 2])
                continue;
            Client.SendRT(Blob, blob);
            Server.SendRT(Player, Blob, blob);
        }

        // With >= a call delivered twice still ends the wait, and then fails the exact comparison
        // of the lists instead of running into the time limit.
        Client.Until(() => atServer.Heard.Count >= Calls && atClient.Heard.Count >= Calls, TimeSpan.FromMinutes(5));
        RoundTrip();

        Assert.Equal(texts, atServer.Heard);
        Assert.Equal(texts, atClient.Heard);
        Assert.True(blob.AsSpan().SequenceEqual(Assert.Single(uploads)));
        Assert.True(blob.AsSpan().SequenceEqual(Assert.Single(Client.Raw).buffer));
    }

    /// <summary>
    /// Each look steps the client and moves the server's clock by one scene interval, so both
    /// directions advance together.
    /// </summary>
    private void UntilTicking(SteppedClock clock, Func<bool> condition) => Wait.Until(condition, () =>
    {
        Client.Step();
        clock.TryStep(TimeSpan.FromMilliseconds(Server.SyncSceneTime));
    });
}
