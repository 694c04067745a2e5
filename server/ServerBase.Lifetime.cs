using Net.Event;
using Net.Wire;

namespace Net.Server;

public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>How long a close waits for its last log line to reach <see cref="Log"/>.</summary>
    private static readonly TimeSpan LogDeliveryLimit = TimeSpan.FromSeconds(1);

    private volatile bool _isOpen;

    public void Run(ushort port = 6666) => Start(port);

    /// <summary>Binds the port and starts serving. A closed server may be started again.</summary>
    /// <exception cref="InvalidOperationException">The server is running.</exception>
    /// <exception cref="System.Net.Sockets.SocketException">The port cannot be bound.</exception>
    public virtual void Start(ushort port = 6666)
    {
        ThrowIfRunning();
        Port = port;
        AttachHandlers();
        FillEmptyHooks();
        OnStartingHandle?.Invoke();
        Instance ??= this;
        RegisterOwnMethods();
        ForgetEarlierRun();
        SpillFile.RemoveStale(rootPath + SpillFolder, $"{Name}-*.stream");
        Open();

        StartWorkers();
        AddMainScene();

        // Last, since the first peer needs a worker pair to be bound to and a scene to log in to.
        BeginReceive();
        OnStartupCompletedHandle?.Invoke();
    }

    /// <summary>
    /// Disposes every client without raising a removal hook, closes the socket and waits for the threads to end. Scenes
    /// and registered methods stay for the next start.
    /// </summary>
    public virtual void Close()
    {
        IsRunServer = false;
        _threads.Stop();
        foreach (Player client in _roster.Close())
            DisposeClient(client);

        // The send workers empty their queues before they end, and need the socket for that.
        _workers.Close();
        ServerThreads.Join(_workers.Threads);
        CloseTransport();
        _threads.JoinAll();
        _isOpen = false;

        if (Instance == this)
            Instance = null;
        DetachHandlers();
        NetworkLines.Flush();
        NDebug.Log("服务器已关闭！");
        if (_subscribedLog is not null)
            NDebug.Flush(LogDeliveryLimit);
        UnsubscribeLog();
    }

    protected void ThrowIfRunning()
    {
        if (_isOpen)
            throw new InvalidOperationException("服务器已经运行，不可重新启动，请先关闭后在重启服务器");
    }

    private static void DisposeClient(Player client)
    {
        try
        {
            client.Dispose();
        }
        catch (Exception failure)
        {
            PassFailure.Elsewhere(failure);
        }
    }

    private void Open()
    {
        try
        {
            OpenTransport();
        }
        catch
        {
            CloseTransport();
            throw;
        }
        _isOpen = true;
        IsRunServer = true;
    }

    private void ForgetEarlierRun()
    {
        _roster.Open();
        foreach (Scene scene in Scenes.Values)
            scene.ForgetDisposedMembers();
    }
}
