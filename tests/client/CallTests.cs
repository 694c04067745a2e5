/*
 * Exercises remote calls between a client and a real server on loopback: registration, dispatch by
 * name or mask, replies to requests, time-outs and adapters. The constructor registers a
 * `Calculator` on the server and logs the client in, so a test starts with a working link. A call
 * to `Add` makes the `Calculator` call back under `Sum`, and the result lands either in the method
 * `Sum`, which writes to `_heard`, or in the callback of a waiting request. The order of entries
 * in `_heard` is what many tests assert.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Net.Adapter;
using Net.Share;

namespace Pelagor.Tests.Client;

public sealed class CallTests : ClientTest
{
    private const ushort AddMask = 7;
    private const ushort SumMask = 8;

    /// <summary>
    /// Concurrent because entries also come from the client's receiving thread, as in the
    /// `NameThread` calls, while the test thread reads.
    /// </summary>
    private readonly ConcurrentQueue<string> _heard = new();

    public CallTests()
    {
        Server.AddRpcHandle(new Calculator(this));
        Join();
    }

    /// <summary>
    /// The left operands 1, 3, 5 and 7 are odd, so the answers come back by `SumMask`; name and
    /// mask alternate on the way out. Waiting for the first two sums before sending more keeps the
    /// pairs in order.
    /// </summary>
    [Fact]
    public void CallsGoBothWaysByNameAndByMask()
    {
        Client.LogRpc = true;
        Client.AddRpcHandle(this);
        Client.SendRT("Add", 1, 2);
        Client.SendRT(AddMask, 3, 4);
        Client.Until(() => _heard.Count == 2);
        Client.CallRpc("Add", 5, 6);
        Client.Send(AddMask, 7, 8);
        Client.Until(() => _heard.Count == 4);

        Assert.Equal(["3", "7", "11", "15"], _heard);
        Assert.Equal(4, Log.Count("RPC:Void Sum(Int32)"));
        // Appending an object that is already registered throws.
        Assert.ThrowsAny<Exception>(() => Client.AddRpcHandle(this, append: true));
    }

    [Fact]
    public void EveryRegisteredObjectHearsACallInTheOrderOfRegistration()
    {
        // `Listen` has already registered both. Registering a again without `append` still leaves
        // it one entry, while b with `append` gets a second and hears the call twice.
        Listener a = Listen("a"), b = Listen("b");
        Client.AddRpcHandle(a);
        Client.AddRpcHandle(b, append: true);
        Assert.Equal(["a1", "b1", "b1"], Echo("Say", "1"));

        Client.RemoveRpc(b);
        Assert.Equal(["a2"], Echo("Say", "2"));
        // Removal by delegate goes by the method and not by its target: b is already gone, yet a's
        // `Say` disappears.
        Client.RemoveRpc(new Action<string>(b.Say));
        Client.RemoveRpc("Fail");
        Assert.Empty(Echo("Say", "3"));
        Assert.Equal(["NameThread"], Client.RPCs.Select(entry => entry.method.Name));

        Server.SendRT(Player, (ushort)99);
        Log.Await("Say的远程方法未被收集!请定义[Rpc]void Say方法和参数, 并使用client.AddRpcHandle方法收集rpc方法!");
        Log.Await("[mask:99]的远程方法未被收集!");
    }

    [Fact]
    public void OnlyAThreadMethodRunsBeforeTheStepAndADestroyedTargetIsSkipped()
    {
        Listener doomed = Listen("a");
        Listen("b");
        Client.OnRevdBufferHandle += doomed.OnRaw;
        Client.SendRT(NetCmd.LocalRT, "Say", "1");
        Client.SendRT(NetCmd.LocalRT, new byte[1]);
        Client.SendRT(NetCmd.LocalRT, "NameThread");
        // `Wait` does not step the client, so only the thread methods can have run. Their call was
        // sent last, so `Say` and the raw record are already queued when the target is destroyed.
        Wait.Until(() => _heard.Count == 2);

        doomed.Destroyed = true;
        Client.Step();
        Assert.Equal(["aReceiveHandle", "bReceiveHandle", "b1"], _heard);
        // The sweep drops a's three entries and keeps b's three.
        Wait.Until(() => Client.RPCs.Count == 3);
    }

    [Fact]
    public void TheSweepRunsEveryMillisecondAndLeavesTheNamesOfADestroyedObject()
    {
        var sweeps = new ConcurrentQueue<long>();
        // The replacement must still call `CheckRpcUpdate`, or the destroyed object's entries
        // would never go.
        Client.OnCheckRpcUpdate = () =>
        {
            sweeps.Enqueue(Stopwatch.GetTimestamp());
            Client.CheckRpcUpdate();
        };
        Listen("a").Destroyed = true;
        Wait.Until(() => Client.RPCs.Count == 0 && sweeps.Count > 50);

        // Sweeps ten milliseconds apart could never come closer than that, whatever else runs on the machine.
        long[] times = [.. sweeps];
        Assert.InRange(times.Zip(times.Skip(1), Stopwatch.GetElapsedTime).Min(), TimeSpan.Zero, TimeSpan.FromMilliseconds(5));
        Assert.Equal(["Fail", "NameThread", "Say"], Client.RPCsDic.Keys.Order());
        Assert.All(Client.RPCsDic.Values, Assert.Empty);

        Server.SendRT(Player, "Say", "late");
        Log.Await("Say的远程方法未被收集!");
    }

    /// <summary>
    /// With nothing registered that could be destroyed the sweep has nothing to look for and waits; a registration made
    /// later must bring it back.
    /// </summary>
    [Fact]
    public void AnObjectRegisteredLaterIsSweptToo()
    {
        Wait.Until(() => Client.Connected);
        Listener late = Listen("late");
        // Without this wait the final condition could hold before the registration counted at all.
        Wait.Until(() => Client.RPCs.Count > 0);
        late.Destroyed = true;
        Wait.Until(() => Client.RPCs.Count == 0);
    }

    [Fact]
    public void AFailingCallIsLoggedAndTheNextStillRuns()
    {
        Listen("a");
        Client.SendRT(NetCmd.LocalRT, "Fail", 4, "x");

        Assert.Equal(["a1"], Echo("Say", "1"));
        Log.Await("BUG:Void Fail(Int32, System.String) -> Target:listener a -> Pars:4 , x ,  -> System.InvalidOperation");
    }

    [Fact]
    public void ACallThatCannotBeEncodedDoesNotCostTheCallsBehindIt()
    {
        Log.Expect("");
        Listen("a");
        // The text alone is as long as a whole buffer, so encoding it fails; the failure is logged
        // once and `Say` still arrives afterwards.
        Client.SendRT(NetCmd.LocalRT, "Say", new string('~', BufferPool.Size));

        Assert.Equal(["a1"], Echo("Say", "1"));
        Assert.Equal(1, Log.Count("调用Say序列化失败"));
    }

    /// <summary>
    /// `Add` with 1 and 1 answers by mask, and the request made under the name `Sum` still gets it.
    /// The reply 4 is noted twice because the unanswered `Ignore` request waits under the same name
    /// and is served by it too. `_heard` stays empty, as the registered method is bypassed.
    /// </summary>
    [Fact]
    public void AReplyGoesToItsRequestsAndNotToTheMethodOfThatName()
    {
        Client.AddRpcHandle(this);
        List<int> sums = [];
        Action<int> note = sums.Add;

        Client.Send("Add", "Sum", note, pars: [1, 1]);
        Client.Until(() => sums.Count == 1);
        Client.SendRT(AddMask, SumMask, note, pars: [1, 2]);
        Client.Until(() => sums.Count == 2);
        Client.SendRT("Ignore", "Sum", note);
        Client.SendRT("Add", "Sum", note, pars: [2, 2]);
        Client.Until(() => sums.Count == 4);

        Assert.Equal([2, 3, 4, 4], sums);
        Assert.Empty(_heard);
        Client.SendRT(AddMask, (ushort)99, note);
        Log.Await("回调方法没有定义! 请在回调方法添加[Rpc(mask = 99)]");
    }

    [Fact]
    public void ARequestTimesOutAndItsLateReplyIsSwallowed()
    {
        var clock = new SteppedClock();
        Client.Clock = clock;
        Client.AddRpcHandle(this);
        Client.SendRT("Ignore", "Sum", (int _) => _heard.Enqueue("answered"), 30, () => _heard.Enqueue("timed out"));
        // The clock stands still, so the finished round trip shows that the request is still
        // pending and not timed out.
        RoundTrip();
        Assert.Empty(_heard);
        clock.Step(TimeSpan.FromMilliseconds(30));
        Client.Until(() => !_heard.IsEmpty);

        // The first answer after the time-out, 1 + 1 = 2, is taken for the late reply and dropped.
        // The second, 2 + 2 = 4, reaches `Sum` again.
        Client.SendRT("Add", 1, 1);
        Client.SendRT("Add", 2, 2);
        Client.Until(() => _heard.Count == 2);
        Assert.Equal(["timed out", "4"], _heard);
    }

    [Fact]
    public async Task CallBlocksForItsReplyOrGivesTheEmptyModel()
    {
        // The first number is even, so the answer comes by name, which the call waits for without
        // any registered method.
        for (int i = 0; i < 100; i++)
            Assert.Equal([2 * i], (await Client.Call("Add", "Sum", pars: [2 * i, 0])).pars);

        // The call blocks this thread, so another moves the clock on once the call waits.
        var clock = new SteppedClock();
        Client.Clock = clock;
        Task timeOut = Task.Run(() => clock.Step(TimeSpan.FromMilliseconds(30)));
        Assert.Null((await Client.Call("Ignore", "Never", millisecondsDelay: 30)).func);
        await timeOut;
    }

    [Fact]
    public void AdaptersReplaceTheCodecTheRegistryAndTheEventHandlers()
    {
        // Both ends change codec together, since each must read what the other writes. The
        // client's adapters go in before `AddRpcHandle`, so the registration lands in the new
        // registry and `RPCs` stays empty.
        Server.AddAdapter(new SerializeAdapter2());
        Client.AddAdapter(new SerializeAdapter2());
        Client.AddAdapter(new CallSiteRpcAdapter());
        Client.AddAdapter(new ListenerAdapter());
        Client.AddRpcHandle(this);

        Client.SendRT("Add", 20, 22);
        Client.Until(() => _heard.Contains("42"));
        Assert.Empty(Client.RPCs);
        Client.Close(false);
        Log.Await("客户端关闭了连接", Client.Step);

        // `Calculator` implements `IAdapter` only to be an adapter of no recognised kind here.
        Exception refusal = Assert.Throws<ArgumentException>(() => Client.AddAdapter(new Calculator(this)));
        Assert.StartsWith("无法识别的适配器!", refusal.Message);
    }

    [Rpc(mask = SumMask)]
    private void Sum(int sum) => _heard.Enqueue($"{sum}");

    private Listener Listen(string name)
    {
        var listener = new Listener(name, _heard);
        Client.AddRpcHandle(listener);
        return listener;
    }

    /// <summary>Has the server send a call back, and returns what was heard of it.</summary>
    private string[] Echo(string method, string text)
    {
        // Cleared first, so the result holds this call alone; the round trip behind it guarantees
        // that the call has arrived.
        _heard.Clear();
        Client.SendRT(NetCmd.LocalRT, method, text);
        RoundTrip();
        return [.. _heard];
    }

    /// <summary>The server's side. It answers by name when the first number is even, and by mask when it is odd.</summary>
    private sealed class Calculator(CallTests test) : IAdapter
    {
        [Rpc(mask = AddMask)]
        private void Add(int left, int right)
        {
            if (left % 2 == 0)
                test.Server.SendRT(test.Player, "Sum", left + right);
            else
                test.Server.SendRT(test.Player, SumMask, left + right);
        }

        /// <summary>
        /// Gives no answer, which leaves a request pending until its time-out or another reply
        /// under its callback name.
        /// </summary>
        [Rpc]
        private void Ignore()
        {
        }
    }
}
