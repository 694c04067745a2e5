using Net.Client;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Transport;

/// <summary>The scenes that the tests of KCP, UDX and ENet share.</summary>
public abstract class LinkTest<TServer, TPlayer, TClient> : PairTest<TServer, TPlayer, TClient>
    where TServer : ServerBase<TPlayer, NetScene<TPlayer>>, new()
    where TPlayer : NetPlayer, new()
    where TClient : ClientBase, new()
{
    /// <summary>Even unreliable echoes come back once, whole and in order. The resends come with the stepped clock.</summary>
    protected void EchoThroughABadNetwork()
    {
        UseSteppedClock();
        using var relay = new LossyRelay(Server.Port) { Duplicates = 0.05, Reordering = 0.05 };
        using DrivenClient peer = Join(port: relay.Port);
        relay.Loss = 0.2;
        var random = new Random(1);
        byte[][] payloads = [.. Enumerable.Range(0, 300).Select(number => new byte[1 + number * 50])];
        Array.ForEach(payloads, random.NextBytes);
        peer.Raw.Clear();

        foreach (byte[] payload in payloads)
            peer.Client.Send(NetCmd.Local, payload);
        peer.Until(() => peer.Raw.Count >= payloads.Length);

        Assert.True(payloads.Zip(peer.Raw).All(pair => pair.First.SequenceEqual(pair.Second.buffer)));
        byte[] large = [.. payloads.SelectMany(payload => payload)];
        Assert.True(peer.Echo(large).SequenceEqual(large));
    }

    /// <summary>The connection outlives its player; the next message on it only admits a new one.</summary>
    protected void ComeBackAfterRemoval()
    {
        // Without pings, which would be that next message.
        Server.RTOMode = RTOMode.Fixed;
        DrivenClient peer = Join(new TClient { RTOMode = RTOMode.Fixed });
        int firstId = peer.Client.UID;

        Server.RemoveClient(Server[firstId]);
        peer.Client.SendRT([1]);
        peer.Until(() => Server.UnClientNumber == 1);
        Assert.Equal(0, Server.OnlinePlayers);

        peer.LogIn();
        Assert.Equal(firstId + 1, peer.Client.UID);
    }

    /// <summary>No layer takes a message of more than 32 MiB, and the connection goes on without it.</summary>
    protected void HaveAFrameRefusedAtBothEnds()
    {
        DrivenClient peer = Join();
        int refused = 0;
        peer.Client.OnSendErrorHandle += (_, reliable) => Interlocked.Add(ref refused, reliable ? 1 : 100);
        Server.OnSendErrorHandle = (_, _, reliable) => Interlocked.Add(ref refused, reliable ? 10 : 100);
        byte[] tooLong = new byte[33 << 20];

        peer.Client.SendRT(tooLong);
        Server.SendRT(Server[peer.Client.UID], tooLong);

        Assert.Equal([5], peer.Echo([5]));
        Assert.Equal(11, refused);
    }
}
