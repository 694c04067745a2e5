/*
 * Checks how incoming calls find their methods, by name or by mask, on the server and on a single
 * player. Tests register objects with Rpc methods, send calls from a raw peer or a real client,
 * and read the result from counters, Server.Calls or the log. After sending they settle the peer
 * or wait for an effect, because the server handles calls on its own threads.
 */
using System.Reflection;
using Net.Adapter;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class RegistryTests : ServerTest
{
    [Fact]
    public void The_methods_mark_and_not_the_command_decides_who_is_given_the_player()
    {
        (RawPeer peer, _) = LoggedIn();

        // Note is called with SafeCall and Greet with CallRpc, yet it is Greet that gets the
        // player and can answer with its number 10000.
        peer.Send(
            Bytes.Call(NetCmd.SafeCall, "Note", "by name"),
            Bytes.Call(NetCmd.CallRpc, 7, "by mask"),
            Bytes.Call(NetCmd.CallRpc, "Greet", "hello"));

        Assert.Equal(["hello 10000"], peer.Await(NetCmd.CallRpc).Call.pars!);
        Assert.Equal(["by name", "by mask"], Server.Calls);
    }

    [Fact]
    public void Every_target_of_a_name_runs_until_it_is_removed_even_after_one_has_failed()
    {
        (RawPeer peer, _) = LoggedIn();
        var failing = new Counter { Fails = true };
        var sound = new Counter();
        NetBehaviour<ProbePlayer, ProbeScene>.AddRpcs(failing);
        Server.AddRpcHandle(failing);
        Server.AddRpcHandle(sound);
        Server.AddRpcHandle(sound, append: true);

        peer.Send(Bytes.Call(NetCmd.CallRpc, "Add", 1, "more"));
        peer.Settle();
        Server.RemoveRpc(failing);
        peer.Send(Bytes.Call(NetCmd.CallRpc, "Add", 10, "more"));
        peer.Settle();

        // The failing counter is registered by two routes but runs once, adding 1 before it
        // throws, and is then removed. The sound one is added twice, the second time with append,
        // so it runs twice per call: 2 × 1 + 2 × 10 = 22.
        Assert.Equal((1, 22), (failing.Sum, sound.Sum));
        Log.Await("方法:Void Add(Int32, System.String) 参数:1 , more ,  -> System.InvalidOperationException");
    }

    [Fact]
    public void Unknown_names_and_masks_are_warned_of()
    {
        (RawPeer peer, _) = LoggedIn();

        peer.Send(Bytes.Call(NetCmd.CallRpc, "Own", 1), Bytes.Call(NetCmd.CallRpc, 99), Bytes.Call(NetCmd.EntityRpc, "Note"));

        Log.Await("没有找到:Own的Rpc方法,请使用server(你的服务器类).AddRpcHandle方法注册!");
        // A call by mask carries no name, so the warning for mask 99 has a gap where the name
        // would stand.
        Log.Await("没有找到:的Rpc方法,请使用server(你的服务器类).AddRpcHandle方法注册!");
        Log.Await("没有找到:Note的Rpc方法,请使用netPlayer.AddRpcHandle方法注册!");
    }

    [Fact]
    public void A_server_can_keep_the_arguments_of_a_failed_call_out_of_the_log()
    {
        LoggedIn().Peer.Send(Bytes.Call(NetCmd.CallRpc, "FailWithSecret", "hunter2"));

        Log.Await("参数:hidden -> ");
        Assert.Equal(0, Log.Count("hunter2"));
    }

    [Fact]
    public void Adapters_replace_the_registry_and_the_serializers()
    {
        var counter = new Counter();
        Server.AddAdapter(new CallSiteRpcAdapter<ProbePlayer>());
        Server.AddAdapter(new SerializeAdapter3());
        Server.AddRpcHandle(counter);

        // Client and server are given the same serializer adapter, so that the server can read the
        // call.
        RealClient(client => client.AddAdapter(new SerializeAdapter3())).SendRT("Add", 5, "five");

        Wait.Until(() => counter.Sum == 5);
        Assert.DoesNotContain("Add", Server.RpcsDic.Keys);
        var refusal = Assert.Throws<ArgumentException>(() => Server.AddAdapter(new CallSiteRpcAdapter()));
        Assert.StartsWith("无法识别的适配器!", refusal.Message);
    }

    [Fact]
    public void A_player_holds_one_method_for_each_name()
    {
        using var player = new NetPlayer();
        var first = new Masked();
        player.AddRpcHandle(first);
        // Registering the same method again without append leaves one entry, as the single hit
        // below shows; with append it throws.
        player.AddRpc(first, append: false);

        Assert.Throws<TargetException>(() => player.AddRpc(first, append: true));
        player.OnRpcExecute(new RPCModel(NetCmd.EntityRpc, 3, []));
        Assert.Equal(1, first.Hits);

        player.AddRpcHandle(new Counter());
        player.AddRpcHandle(new Counter());
        Log.Await("Rpc函数冲突(同名): Add, 请修改函数名称! Rpc函数名是唯一的...");

        // Mask 3 still leads to the name Hit after the removal, which is why the warning can name
        // the method.
        player.RemoveRpc(first);
        player.OnRpcExecute(new RPCModel(NetCmd.EntityRpc, 3, []));
        Log.Await("没有找到:Hit的Rpc方法");
    }

    private sealed class Counter
    {
        public bool Fails { get; init; }

        public int Sum { get; private set; }

        [Rpc]
        private void Add(int amount, string remark)
        {
            Sum += amount;
            if (Fails)
                throw new InvalidOperationException();
        }
    }

    private sealed class Masked
    {
        public int Hits { get; private set; }

        [Rpc(mask = 3)]
        private void Hit() => Hits++;
    }
}
