using System.Net;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// Every pass raises each client's counter and every record of the client resets it, so the counter measures silence.
public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>A client is removed this many passes after the last one that <see cref="HeartLimit"/> allows.</summary>
    private const int PassesOfGrace = 5;

    public void SetHeartTime(byte timeoutLimit, int interval)
    {
        HeartLimit = timeoutLimit;
        HeartInterval = interval;
    }

    /// <summary>Measures the round trip to the client; the result goes to <see cref="OnPingCallback"/>.</summary>
    public void Ping(Player client) => Send(client, NetCmd.Ping, Payloads.Ping(Clock));

    /// <summary>The callback stays subscribed, and hears of every later ping of every player.</summary>
    public void Ping(Player client, Action<Player, double> callback)
    {
        OnPingCallback += callback;
        Ping(client);
    }

    /// <summary>One heartbeat pass over every client.</summary>
    protected virtual void HeartHandle() =>
        Sweep.Each(AllClients, entry => CheckHeart(entry.Key, entry.Value), PassFailure.InHeartbeat);

    /// <summary>One client's turn in a heartbeat pass.</summary>
    protected virtual void CheckHeart(EndPoint key, Player client)
    {
        int silentPasses = ++client.heart;
        if (RTOMode == RTOMode.Variable)
            Ping(client);
        if (RemoveIfLoginOverdue(key, client) || silentPasses <= HeartLimit)
            return;
        if (silentPasses < HeartLimit + PassesOfGrace)
            Send(client, NetCmd.SendHeartbeat, Array.Empty<byte>());
        else
            RemoveClient(client);
    }

    /// <summary>Removes a client that has let its login deadline pass, and tells whether it did.</summary>
    protected bool RemoveIfLoginOverdue(EndPoint key, Player client)
    {
        if (client.login || Clock.GetLocalNow().DateTime <= client.LastTime)
            return false;
        NDebug.Log($"赖在服务器的客户端:{key}被强制下线!");
        RemoveClient(client);
        return true;
    }

    private void RunHeartbeatPass()
    {
        _retired.ReturnToPool();
        HeartHandle();
    }

    // A ping of any length comes back as it was sent: the payload is the pinger's, not ours to read.
    private void AnswerPing(Player client, RPCModel model) =>
        Send(client, NetCmd.PingCallback, Record.Payload(model).ToArray());

    private void MeasureRoundTrip(Player client, RPCModel model)
    {
        if (!Payloads.TryReadRoundTrip(Record.Payload(model), Clock, out double milliseconds))
            return;
        client.Reliable!.ApplyRoundTrip(milliseconds);
        OnPingCallback?.Invoke(client, milliseconds / 2);
    }
}
