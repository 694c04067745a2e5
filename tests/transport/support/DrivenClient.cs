using System.Runtime.CompilerServices;
using Net.Client;
using Net.Share;

namespace Pelagor.Tests.Transport;

/// <summary>
/// A real client of any transport, whose main thread is the test's: nothing it receives shows until a step. On a stepped
/// clock, each look of a wait moves that clock on by a tick, so time runs while the test waits and stands still otherwise.
/// </summary>
public sealed class DrivenClient : IDisposable
{
    public static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(10);

    private readonly PostedActions _posted = new();
    private readonly SteppedClock? _clock;

    public DrivenClient(ClientBase client, SteppedClock? clock = null)
    {
        Client = client;
        if (clock is not null)
            (_clock, client.Clock) = (clock, clock);
        client.UseMainThread = true;
        client.Context = _posted;
        client.OnRevdBufferHandle += Raw.Add;
        client.OnOperationSync += batch => Operations.AddRange(batch.operations ?? []);
        client.AddRpcHandle(this);

        // A busy machine must not pass for a lost server; tests of the heartbeat lower this again.
        client.HeartLimit = 200;
    }

    public ClientBase Client { get; }

    public List<RPCModel> Raw { get; } = [];

    public List<Operation> Operations { get; } = [];

    /// <summary>The arguments of the calls of <see cref="Hear"/>.</summary>
    public List<string> Heard { get; } = [];

    [Rpc]
    public void Hear(string text) => Heard.Add(text);

    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Wait.Until(condition, Look, description: description);

    public void Step()
    {
        while (_posted.Actions.TryDequeue(out Action? action))
            action();
        Client.DispatchPending();
    }

    /// <summary>Steps, and moves the stepped clock on by a tick if anything waits on it.</summary>
    public void Look()
    {
        Step();
        _clock?.TryStep(Tick);
    }

    /// <summary>By default by name, which no transport takes for anything but loopback.</summary>
    public bool Connect(int port, string host = "localhost")
    {
        bool? outcome = null;
        Client.Connect(host, port, success => outcome = success);
        Until(() => outcome is not null);
        return outcome!.Value;
    }

    /// <summary>A server takes the first message as the login. The echo behind it shows that it has done so.</summary>
    public void LogIn()
    {
        Client.SendRT(Array.Empty<byte>());
        Echo([1]);
    }

    /// <summary>Sends bytes there and back reliably, so everything reliable before them has arrived as well.</summary>
    public byte[] Echo(byte[] payload)
    {
        Client.SendRT(NetCmd.LocalRT, payload);
        return Take(NetCmd.LocalRT);
    }

    /// <summary>Waits for the next raw record with the command, and returns its payload.</summary>
    public byte[] Take(byte cmd)
    {
        Until(() => Raw.Exists(record => record.cmd == cmd));
        int index = Raw.FindIndex(record => record.cmd == cmd);
        byte[] payload = Raw[index].buffer!;
        Raw.RemoveAt(index);
        return payload;
    }

    public void Dispose() => Client.Close(false);
}
