/*
 * Checks which calls the server passes on to the players at home, and that nothing else gets
 * through. Listed holds good calls, which one test expects to arrive unchanged and another sends
 * from senders who have no right to them. The refusal tests hand their sending to
 * AssertNothingReaches, which adds two good calls at the end and expects the witness to have
 * received those alone. Encode builds the bytes for tests that go below the normal call interface.
 */
using Common;
using Net.Share;

namespace Pelagor.Tests.GameServer;

public sealed class RelayTests : GameServerTest
{
    /// <summary>
    /// One sample or more for each relayed method, with the command it travels under. Every entry
    /// but DestroyMyFood names the sender's account, though not in the same position. The text of
    /// 10,000 characters is the longest allowed; the test of malformed calls sends 10,001.
    /// </summary>
    private static readonly (byte Command, string Method, object[] Arguments)[] Listed =
    [
        (4, "PlayerMoveSyncXCallBack", [1.5f, "ann"]),
        (4, "PlayerMoveSyncYCallBack", [0f, "ann"]),
        (4, "MyWalkAnimSpeed", ["ann", false]),
        (4, "CreateMyexcrement", ["ann", 11]),
        (4, "TalksSound", ["ann", 0, 1f, 2f]),
        (4, "MyPlayerTalks", ["ann", "你好 🐟"]),
        (4, "MyPlayerTalks", ["ann", new string('鱼', 10_000)]),
        (4, "DestroyMyFood", ["food3"]),
        (4, "DestroyMy", ["ann"]),
        (5, "CreateMyFxCallBack", ["ann"]),
        (5, "GoWorldCallBack", ["ann"]),
    ];

    [Fact]
    public void TheListedCallsReachTheWholeRoomUnchangedAndNobodyElse()
    {
        var (ann, bob, away) = (Server.JoinHome("ann"), Server.JoinHome("bob"), Server.Connect().SignUp("away"));
        var stranger = Server.Connect();
        // Taken before the relays start. The one call that may be added by the end is the answer
        // to away's own GetRecord.
        int before = away.Calls.Count;

        foreach (var (command, method, arguments) in Listed)
        {
            ann.Call(command, method, arguments);
            // The sender gets its own call back too, so both players are checked, and for the
            // command as well as the arguments.
            foreach (var relayed in new[] { ann.Take(method), bob.Take(method) })
            {
                Assert.Equal(command, relayed.Command);
                AssertCall(relayed, arguments);
            }
        }

        away.GetRecord();
        Assert.Equal(before + 1, away.Calls.Count);
        Assert.Empty(stranger.Calls);
    }

    [Fact]
    public void NothingIsRelayedForAnotherAccountOrFromOutsideTheRoom()
    {
        // The accounts "Ann" and "ann" differ only in case. mallory is at home as "Ann" but sends
        // calls that name "ann", so a comparison that ignored case would let them through; the
        // real ann is logged in but outside the room.
        var (witness, mallory, ann) = (Server.JoinHome("witness"), Server.JoinHome("Ann"), Server.Connect().SignUp("ann"));
        var stranger = Server.Connect();

        AssertNothingReaches(witness, mallory, () =>
        {
            foreach (var (command, method, arguments) in Listed)
            {
                // DestroyMyFood names no account, so from mallory, who is in the room, it would
                // rightly be relayed.
                if (method != "DestroyMyFood")
                    mallory.Call(command, method, arguments);
                ann.Call(command, method, arguments);
                // Without a login the call is not just dropped but answered with Offline, which
                // Ask waits for.
                stranger.Ask(command, method, "Offline", arguments);
            }
            // These calls are handled by the server itself instead of being relayed, but they too
            // must have no effect on the room while ann is outside it.
            ann.Call(NetCmd.SafeCall, "PlayerRotationSync", 0);
            ann.Call(NetCmd.SafeCall, "CreateMyPlayers", 0f, 0f, 0f);
            ann.Call(NetCmd.SafeCall, "NewFishOtherClients");
            ann.Call(NetCmd.SafeCall, "ExitHome");
            ann.GetRecord();
        });
    }

    [Fact]
    public void NoUnlistedOrMalformedCallIsRelayed()
    {
        (string Method, object[] Arguments)[] calls =
        [
            ("Offline", ["ann"]),
            ("ShowInfo", ["ann"]),
            ("PlayerQuitGame", ["ann"]),
            ("CreateHomeFoods", [0f, 0f, 0]),
            ("PlayerRotationSync", ["ann", 0f]),
            ("CreateMyPlayersCallback", [new FishDto { Account = "ann" }]),
            ("", ["ann"]),
            ("DestroyMy", []),
            ("DestroyMy", ["ann", "more"]),
            ("DestroyMyFood", [3]),
            ("MyWalkAnimSpeed", ["ann", 1]),
            ("CreateMyexcrement", ["ann", 11L]),
            ("PlayerMoveSyncXCallBack", ["ann", 1f]),
            ("PlayerMoveSyncXCallBack", [1d, "ann"]),
            ("PlayerMoveSyncYCallBack", [float.NaN, "ann"]),
            ("TalksSound", ["ann", 0, 0f, float.PositiveInfinity]),
            ("MyPlayerTalks", ["ann", new string('x', 10_001)]),
        ];
        var (witness, ann) = (Server.JoinHome("witness"), Server.JoinHome("ann"));

        AssertNothingReaches(witness, ann, () =>
        {
            foreach (var (method, arguments) in calls)
            {
                // Both relay commands are tried, so that neither lets through what the other
                // refuses.
                ann.Call(NetCmd.Scene, method, arguments);
                ann.Call(NetCmd.SceneRT, method, arguments);
            }
        });
    }

    [Fact]
    public void NoOtherCommandReachesAnybodyOrRevealsAnAddress()
    {
        var (witness, ann) = (Server.JoinHome("witness"), Server.JoinHome("ann"));
        int leaks = 0;
        foreach (var client in new[] { witness.Client, ann.Client })
        {
            client.Context = null;
            // These callbacks would fire for traffic that does not arrive as a named call and that
            // the witness's list of calls would therefore miss.
            client.OnP2PCallback += _ => leaks++;
            client.OnOperationSync += _ => leaks++;
            client.OnRevdBufferHandle += _ => leaks++;
        }

        AssertNothingReaches(witness, ann, () =>
        {
            ann.Client.GetP2P(witness.Client.UID);
            ann.Client.AddOperation(new Operation(40));
            foreach (byte command in new byte[] { 3, 6, 7, 10, 12, 17, 18, 19, 23, 28, 30, 255 })
                ann.Call(command, "MyPlayerTalks", "ann", "psst");
            // Here the payload is a call that is already serialized, so a server that passed the
            // bytes on under some other command would deliver "psst".
            foreach (byte command in new byte[] { 0, 1, 2, 3, 4, 5, 6, 7, 12, 23, 30 })
                ann.Client.SendRT(command, Encode("MyPlayerTalks", "ann", "psst"));

            // An operation would come back with a later tick of the scene.
            Thread.Sleep(3 * Server.Server.SyncSceneTime);
        });

        Assert.Equal(0, leaks);
        // The one call is the closing "over" from AssertNothingReaches; none of the "psst" calls
        // came back to their sender.
        Assert.Single(ann.CallsOf("MyPlayerTalks"));
    }

    [Fact]
    public void AMethodNumberCannotRideOnAListedName()
    {
        var (witness, ann) = (Server.JoinHome("witness"), Server.JoinHome("ann"));

        // Adds a method number to the outgoing call while the name stays a listed one. The call is
        // relayed for its name, but must arrive with the number 0.
        ann.Client.OnSerializeRPC = call => NetConvertFast.Serialize(call with { methodMask = 7 });
        ann.Relay("DestroyMy", "ann");

        Assert.Equal(0, witness.Take("DestroyMy").Mask);
    }

    [Fact]
    public void ADamagedCallIsRelayedOnlyIfItIsStillAGoodOne()
    {
        Log.Expect("");
        var (witness, ann) = (Server.JoinHome("witness"), Server.JoinHome("ann"));
        // This round trip takes in the calls caused by ann's arrival, so that the count below
        // starts after them.
        witness.GetRecord();
        int before = witness.Calls.Count;
        Queue<byte[]> damaged = new(DamagedPayloads.Of(Encode("TalksSound", "ann", 1, 2f, 3f), seed: 1));
        // Swaps each call named "damaged" for the next broken payload and serializes other calls
        // as usual, so the closing DestroyMy stays whole.
        ann.Client.OnSerializeRPC = call => call.func == "damaged" ? damaged.Dequeue() : NetConvertFast.Serialize(call);

        // The count is read once at the start, because the queue shrinks as the calls are
        // serialized.
        for (int left = damaged.Count; left > 0; left--)
            ann.Relay("damaged");
        ann.Relay("DestroyMy", "ann");
        witness.Take("DestroyMy");

        // Damage may change the numbers and still leave a good call. What got through must keep
        // the method, the mask 0, the sender's own account and the argument types. SkipLast leaves
        // out the closing DestroyMy.
        Assert.All(
            witness.Calls.Skip(before).SkipLast(1),
            call => Assert.True(call is { Name: "TalksSound", Mask: 0, Arguments: ["ann", int, float, float] }, $"{call}"));
    }

    private static byte[] Encode(string method, params object[] arguments) =>
        NetConvertFast.Serialize(new RPCModel(NetCmd.Scene, method, arguments));

    /// <summary>Ends with a good relay of each kind: what was let through would have come before them.</summary>
    private static void AssertNothingReaches(ScriptedPlayer witness, ScriptedPlayer sender, Action send)
    {
        // Waits until earlier traffic, such as the sender's arrival, is in, so that it does not
        // count as a leak.
        witness.GetRecord();
        int before = witness.Calls.Count;

        send();
        sender.Call(NetCmd.Scene, "MyPlayerTalks", sender.Account, "over");
        sender.Relay("CreateMyFxCallBack", sender.Account);
        witness.Take("MyPlayerTalks");
        witness.Take("CreateMyFxCallBack");
        // The sender gets both back as well; waiting for them lets a test check the sender's own
        // calls afterwards.
        sender.Take("MyPlayerTalks");
        sender.Take("CreateMyFxCallBack");

        // The two kinds of relay may overtake each other, so the calls are sorted before the
        // comparison.
        Assert.Equal(
            [$"CreateMyFxCallBack({sender.Account})", $"MyPlayerTalks({sender.Account}, over)"],
            witness.Calls.Skip(before).Select(call => $"{call}").Order());
    }
}
