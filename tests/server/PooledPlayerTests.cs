/*
 * Checks that a player object taken from the pool again carries nothing of its former client. The
 * test gives the player an rpc handle, unacknowledged data and an incomplete piece, removes it
 * while its worker is stalled, and then logs in a second peer that receives the same object.
 * BeatingServer lets the test decide when heartbeat passes happen, and Pooled records commands and
 * stalls on one of them.
 */
using System.Collections.Concurrent;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class PooledPlayerTests
{
    [Fact]
    public void Nothing_of_an_earlier_client_reaches_the_next_holder_of_its_player()
    {
        using var log = new LogWatch();
        using var local = LocalServer.Start<BeatingServer>();
        BeatingServer server = local.Server;
        using var earlier = new RawPeer(local.Port);
        Pooled player = server[earlier.LogIn()];
        player.playerID = "earlier";
        player.AddRpcHandle(new Secret());
        earlier.Acknowledges = false;
        server.SendRT(player, new byte[100_000]);
        earlier.Send(Bytes.Piece(1, Bytes.Raw(41)), Bytes.Raw(NetCmd.ReliableCallback, new byte[6]));
        earlier.Settle();

        // The worker is held inside one frame, with a record and a datagram of the removed client still ahead of it.
        earlier.Send(Bytes.Raw(Pooled.Stall), Bytes.Raw(42));
        Wait.Until(() => player.Commands.Contains(Pooled.Stall));
        long stalled = player.ReceiveBacklog.Bytes;
        // The larger backlog proves that 43 arrived during the stall, so it is still queued when
        // the player is removed.
        earlier.Send(43);
        Wait.Until(() => player.ReceiveBacklog.Bytes > stalled);
        server.RemoveClient(player);
        server.AwaitBeats(3);
        // As long as the worker is inside the player's handler, three passes must not bring the
        // object back to the pool.
        Assert.NotSame(player, ObjectPool<Pooled>.Take());
        Assert.Empty(local.Files);

        player.Resume.Set();
        Wait.Until(() => player.ReceiveBacklog.IsEmpty && player.SendBacklog.IsEmpty);
        server.AwaitBeats(2);
        using var next = new RawPeer(local.Port);
        Assert.Same(player, server[next.LogIn()]);
        next.Send(Bytes.Piece(0, Bytes.Raw(44)), Bytes.Call(NetCmd.EntityRpc, 9));

        Assert.Equal([NetCmd.ReliableCallback], next.Settle().Arrivals.Select(arrival => arrival.Cmd));
        // 41 sat in an incomplete piece, and 42 and 43 were behind the stall; none of them may
        // run.
        Assert.Equal(new byte[] { Pooled.Stall, 44 }, player.Commands);
        Assert.Equal("[玩家ID:10001][用户ID:10001][场景ID:MainScene][登录:True]", player.ToString());
        log.Await("没有找到:的Rpc方法");
    }

    /// <summary>A server whose heartbeat passes come one by one, when the test asks for them.</summary>
    private sealed class BeatingServer : UdpServer<Pooled, NetScene<Pooled>>
    {
        private readonly SteppedClock _clock = new();
        private int _beats;

        public BeatingServer() => (HeartInterval, Clock) = (5, _clock);

        public void AwaitBeats(int count)
        {
            // Steps the clock once per pass and waits for that pass, so that passes cannot merge.
            // With 4 beats done and a count of 3, it waits for beats 5, 6 and 7.
            for (int beat = Volatile.Read(ref _beats) + 1, target = beat + count - 1; beat <= target; beat++)
            {
                _clock.Step(TimeSpan.FromMilliseconds(HeartInterval));
                Wait.Until(() => Volatile.Read(ref _beats) >= beat);
            }
        }

        protected override void HeartHandle() => Interlocked.Increment(ref _beats);
    }

    private sealed class Pooled : NetPlayer
    {
        public const byte Stall = 40;

        public ConcurrentQueue<byte> Commands { get; } = new();

        public ManualResetEventSlim Resume { get; } = new();

        public override void OnRevdBufferHandle(RPCModel model)
        {
            // Recorded before the wait, so that the test can see that the stall has begun.
            Commands.Enqueue(model.cmd);
            if (model.cmd == Stall)
                Resume.Wait(Wait.Limit);
        }
    }

    private sealed class Secret
    {
        [Rpc(mask = 9)]
        private void Reveal() { }
    }
}
