using Net.Adapter;
using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class CallSiteRpcAdapterTests
{
    private readonly Adapter _adapter = new() { Context = null };
    private readonly Receiver _receiver = new();

    public CallSiteRpcAdapterTests() => _adapter.AddRpcHandle(_receiver, append: false);

    [Fact]
    public void Calls_reach_marked_methods_by_name_or_number_and_others_are_dropped()
    {
        Call("Plain");
        Call("Pair", 3, "x", "surplus");
        Call("Pair", null, null);
        Call("Eleven", 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11);
        _adapter.OnRpcExecute(new RPCModel(NetCmd.CallRpc, 9, [4, "y"]));
        _adapter.OnRpcExecute(new RPCModel(NetCmd.CallRpc, "Plain", [], true, true, methodMask: 4));
        Call("Unmarked");
        Call("");

        Assert.Equal(["plain", "3 x", "0 ", "1 2 3 4 5 6 7 8 9 10 11", "4 y"], _receiver.Calls);
    }

    [Fact]
    public void Arguments_that_do_not_fit_fail_before_the_method_runs()
    {
        Assert.Throws<InvalidCastException>(() => Call("Pair", 3L, "x"));
        Assert.Throws<IndexOutOfRangeException>(() => Call("Pair", 3));
        Assert.Throws<IndexOutOfRangeException>(() => Call("Pair", null));
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void Unsound_registrations_fail()
    {
        Failures.Carry(
            ("已经有Plain键存在!, 添加失败!", () => _adapter.AddRpcHandle(new Receiver(), append: true)),
            ("已经有9键存在!, 添加失败!", () => _adapter.AddRpcHandle(new SameNumber(), append: true)),
            ("rpc函数不允许有返回值，也没必要!", () => _adapter.AddRpcHandle(new WithResult(), append: true)));
    }

    [Fact]
    public void The_client_form_posts_to_its_context_and_the_server_form_does_not()
    {
        var context = new HeldContext();
        _adapter.Context = context;
        Call("Plain");
        _adapter.OnRpcExecute("ann", new RPCModel(NetCmd.CallRpc, "Pair", [1, "x"]));
        context.Posted.Single()();

        Assert.Equal(["1 x", "plain"], _receiver.Calls);
    }

    [Fact]
    public void A_safe_call_gets_its_real_sender_first()
    {
        _adapter.OnRpcExecute("ann", new RPCModel(NetCmd.SafeCall, "Safe", ["bob"]));
        _adapter.OnRpcExecute("cy", new RPCModel(NetCmd.SafeCall, "Safe", null));
        Assert.Equal(["from ann", "from cy"], _receiver.Calls);
    }

    [Fact]
    public void An_awaited_reply_completes_its_request_in_place_of_the_method_once()
    {
        RPCModelTask request = _adapter.Await("Pair");
        Call("Pair", 1, "reply");
        Call("Pair", 2, "call");

        Assert.True(request is { IsCompleted: true, model.pars: [1, "reply"] });
        Assert.Equal(["2 call"], _receiver.Calls);
    }

    [Fact]
    public void Bindings_go_by_name_by_object_or_with_a_destroyed_target_and_can_come_back()
    {
        _adapter.RemoveRpc("Pair");
        _adapter.CheckRpcUpdate();
        Call("Pair", 1, "x");
        Call("Plain");
        _adapter.RemoveRpc(_receiver);
        Call("Plain");
        Assert.Equal(["plain"], _receiver.Calls);

        var successor = new Receiver();
        _adapter.AddRpcHandle(successor, append: false);
        Call("Pair", 2, "y");
        successor.Destroy();
        _adapter.CheckRpcUpdate();
        Call("Plain");
        Assert.Equal(["2 y"], successor.Calls);
    }

    private void Call(string name, params object?[]? pars) => _adapter.OnRpcExecute(new RPCModel(NetCmd.CallRpc, name, pars));

    private sealed class Adapter : CallSiteRpcAdapter<string>
    {
        public RPCModelTask Await(string reply) => rpcTasks[reply] = new RPCModelTask();
    }

    private sealed class HeldContext : SynchronizationContext
    {
        public List<Action> Posted { get; } = [];

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Add(() => callback(state));
    }

    private sealed class Receiver : Perishable
    {
        public List<string> Calls { get; } = [];

        public void Unmarked() => Calls.Add("unmarked");

        [Rpc]
        private void Plain() => Calls.Add("plain");

        [rpc(mask = 9)]
        private void Pair(int number, string text) => Calls.Add($"{number} {text}");

        [RPCFun(NetCmd.SafeCall)]
        private void Safe(string client) => Calls.Add($"from {client}");

        [Rpc]
        private void Eleven(int a, int b, int c, int d, int e, int f, int g, int h, int i, int j, int k) =>
            Calls.Add(string.Join(' ', a, b, c, d, e, f, g, h, i, j, k));
    }

    private sealed class SameNumber
    {
        [Rpc(mask = 9)]
        public void Other() { }
    }

    private sealed class WithResult
    {
        [Rpc]
        public int Answer() => 1;
    }
}
