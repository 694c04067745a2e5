namespace Net.Share;

/// <summary>
/// The ways to send to the server. <c>Send</c> may lose or reorder a message; <c>SendRT</c> delivers it once and in
/// order. Forms without a command use <see cref="NetCmd.CallRpc"/> for calls and <see cref="NetCmd.OtherCmd"/> for bytes.
/// Forms with <c>funcCB</c> wait for a call of that name, 10 s unless told otherwise, and hand its arguments to
/// <c>callback</c>; when none comes they run <c>outTimeAct</c>.
/// </summary>
public interface ISendHandle
{
    void Send(byte[] buffer);

    void Send(byte cmd, byte[] buffer);

    /// <summary>Sends an object in its protocol-buffers form.</summary>
    void Send(byte cmd, object obj);

    void Send(string func, params object?[]? pars);

    void Send(byte cmd, string func, params object?[]? pars);

    void CallRpc(string func, params object?[]? pars);

    void CallRpc(byte cmd, string func, params object?[]? pars);

    void Request(string func, params object?[]? pars);

    void Request(byte cmd, string func, params object?[]? pars);

    void SendRT(string func, params object?[]? pars);

    void SendRT(byte cmd, string func, params object?[]? pars);

    void SendRT(byte[] buffer);

    void SendRT(byte cmd, byte[] buffer);

    /// <summary>Sends an object in its protocol-buffers form. The command must be 30 or above.</summary>
    void SendRT(byte cmd, object obj);

    void Send(string func, string funcCB, Delegate callback, params object?[]? pars);

    void Send(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars);

    void Send(string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct, params object?[]? pars);

    void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars);

    void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars);

    void SendRT(string func, string funcCB, Delegate callback, params object?[]? pars);

    void SendRT(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars);

    void SendRT(string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct, params object?[]? pars);

    void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars);

    void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars);
}
