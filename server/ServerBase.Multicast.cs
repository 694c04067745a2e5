using Net.Share;
using Net.Wire;

namespace Net.Server;

// One message for many clients, who share its payload. Null entries and removed players are skipped.
public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>Unlike the other raw forms without a command, this one sends command 1.</summary>
    public virtual void Multicast(IEnumerable<Player?> clients, byte[] buffer) =>
        Multicast(clients, false, NetCmd.CallRpc, buffer);

    public virtual void Multicast(IEnumerable<Player?> clients, byte cmd, byte[] buffer) =>
        Multicast(clients, false, cmd, buffer);

    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, byte[] buffer) =>
        Multicast(clients, reliable, NetCmd.OtherCmd, buffer);

    /// <summary>Sends a protocol-buffers message under one of the application's commands; one below 30 throws.</summary>
    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, byte cmd, object obj) =>
        Multicast(clients, reliable, cmd, EncodeMessage(cmd, obj));

    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, byte cmd, byte[] buffer) =>
        Multicast(clients, reliable, cmd, buffer, false, false);

    public virtual void Multicast(
        IEnumerable<Player?> clients, bool reliable, byte cmd, byte[] buffer, bool kernel, bool serialize)
    {
        if (AcceptSize(SendLimits.FitsReliable(buffer.Length, MTU)))
            Multicast(clients, reliable, Record.Raw(cmd, buffer, kernel, serialize));
    }

    /// <summary>Queues on the calling thread: adding to a queue costs less than handing the work to another.</summary>
    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, RPCModel model)
    {
        foreach (Player? client in clients)
        {
            if (client is not null)
                Enqueue(client, reliable, model);
        }
    }

    public virtual void Multicast(IEnumerable<Player?> clients, string func, params object?[] pars) =>
        Multicast(clients, false, NetCmd.CallRpc, func, pars);

    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, string func, params object?[] pars) =>
        Multicast(clients, reliable, NetCmd.CallRpc, func, pars);

    public virtual void Multicast(IEnumerable<Player?> clients, byte cmd, string func, params object?[] pars) =>
        Multicast(clients, false, cmd, func, pars);

    /// <summary>Encodes the call once, at once, for all receivers.</summary>
    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, byte cmd, string func, params object?[] pars)
    {
        byte[] call = OnSerializeRpc(new RPCModel(cmd, func, pars));
        if (AcceptSize(SendLimits.FitsReliable(call.Length, MTU)))
            Multicast(clients, reliable, new RPCModel(cmd, call, kernel: true, serialize: false) { func = func });
    }

    public virtual void Multicast(IEnumerable<Player?> clients, bool reliable, ushort methodMask, params object?[] pars) =>
        Multicast(clients, reliable, NetCmd.CallRpc, methodMask, pars);

    public virtual void Multicast(
        IEnumerable<Player?> clients, bool reliable, byte cmd, ushort methodMask, params object?[] pars) =>
        Multicast(clients, reliable, new RPCModel(cmd, methodMask, pars));
}
