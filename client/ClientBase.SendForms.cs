using System.Collections.Concurrent;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// The send forms, for any thread. They only queue: arrays and arguments are read when the send thread gets to them.
// While the client is not connected they drop their message silently.
public abstract partial class ClientBase
{
    public virtual void Send(byte[] buffer) => Send(NetCmd.OtherCmd, buffer);

    public virtual void Send(byte cmd, byte[] buffer) =>
        Offer(rPCModels, Record.Raw(cmd, buffer), SendLimits.FitsUnreliable(buffer.Length));

    public virtual void Send(byte cmd, object obj) => Send(cmd, ObjectPayload.Encode(obj));

    public virtual void Send(string func, params object?[]? pars) => Send(NetCmd.CallRpc, func, pars: pars);

    public virtual void Send(byte cmd, string func, params object?[]? pars) => Offer(rPCModels, new RPCModel(cmd, func, pars));

    public virtual void Send(ushort methodMask, params object?[]? pars) => Send(NetCmd.CallRpc, methodMask, pars: pars);

    public virtual void Send(byte cmd, ushort methodMask, params object?[]? pars) =>
        Offer(rPCModels, new RPCModel(cmd, methodMask, pars));

    public virtual void SendRT(string func, params object?[]? pars) => SendRT(NetCmd.CallRpc, func, pars: pars);

    public virtual void SendRT(byte cmd, string func, params object?[]? pars) =>
        Offer(rtRPCModels, new RPCModel(cmd, func, pars));

    public virtual void SendRT(ushort methodMask, params object?[]? pars) => SendRT(NetCmd.CallRpc, methodMask, pars: pars);

    public virtual void SendRT(byte cmd, ushort methodMask, params object?[]? pars) =>
        Offer(rtRPCModels, new RPCModel(cmd, methodMask, pars));

    public virtual void SendRT(byte[] buffer) => SendRT(NetCmd.OtherCmd, buffer);

    public virtual void SendRT(byte cmd, object obj)
    {
        SendLimits.RequireApplicationCommand(cmd);
        SendRT(cmd, ObjectPayload.EncodeGrowing(obj));
    }

    public virtual void SendRT(byte cmd, byte[] buffer) =>
        Offer(rtRPCModels, Record.Raw(cmd, buffer), SendLimits.FitsReliable(buffer.Length, MTU));

    public virtual void CallRpc(string func, params object?[]? pars) => Send(func, pars);

    public virtual void CallRpc(byte cmd, string func, params object?[]? pars) => Send(cmd, func, pars: pars);

    public virtual void Request(string func, params object?[]? pars) => Send(func, pars);

    public virtual void Request(byte cmd, string func, params object?[]? pars) => Send(cmd, func, pars: pars);

    private void Offer(ConcurrentQueue<RPCModel> queue, in RPCModel model, bool fits = true)
    {
        if (!Accepts(queue))
            return;

        if (fits)
            Enqueue(queue, model);
        else
            NDebug.LogError("数据太大，请分段发送!");
    }

    private bool Accepts(ConcurrentQueue<RPCModel> queue)
    {
        if (!Connected)
            return false;
        if (queue.Count < SendLimits.QueueLength)
            return true;

        NDebug.LogError("数据缓存列表超出限制!");
        return false;
    }

    private void Enqueue(ConcurrentQueue<RPCModel> queue, in RPCModel model)
    {
        if (queue == rPCModels)
            _pacing.CountUnreliable();
        queue.Enqueue(model);
        WakeSender();
    }
}
