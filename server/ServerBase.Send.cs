/*
 * Turns each kind of message, be it raw bytes, a call by name or mask, or a protocol-buffers
 * object, into an RPCModel and puts it in one of the client's two queues. The short overloads only
 * fill in a default command or choose between Send and SendRT, and the paths meet in Enqueue,
 * which the multicast forms use as well. Raw payloads pass a size check on the way, while calls
 * skip it. Enqueue then applies the queue limit and the relay allowance before it wakes a sender.
 */
using System.Collections.Concurrent;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// The send forms, for any thread. They only queue: payloads and arguments are read when the next pass writes the frame.
// A message to a removed player is dropped silently, and one that passes a limit with an error line.
public abstract partial class ServerBase<Player, Scene>
{
    public virtual void Send(Player client, byte[] buffer) => Send(client, NetCmd.OtherCmd, buffer);

    public virtual void Send(Player client, byte cmd, byte[] buffer) => Send(client, cmd, buffer, false, false);

    /// <summary>
    /// The flag alone selects the path: both branches end up with OtherCmd, but under different
    /// size limits and in different queues.
    /// </summary>
    public virtual void Send(Player client, bool reliable, byte[] buffer)
    {
        if (reliable)
            SendRT(client, buffer);
        else
            Send(client, buffer);
    }

    public virtual void Send(Player client, byte cmd, bool reliable, byte[] buffer)
    {
        if (reliable)
            SendRT(client, cmd, buffer);
        else
            Send(client, cmd, buffer);
    }

    public virtual void Send(Player client, string func, params object?[] pars) => Send(client, NetCmd.CallRpc, func, pars);

    /// <summary>
    /// No size check happens here, because the arguments are still objects and their encoded length
    /// is unknown. The multicast form by name encodes first and can therefore check.
    /// </summary>
    public virtual void Send(Player client, byte cmd, string func, params object?[] pars) =>
        Send(client, new RPCModel(cmd, func, pars));

    /// <summary>
    /// The mask has to be typed as ushort. A literal 5 followed by a string binds to the overload
    /// above, as command 5 and a function name.
    /// </summary>
    public virtual void Send(Player client, ushort methodMask, params object?[] pars) =>
        Send(client, NetCmd.CallRpc, methodMask, pars);

    public virtual void Send(Player client, byte cmd, ushort methodMask, params object?[] pars) =>
        Send(client, new RPCModel(cmd, methodMask, pars));

    public virtual void Send(Player client, bool reliable, string func, params object?[] pars)
    {
        if (reliable)
            SendRT(client, func, pars);
        else
            Send(client, func, pars);
    }

    public virtual void Send(Player client, byte cmd, bool reliable, string func, params object?[] pars)
    {
        if (reliable)
            SendRT(client, cmd, func, pars);
        else
            Send(client, cmd, func, pars);
    }

    /// <summary>Sends a protocol-buffers message. One that does not fit a default segment throws.</summary>
    public virtual void Send(Player client, byte cmd, object obj) => Send(client, cmd, ObjectPayload.Encode(obj));

    public virtual void Send(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize)
    {
        // CloseSend is tested first, so an oversized payload for a closed client logs nothing.
        if (!client.CloseSend && AcceptSize(SendLimits.FitsUnreliable(buffer.Length)))
            Send(client, Record.Raw(cmd, buffer, kernel, serialize));
    }

    public void Send(Player client, RPCModel model) => Enqueue(client, reliable: false, model);

    public virtual void SendRT(Player client, string func, params object?[] pars) => SendRT(client, NetCmd.CallRpc, func, pars);

    public virtual void SendRT(Player client, byte cmd, string func, params object?[] pars) =>
        SendRT(client, new RPCModel(cmd, func, pars));

    public virtual void SendRT(Player client, ushort methodMask, params object?[] pars) =>
        SendRT(client, NetCmd.CallRpc, methodMask, pars);

    public virtual void SendRT(Player client, byte cmd, ushort methodMask, params object?[] pars) =>
        SendRT(client, new RPCModel(cmd, methodMask, pars));

    public virtual void SendRT(Player client, byte[] buffer) => SendRT(client, NetCmd.OtherCmd, buffer);

    public virtual void SendRT(Player client, byte cmd, byte[] buffer) => SendRT(client, cmd, buffer, false, false);

    /// <summary>Sends a protocol-buffers message under one of the application's commands; one below 30 throws.</summary>
    public virtual void SendRT(Player client, byte cmd, object obj) => SendRT(client, cmd, EncodeMessage(cmd, obj));

    public virtual void SendRT(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize)
    {
        // The reliable limit depends on the MTU as well as on the length, unlike the one in Send.
        if (!client.CloseSend && AcceptSize(SendLimits.FitsReliable(buffer.Length, MTU)))
            SendRT(client, Record.Raw(cmd, buffer, kernel, serialize));
    }

    public void SendRT(Player client, RPCModel model) => Enqueue(client, reliable: true, model);

    private static byte[] EncodeMessage(byte cmd, object message)
    {
        // Checked before encoding, so a reserved command throws with nothing encoded or queued.
        SendLimits.RequireApplicationCommand(cmd);
        return ObjectPayload.EncodeGrowing(message);
    }

    /// <summary>
    /// Logs a refusal and hands the verdict back, so callers drop the message without an exception.
    /// </summary>
    private static bool AcceptSize(bool fits)
    {
        if (!fits)
            NDebug.LogError("数据太大，请分块发送!");
        return fits;
    }

    private void Enqueue(Player client, bool reliable, in RPCModel model)
    {
        if (client.CloseSend)
            return;
        ConcurrentQueue<RPCModel> queue = reliable ? client.tcpRPCModels : client.udpRPCModels;
        RelayAllowance relays = reliable ? client.ReliableRelays : client.UnreliableRelays;
        // The order matters: a full queue short-circuits the test, so a message refused for length
        // uses up no relay allowance.
        if (queue.Count >= SendLimits.QueueLength || !relays.TryCharge(model))
        {
            client.LogFullQueue();
            return;
        }
        // Counted only after both limits have passed, so refused messages do not affect the
        // pacing.
        if (!reliable)
            _pacing.CountUnreliable();
        queue.Enqueue(model);
        // Woken after the message is queued, so that the sender finds it there.
        WakeSender();
    }
}
