using Net.Share;

namespace Net.Server;

/// <summary>The receive and send workers of one run of a server, and the dealing of clients over them.</summary>
internal sealed class WorkerPairs
{
    private readonly List<WorkerQueue<RevdDataBuffer>> RevdDataBeProcesseds = [];
    private readonly List<WorkerQueue<SendDataBuffer>> SendDataBeProcesseds = [];
    private readonly List<Thread> _threads = [];
    private readonly Lock _dealing = new();
    private int threadNum;

    public IReadOnlyList<Thread> Threads => _threads;

    public void StartPair(
        ServerThreads threads,
        Action<WorkerQueue<RevdDataBuffer>> receiveWorker,
        Action<WorkerQueue<SendDataBuffer>> sendWorker)
    {
        int number = RevdDataBeProcesseds.Count;
        var received = new WorkerQueue<RevdDataBuffer>();
        var outgoing = new WorkerQueue<SendDataBuffer>();
        RevdDataBeProcesseds.Add(received);
        SendDataBeProcesseds.Add(outgoing);
        _threads.Add(threads.Start("RevdDataHandle" + number, () => receiveWorker(received)));
        _threads.Add(threads.Start("ProcessSend" + number, () => sendWorker(outgoing)));
    }

    /// <summary>Gives the player the queues of the pair whose turn it is.</summary>
    public void Bind(NetPlayer player)
    {
        lock (_dealing)
        {
            player.revdDataBeProcessed = RevdDataBeProcesseds[threadNum];
            player.sendDataBeProcessed = SendDataBeProcesseds[threadNum];
            threadNum = (threadNum + 1) % RevdDataBeProcesseds.Count;
        }
    }

    /// <summary>Lets each worker end once its queue is empty.</summary>
    public void Close()
    {
        RevdDataBeProcesseds.ForEach(queue => queue.Close());
        SendDataBeProcesseds.ForEach(queue => queue.Close());
    }
}
