using System.Net.NetworkInformation;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// Watching the link: ping, heartbeat and reconnection.
public abstract partial class ClientBase
{
    /// <summary>Failed reconnections in a row after which the client closes.</summary>
    protected const int MaxReconnections = 10;

    /// <summary>The silence, in ticks beyond <see cref="HeartLimit"/>, at which probing ends.</summary>
    protected const int ProbeTicks = 5;

    private const int IcmpTimeout = 1000;

    /// <summary>Heartbeat ticks since the server was last heard.</summary>
    protected volatile int heart;

    /// <summary>Reconnection attempts since the last success.</summary>
    protected volatile int currFrequency;

    private volatile bool _reconnecting;

    /// <summary>Whether the machine answers an ICMP echo within a second. False where the system offers none.</summary>
    public static bool PingServer(string ip) => Succeeds(() =>
    {
        using var ping = new Ping();
        var options = new PingOptions { DontFragment = true };
        try
        {
            return ping.Send(ip, IcmpTimeout, "Test"u8.ToArray(), options).Status == IPStatus.Success;
        }
        catch (PlatformNotSupportedException)
        {
            // Without the right to raw sockets, Linux only sends an echo with its own payload.
            return ping.Send(ip, IcmpTimeout).Status == IPStatus.Success;
        }
    });

    public void SetHeartTime(byte timeoutLimit, int interval) => (HeartLimit, HeartInterval) = (timeoutLimit, interval);

    /// <summary>Measures the round trip, for the resend time-out and for <see cref="OnPingCallback"/>.</summary>
    public void Ping() => Send(NetCmd.Ping, Payloads.Ping(TimeProvider.System));

    /// <summary>Pings, and subscribes the callback to this answer and all later ones.</summary>
    public void Ping(Action<double> callback)
    {
        OnPingCallback += callback;
        Ping();
    }

    protected void StartHeartHandle() => StartThread("HeartHandle", HeartHandle);

    /// <summary>The body of the heartbeat thread: probes a silent server, gives it up, and then reconnects.</summary>
    protected virtual void HeartHandle() => HeartLoop(() =>
    {
        if (RTOMode == RTOMode.Variable)
            Ping();
        if (heart <= HeartLimit)
            return;

        if (!Connected)
            Reconnection(MaxReconnections);
        else if (heart < HeartLimit + ProbeTicks)
            Send(NetCmd.SendHeartbeat, Array.Empty<byte>());
        else if (LoseConnection())
            NDebug.LogError("连接中断！");
    });

    /// <summary>
    /// Counts <see cref="heart"/> up and runs the tick, every <see cref="HeartInterval"/> until the client closes.
    /// </summary>
    protected void HeartLoop(Action tick)
    {
        while (Pause(HeartInterval) && openClient && currFrequency < MaxReconnections)
        {
            try
            {
                heart++;
                tick();
            }
            catch (Exception)
            {
                // The next tick tries again; a link that is really gone is found by its silence.
            }
        }
    }

    /// <summary>One attempt to connect again. Returns when its outcome has been handled on the context.</summary>
    protected virtual void Reconnection(int maxFrequency)
    {
        int generation = _generation;
        List<Worker> workers = StopLink();
        CloseTransport();
        workers.ForEach(worker => worker.Join());

        // Before the handshake, not after it: the new link's first frames may arrive before its outcome is handled.
        ResetTransfer();
        DropQueued();
        if (!openClient || generation != _generation)
            return;

        var handled = new WorkSignal();
        _reconnecting = true;
        try
        {
            ConnectResult(host, port, localPort, success =>
            {
                if (generation == _generation)
                    OnReconnected(success, maxFrequency);
                handled.Set();
            });
        }
        finally
        {
            _reconnecting = false;
        }

        handled.Wait(Worker.CurrentToken);
    }

    private void OnReconnected(bool success, int maxFrequency)
    {
        currFrequency = success ? 0 : currFrequency + 1;
        if (success)
        {
            SetStateIfConnected(ConnectState.Reconnect);
            NDebug.Log("重连成功...");
        }
        else if (currFrequency >= maxFrequency)
        {
            Close(true);
            NDebug.LogError("连接失败!请检查网络是否异常");
        }
        else
        {
            SetState(ConnectState.TryToConnect);
            NDebug.Log($"尝试重连:{currFrequency}...");
        }
    }

    /// <summary>Sends the payload back as it came, whatever its length: reading it is the pinger's business.</summary>
    private void EchoPing(in RPCModel ping) => Offer(rPCModels, Record.Detach(ping) with { cmd = NetCmd.PingCallback });

    private void MeasurePing(ReadOnlySpan<byte> payload)
    {
        if (!Payloads.TryReadRoundTrip(payload, TimeProvider.System, out double milliseconds))
            return;

        _reliable.ApplyRoundTrip(milliseconds);
        if (!_events.Ping.IsEmpty)
            Post(_events.Ping, milliseconds / 2);
    }
}
