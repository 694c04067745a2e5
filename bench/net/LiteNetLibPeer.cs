/*
 * Connects a LiteNetLib server and client over loopback within one process and times bursts of
 * small messages that the server sends back. The constructor wires the handlers, starts both
 * managers, connects and runs one echo, so a constructed peer is ready to measure. Echo and the
 * client's receive handler, which runs on another thread, share a countdown and an event, so calls
 * to Echo must not overlap.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Pelagor.Bench;

/// <summary>
/// The same echo through LiteNetLib, a peer that a .NET game developer might pick instead. Its events run on its own
/// threads, as ours do, so no polling loop adds to its times.
/// </summary>
internal sealed class LiteNetLibPeer : IEchoPeer
{
    private const string Key = "bench";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly NetManager _server;
    private readonly NetManager _client;
    private readonly NetPeer _toServer;
    private readonly byte[] _payload = new byte[Echoes.PayloadBytes];
    private readonly ManualResetEventSlim _allArrived = new();
    private int _outstanding;

    /// <param name="updateMilliseconds">Its logic and send period; null keeps its default.</param>
    public LiteNetLibPeer(int? updateMilliseconds = null)
    {
        var serverEvents = new EventBasedNetListener();
        serverEvents.ConnectionRequestEvent += request => request.AcceptIfKey(Key);
        serverEvents.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            // Sent before the recycle, because the span points into the reader's own buffer.
            // Passing on the method keeps the reply reliable and ordered.
            peer.Send(reader.GetRemainingBytesSpan(), method);
            reader.Recycle();
        };

        var clientEvents = new EventBasedNetListener();
        clientEvents.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            reader.Recycle();
            // After Echo(3) the count goes 2, 1, 0, and just the third reply wakes the waiting
            // caller.
            if (Interlocked.Decrement(ref _outstanding) == 0)
                _allArrived.Set();
        };

        _server = Manager(serverEvents, updateMilliseconds);
        _client = Manager(clientEvents, updateMilliseconds);
        // Port 0 lets the system choose a free port, which LocalPort gives once the server has
        // started.
        Echoes.Require(_server.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0) && _client.Start(), "LiteNetLib did not start");
        _toServer = _client.Connect("127.0.0.1", _server.LocalPort, Key)!;
        Echoes.Require(
            SpinWait.SpinUntil(() => _toServer.ConnectionState == ConnectionState.Connected, Patience), "LiteNetLib did not connect");
        Echo(1);
    }

    public TimeSpan Echo(int count)
    {
        // Both are set before the first send, since replies can arrive while the loop is still
        // sending.
        _outstanding = count;
        _allArrived.Reset();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
            _toServer.Send(_payload, DeliveryMethod.ReliableOrdered);
        Echoes.Require(_allArrived.Wait(Patience), "LiteNetLib did not get its echoes");
        return Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        _client.Stop();
        _server.Stop();
    }

    private static NetManager Manager(EventBasedNetListener events, int? updateMilliseconds)
    {
        var manager = new NetManager(events) { UnsyncedEvents = true };
        if (updateMilliseconds is { } period)
            manager.UpdateTime = period;
        return manager;
    }
}
