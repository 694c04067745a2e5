/*
 * Forwards a networked component's send calls to the client behind Handle. The virtual methods go
 * straight to the handle's method of the same shape, so overriding one leaves the other overloads
 * as they were. The two non-virtual ones at the end go through the virtual overloads here and so
 * pick up their overrides. Handle is read at each call, so a call made before a client has
 * connected is dropped, not queued.
 */
namespace Net.Client;

// Each form goes to the handle as it is.
public abstract partial class NetBehaviour
{
    /// <summary>
    /// Ten seconds, given as millisecondsDelay by the overload that takes a cmd and a callback but
    /// no delay.
    /// </summary>
    private const int ReplyMilliseconds = 10000;

    public virtual void Send(byte[] buffer) => Handle?.Send(buffer);

    public virtual void Send(byte cmd, byte[] buffer) => Handle?.Send(cmd, buffer);

    /// <summary>
    /// An argument typed as string or byte[] binds to the overloads for those types: Send(cmd,
    /// "Jump") calls a function named Jump and does not send the text as an object.
    /// </summary>
    public virtual void Send(byte cmd, object obj) => Handle?.Send(cmd, obj);

    public virtual void Send(string func, params object?[]? pars) => Handle?.Send(func, pars);

    public virtual void Send(byte cmd, string func, params object?[]? pars) => Handle?.Send(cmd, func, pars);

    public virtual void CallRpc(string func, params object?[]? pars) => Handle?.CallRpc(func, pars);

    public virtual void CallRpc(byte cmd, string func, params object?[]? pars) => Handle?.CallRpc(cmd, func, pars);

    public virtual void Request(string func, params object?[]? pars) => Handle?.Request(func, pars);

    public virtual void Request(byte cmd, string func, params object?[]? pars) => Handle?.Request(cmd, func, pars);

    /// <summary>
    /// The SendRT forms call the handle's own SendRT, so an override of Send does not see them.
    /// </summary>
    public virtual void SendRT(string func, params object?[]? pars) => Handle?.SendRT(func, pars);

    public virtual void SendRT(byte cmd, string func, params object?[]? pars) => Handle?.SendRT(cmd, func, pars);

    public virtual void SendRT(byte[] buffer) => Handle?.SendRT(buffer);

    public virtual void SendRT(byte cmd, byte[] buffer) => Handle?.SendRT(cmd, buffer);

    public virtual void SendRT(byte cmd, object obj) => Handle?.SendRT(cmd, obj);

    /// <summary>
    /// Passes no delay, which leaves the waiting time to the handle.
    /// </summary>
    public virtual void Send(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        Handle?.Send(func, funcCB, callback, pars);

    /// <summary>
    /// An int right after a callback typed Delegate is taken as the delay: Send("Move", "Moved",
    /// callback, 5) passes 5 as millisecondsDelay and leaves pars empty.
    /// </summary>
    public virtual void Send(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        Handle?.Send(func, funcCB, callback, millisecondsDelay, pars);

    public virtual void Send(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        Handle?.Send(func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public virtual void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        Handle?.Send(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    /// <summary>
    /// The context is only handed on; nothing here posts to it.
    /// </summary>
    public virtual void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        Handle?.Send(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context, pars);

    public virtual void SendRT(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        Handle?.SendRT(func, funcCB, callback, pars);

    public virtual void SendRT(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        Handle?.SendRT(func, funcCB, callback, millisecondsDelay, pars);

    public virtual void SendRT(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        Handle?.SendRT(func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public virtual void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        Handle?.SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public virtual void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        Handle?.SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context, pars);

    /// <summary>
    /// The cast selects the Delegate overload. Without it the call would bind to this same method
    /// and recurse without end.
    /// </summary>
    public void Send(string func, string callbackFunc, Action callback, params object?[]? pars) =>
        Send(func, callbackFunc, (Delegate)callback, pars);

    public void Send(byte cmd, string func, string callbackFunc, Delegate callback, params object?[]? pars) =>
        Send(cmd, func, callbackFunc, callback, ReplyMilliseconds, outTimeAct: null, pars);
}
