using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;

namespace Net.Server;

public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>The number of clients with something to send from which a pass is worth sharing with the thread pool.</summary>
    private const int ParallelSendFrom = 128;

    private const int ParallelScenesFrom = 2;

    private readonly WorkSignal _sendSignal = new();
    private readonly SendPacing _pacing = new();

    /// <summary>The scenes of the current tick, for the thread "SceneUpdateHandle" alone.</summary>
    private readonly List<Scene> _tickedScenes = [];

    private ServerThreads _threads = new();
    private WorkerPairs _workers = new();
    private Action<Scene>? _tickScene;

    /// <summary>The server's threads by name.</summary>
    public ConcurrentDictionary<string, Thread> threads => _threads.ByName;

    protected TrafficCounters Traffic { get; } = new();

    /// <summary>A second, except in tests that would only be waiting for the next report.</summary>
    internal int TrafficReportMilliseconds { get; set; } = 1000;

    /// <summary>Counts one received datagram, message or chunk.</summary>
    public void SetRAC(int length) => Traffic.CountReceived(length);

    /// <summary>Starts a background thread that the close waits for. Its key in the table is by default its name.</summary>
    protected void StartThread(string name, Action body, string? key = null) => _threads.Start(name, body, key);

    /// <summary>
    /// Until the server closes: pauses for the period in milliseconds, runs the pass, reports its failure. The pauses are
    /// on the <see cref="Clock"/> that the server had when the loop began.
    /// </summary>
    protected void RepeatWhileRunning(Func<int> period, Action pass, Action<Exception> report)
    {
        ServerThreads run = _threads;
        TimeProvider clock = Clock;
        while (run.Pause(period(), clock) && IsRunServer)
        {
            try
            {
                pass();
            }
            catch (Exception failure)
            {
                report(failure);
            }
        }
    }

    /// <summary>Asks for a send pass. The send forms do this themselves; a transport does it for work of its own.</summary>
    protected void WakeSender() => _sendSignal.Set();

    /// <summary>
    /// The body of the thread "SendDataHandle". While any client has work a pass runs every millisecond, on which batching
    /// and the byte budget rest; otherwise the thread sleeps until there is some, or until a reliable piece is due again on
    /// the <see cref="Clock"/>. Work that finds every client idle goes out at once.
    /// </summary>
    protected virtual void SendDataHandle()
    {
        CancellationToken stopping = _threads.Stopping;
        List<Player> busy = [];
        Action<Player> flush = Flush, flushControl = FlushControl;
        bool hasUnreliableRecords = false;
        Func<bool> hasPassWork = () => FindBusyClients(busy, out _, out bool passWork, out hasUnreliableRecords) && passWork;
        Func<bool> unreliableWaits = () => hasUnreliableRecords;
        Func<bool> nap = () => _sendSignal.Wait(stopping, 1);
        while (IsRunServer && !stopping.IsCancellationRequested)
        {
            try
            {
                if (!FindBusyClients(busy, out int untilDue, out _, out _))
                {
                    if (!_sendSignal.Wait(stopping, untilDue, Clock))
                        return;
                    continue;
                }
                SendPassKind pass = _pacing.AwaitTurn(hasPassWork, unreliableWaits, nap);
                if (pass == SendPassKind.None)
                {
                    // The work was gone by the time its turn came; a waiting transport must not make this a spin.
                    Thread.Yield();
                    continue;
                }
                Action<Player> send = pass == SendPassKind.Whole ? flush : flushControl;
                Sweep.InParallel(busy, ParallelSendFrom, send, PassFailure.InSendPass);
                OnSendPassCompleted();
                if (pass == SendPassKind.Whole && Array.TrueForAll(ClientSnapshot, IsClear))
                    _pacing.NoteCleared();
                Traffic.CountSendPass();
            }
            catch (Exception failure)
            {
                PassFailure.InSendPass(failure);
            }
        }
    }

    /// <summary>Whether nothing waits to be sent to a client: no record, and no reliable piece that is due.</summary>
    private static bool IsClear(Player client) =>
        client.udpRPCModels.IsEmpty && client.tcpRPCModels.IsEmpty && client.Reliable is not { HasDuePieces: true };

    /// <summary>For a transport that gathers what a pass has sent to all clients and puts it on the wire together.</summary>
    protected virtual void OnSendPassCompleted() { }

    /// <summary>The body of the thread "HeartUpdate".</summary>
    protected void CheckHeartHandle() => RepeatWhileRunning(() => HeartInterval, RunHeartbeatPass, PassFailure.InHeartbeat);

    /// <summary>The body of the thread "DataTrafficThread".</summary>
    protected virtual void DataTrafficThread() =>
        RepeatWhileRunning(() => TrafficReportMilliseconds, () => Traffic.Report(OnNetworkDataTraffic), PassFailure.Elsewhere);

    /// <summary>The body of the thread "SceneUpdateHandle".</summary>
    protected virtual void SceneUpdateHandle() => RepeatWhileRunning(() => SyncSceneTime, TickScenes, PassFailure.InScene);

    /// <summary>The body of a receive worker.</summary>
    protected virtual void RevdDataHandle(WorkerQueue<RevdDataBuffer> queue)
    {
        Action<RevdDataBuffer> handle = HandleQueuedItem;
        while (queue.TakeAll(out IReadOnlyList<RevdDataBuffer> batch))
        {
            Traffic.CountReceivePass();

            // What a burst asks for, the answers and the acknowledgements, wakes the send thread once, when it is handled.
            _sendSignal.Hold();
            try
            {
                Sweep.Each(batch, handle, PassFailure.InReceiveWorker);
            }
            finally
            {
                if (queue.Count == 0)
                    _sendSignal.Release();
            }
        }
    }

    /// <summary>The body of a send worker.</summary>
    protected virtual void ProcessSend(WorkerQueue<SendDataBuffer> queue)
    {
        Action<SendDataBuffer> transmit = TransmitQueuedItem;
        while (queue.TakeAll(out IReadOnlyList<SendDataBuffer> batch))
            Sweep.Each(batch, transmit, PassFailure.InSendWorker);
    }

    private void StartWorkers()
    {
        _threads = new ServerThreads();
        _workers = new WorkerPairs();
        StartThread("SendDataHandle", SendDataHandle);
        StartThread("HeartUpdate", CheckHeartHandle);
        StartThread("DataTrafficThread", DataTrafficThread);
        StartThread("SceneUpdateHandle", SceneUpdateHandle);
        for (int i = 0; i < Math.Max(MaxThread, 1); i++)
            _workers.StartPair(_threads, RevdDataHandle, ProcessSend);
    }

    /// <param name="untilDue">Milliseconds until the first reliable piece of an idle client is due again.</param>
    /// <param name="hasPassWork">Whether a busy client has more than its unreliable queue to send.</param>
    /// <param name="hasUnreliableRecords">Whether a busy client has records in its unreliable queue.</param>
    private bool FindBusyClients(List<Player> busy, out int untilDue, out bool hasPassWork, out bool hasUnreliableRecords)
    {
        busy.Clear();
        untilDue = Timeout.Infinite;
        hasPassWork = hasUnreliableRecords = false;
        foreach (Player client in ClientSnapshot)
        {
            if (NeedsSendPass(client))
            {
                busy.Add(client);
                hasPassWork |= HasPassWork(client);
                hasUnreliableRecords |= !client.udpRPCModels.IsEmpty;
            }
            else if (client.Reliable is { HasFramesInFlight: true } reliable)
            {
                untilDue = (int)Math.Min((uint)untilDue, (uint)reliable.MillisecondsUntilDue);
            }
        }
        return busy.Count > 0;
    }

    /// <summary>One scene tick. The scenes are gathered without the table's locks, all of which its values would take.</summary>
    private void TickScenes()
    {
        _tickedScenes.Clear();
        foreach (KeyValuePair<string, Scene> entry in Scenes)
            _tickedScenes.Add(entry.Value);
        Sweep.InParallel(_tickedScenes, ParallelScenesFrom, _tickScene ??= TickScene, PassFailure.InScene);
    }

    private void TickScene(Scene scene) => scene.Update(this, NetCmd.OperationSync);

    private void HandleQueuedItem(RevdDataBuffer item)
    {
        var client = (Player)item.client;
        try
        {
            if (!client.isDispose)
                HandleReceived(client, item.buffer, item.index, item.count, item.tcp_udp);
        }
        finally
        {
            BufferPool.Push(item.buffer);
            client.ReceiveBacklog.Remove(item.count);
        }
    }

    private void TransmitQueuedItem(SendDataBuffer item)
    {
        var client = (Player)item.client;
        try
        {
            Transmit(client, item.buffer, item.reliable);
        }
        finally
        {
            client.SendBacklog.Remove(item.buffer.Length);
        }
    }
}
