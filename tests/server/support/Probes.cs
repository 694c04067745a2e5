using System.Collections.Concurrent;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Server;

/// <summary>A server whose login rule a test sets, and whose heartbeat and scenes move only when the test says.</summary>
internal sealed class ProbeServer : UdpServer<ProbePlayer, ProbeScene>
{
    public ProbeServer()
    {
        HeartInterval = int.MaxValue;
        SyncSceneTime = int.MaxValue;
    }

    public Func<ProbePlayer, RPCModel, bool> LoginRule { get; set; } = (_, _) => true;

    public ConcurrentQueue<string> Calls { get; } = new();

    public ProbeScene MainScene => this[MainSceneName];

    public void Beat() => HeartHandle();

    /// <summary>Runs the action between two send passes of this client.</summary>
    public void Unsent(ProbePlayer client, Action queue)
    {
        lock (client)
            queue();
    }

    protected override void SendDirect(ProbePlayer client)
    {
        lock (client)
        {
            if (client.FailsToSend)
                throw new InvalidOperationException("send fault");
            base.SendDirect(client);
        }
    }

    protected override bool OnUnClientRequest(ProbePlayer unClient, RPCModel model) => LoginRule(unClient, model);

    protected override string DescribeArguments(RPCModel model) =>
        model.func == nameof(FailWithSecret) ? "hidden" : base.DescribeArguments(model);

    [Rpc(mask = 7)]
    private void Note(string text) => Calls.Enqueue(text);

    [Rpc(NetCmd.SafeCall)]
    private void Greet(ProbePlayer caller, string text) => SendRT(caller, "Greeted", $"{text} {caller.UserID}");

    [Rpc]
    private void FailWithSecret(string password) => throw new InvalidOperationException($"{Name} broke");
}

internal sealed class ProbePlayer : NetPlayer
{
    public ConcurrentQueue<string> Events { get; } = new();

    public bool FailsToSend { get; set; }

    public bool FailsToUpdate { get; set; }

    public bool ConsumesOperations { get; set; }

    public override bool OnUnClientRequest(RPCModel model) => model.func == "Open";

    public override void OnStart() => Events.Enqueue("start");

    public override void OnEnter() => Events.Enqueue($"enter {sceneID}");

    public override void OnExit() => Events.Enqueue($"exit {sceneID}");

    public override void OnRemove() => Events.Enqueue("scene removed");

    public override void OnRemoveClient() => Events.Enqueue("removed");

    public override void OnRevdBufferHandle(RPCModel model) => Events.Enqueue($"raw {model.cmd}");

    public override bool OnOperationSync(OperationList list) => ConsumesOperations;

    public override void OnUpdate()
    {
        if (FailsToUpdate)
            throw new InvalidOperationException("update fault");
    }

    [Rpc]
    private void Own(int number) => Events.Enqueue($"own {number}");
}

internal sealed class ProbeScene : NetScene<ProbePlayer>
{
    public int PendingOperations => operations.Count;
}
