namespace Net.Component;

// Each form goes to the client as it is. Before the client has been made, none has any effect.
public sealed partial class ClientManager
{
    public void Send(byte[] buffer) => _client?.Send(buffer);

    public void Send(byte cmd, byte[] buffer) => _client?.Send(cmd, buffer);

    public void Send(byte cmd, object obj) => _client?.Send(cmd, obj);

    public void Send(string func, params object?[]? pars) => _client?.Send(func, pars);

    public void Send(byte cmd, string func, params object?[]? pars) => _client?.Send(cmd, func, pars);

    public void CallRpc(string func, params object?[]? pars) => _client?.CallRpc(func, pars);

    public void CallRpc(byte cmd, string func, params object?[]? pars) => _client?.CallRpc(cmd, func, pars);

    public void Request(string func, params object?[]? pars) => _client?.Request(func, pars);

    public void Request(byte cmd, string func, params object?[]? pars) => _client?.Request(cmd, func, pars);

    public void SendRT(string func, params object?[]? pars) => _client?.SendRT(func, pars);

    public void SendRT(byte cmd, string func, params object?[]? pars) => _client?.SendRT(cmd, func, pars);

    public void SendRT(byte[] buffer) => _client?.SendRT(buffer);

    public void SendRT(byte cmd, byte[] buffer) => _client?.SendRT(cmd, buffer);

    public void SendRT(byte cmd, object obj) => _client?.SendRT(cmd, obj);

    public void Send(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        _client?.Send(func, funcCB, callback, pars);

    public void Send(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        _client?.Send(func, funcCB, callback, millisecondsDelay, pars);

    public void Send(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        _client?.Send(func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        _client?.Send(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public void Send(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        _client?.Send(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context, pars);

    public void SendRT(string func, string funcCB, Delegate callback, params object?[]? pars) =>
        _client?.SendRT(func, funcCB, callback, pars);

    public void SendRT(string func, string funcCB, Delegate callback, int millisecondsDelay, params object?[]? pars) =>
        _client?.SendRT(func, funcCB, callback, millisecondsDelay, pars);

    public void SendRT(
        string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        _client?.SendRT(func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        params object?[]? pars) =>
        _client?.SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, pars);

    public void SendRT(
        byte cmd, string func, string funcCB, Delegate callback, int millisecondsDelay, Action? outTimeAct,
        SynchronizationContext? context, params object?[]? pars) =>
        _client?.SendRT(cmd, func, funcCB, callback, millisecondsDelay, outTimeAct, context, pars);
}
