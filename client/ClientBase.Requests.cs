using System.Collections.Concurrent;
using Net.Event;
using Net.Share;

namespace Net.Client;

// The send forms that wait for a reply.
public abstract partial class ClientBase
{
    private const int DefaultReplyWait = 10000;
    private const int DefaultCallWait = 60000;

    private readonly ReplyTable _replies = new();

    public virtual void Send(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        Send(NetCmd.CallRpc, func, funcCB, callback, DefaultReplyWait, outTimeAct: null, pars: pars);

    public virtual void Send(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        Send(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: null, pars: pars);

    public virtual void Send(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct, params object?[]? pars) =>
        Send(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: outTimeAct, pars: pars);

    public virtual void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        Send(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context: Context, pars: pars);

    public virtual void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        SendRequest(rPCModels, new RPCModel(cmd, func, pars), funcCB, new(callback, millisecondsDelay, outTimeAct, context, _clock));

    public virtual void SendRT(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, DefaultReplyWait, outTimeAct: null, pars: pars);

    public virtual void SendRT(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: null, pars: pars);

    public virtual void SendRT(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: outTimeAct, pars: pars);

    public virtual void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context: Context, pars: pars);

    public virtual void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        SendRT(new RPCModel(cmd, func, pars), funcCB, callback, millisecondsDelay, outTimeAct, context);

    public virtual void SendRT(ushort func, ushort funcCB, Delegate callback, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, DefaultReplyWait, outTimeAct: null, pars: pars);

    public virtual void SendRT(ushort func, ushort funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: null, pars: pars);

    public virtual void SendRT(
        ushort func, ushort funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct, params object?[]? pars) =>
        SendRT(NetCmd.CallRpc, func, funcCB, callback, millisecondsDelay, outTimeAct: outTimeAct, pars: pars);

    public virtual void SendRT(
        byte cmd, ushort func, ushort funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context: Context, pars: pars);

    public virtual void SendRT(
        byte cmd, ushort func, ushort funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars)
    {
        if (_registry.NameOf(funcCB) is { } replyName)
            SendRT(new RPCModel(cmd, func, pars), replyName, callback, millisecondsDelay, outTimeAct, context);
        else
            NDebug.LogError($"回调方法没有定义! 请在回调方法添加[Rpc(mask = {funcCB})]");
    }

    /// <summary>Sends a prepared call and waits for its reply. The arguments that travel are those in the model.</summary>
    public void SendRT(
        RPCModel model, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        SendRequest(rtRPCModels, model, funcCB, new(callback, millisecondsDelay, outTimeAct, context, _clock));

    public Task<RPCModel> Call(string func, string callbackFunc, params object?[]? pars) =>
        Call(NetCmd.CallRpc, func, callbackFunc, DefaultCallWait, pars);

    public Task<RPCModel> Call(string func, string callbackFunc, int millisecondsDelay, params object?[]? pars) =>
        Call(NetCmd.CallRpc, func, callbackFunc, millisecondsDelay, pars);

    /// <summary>Sends a reliable call and blocks until its reply is there. A time-out gives the empty model.</summary>
    public Task<RPCModel> Call(byte cmd, string func, string callbackFunc, int millisecondsDelay, params object?[]? pars)
    {
        Task<RPCModel> reply = _replies.Expect(callbackFunc);
        SendRT(cmd, func, pars);
        return Arrives(reply, millisecondsDelay) ? reply : Task.FromResult<RPCModel>(default);
    }

    /// <summary>Blocks until the reply is there, for at most the clock's milliseconds.</summary>
    private bool Arrives(Task<RPCModel> reply, int millisecondsDelay)
    {
        TimeProvider clock = _clock;
        if (clock == TimeProvider.System)
            return reply.Wait(millisecondsDelay);

        try
        {
            reply.WaitAsync(TimeSpan.FromMilliseconds(millisecondsDelay), clock).Wait();
            return true;
        }
        catch (AggregateException late) when (late.InnerException is TimeoutException)
        {
            return false;
        }
    }

    private void SendRequest(ConcurrentQueue<RPCModel> queue, in RPCModel request, string replyName, ReplyWaiter waiter)
    {
        if (!Accepts(queue))
            return;

        // The slot comes first: the reply can arrive before this thread runs again.
        Task<RPCModel> reply = _replies.Expect(replyName);
        Enqueue(queue, request);
        _ = waiter.WaitAsync(reply);
    }
}
