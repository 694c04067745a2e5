using System.Net.Sockets;
using Net.Event;
using Net.Share;

namespace Net.Client;

// The worker threads. Each waits for its work instead of polling, so an idle client costs next to nothing.
public abstract partial class ClientBase
{
    private readonly WorkerTable _workers = new();
    private Worker? _sendWorker;

    /// <summary>The loop condition of a worker that serves one link. Once false it stays so, even after a reconnection.</summary>
    protected bool LinkIsUp => Connected && !Worker.CurrentToken.IsCancellationRequested;

    /// <summary>Sleeps on a worker thread. False when that thread has been aborted, which also ends the sleep.</summary>
    public static bool Pause(int milliseconds) => Worker.Pause(milliseconds);

    /// <summary>
    /// Makes sure that a background thread of this name runs the body, replacing one that runs something else.
    /// The body learns from <see cref="Pause"/> when it has to end.
    /// </summary>
    public void StartThread(string key, Action body) => _workers.Start(key, body, endsWithLink: false);

    /// <summary>Tells one thread to end and waits for it.</summary>
    public void AbortedThread(string key) => _workers.Remove(key)?.Join();

    /// <summary>Tells every thread to end and waits for them.</summary>
    public void AbortedThread() => _workers.RemoveAll().ForEach(worker => worker.Join());

    protected virtual void StartupThread() => StartWorkers("SendHandle", ("ReceiveHandle", ReceiveHandle));

    /// <summary>Sets <see cref="Connected"/> and starts the workers that are not running yet.</summary>
    /// <param name="sendKey">The name of the thread that runs the send passes.</param>
    /// <param name="receivers">The threads that read from the transport.</param>
    protected void StartWorkers(string sendKey, params ReadOnlySpan<(string Key, Action Body)> receivers)
    {
        lock (_lifecycle)
        {
            if (!openClient)
                return;

            Connected = true;
            heart = 0;
            _sendWorker = _workers.Start(sendKey, SendHandle, endsWithLink: true);
            foreach ((string key, Action body) in receivers)
                _workers.Start(key, body, endsWithLink: true);
            _workers.Start("NetworkFlowHandle", NetworkFlowHandle, endsWithLink: true);
            _workers.Start("CheckRpcHandle", CheckRpcHandle, endsWithLink: true);
            StartHeartHandle();
            StartDispatchThread();
        }
    }

    /// <summary>For a client that starts no workers: handles what has arrived and sends what is queued.</summary>
    private protected void RunPassByHand()
    {
        while (Connected && Client is { } socket && socket.Poll(0, SelectMode.SelectRead))
        {
            using Segment segment = BufferPool.Take();
            ReceiveUpdate(socket, segment);
        }
        EndBurst();

        if (Connected)
            SendDirect();
    }

    private void StartDispatchThread()
    {
        if (openClient && !UseMainThread)
            StartThread("UpdateHandle", UpdateHandle);
    }

    /// <summary>Runs a step every so many milliseconds of the clock while the link is up. A step that fails is logged.</summary>
    private void Repeat(int interval, Action step)
    {
        while (Worker.Pause(_clock, interval) && LinkIsUp)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                NDebug.LogError(error);
            }
        }
    }
}
