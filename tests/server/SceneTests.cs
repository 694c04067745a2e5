/*
 * Checks who belongs to a scene and what a scene's Update sends to its members. The tests of
 * updates call Update themselves and read the batches from a raw peer, except for one that lets
 * the scene thread do the work on a stepped clock. Operations queued in a scene leave as
 * OperationSync records, which are decoded back into an OperationList. A scene without members
 * holds back its operations and timers, so a peer has to log in before a batch can arrive.
 */
using System.Collections.Concurrent;
using Net.Share;
using Net.Wire;

namespace Pelagor.Tests.Server;

public sealed class SceneTests : ServerTest
{
    [Fact]
    public void A_player_moves_between_scenes()
    {
        (_, ProbePlayer player) = LoggedIn();
        // Drops the events of the login, so that the list compared below starts with the move to
        // Reef.
        player.Events.Clear();
        var left = new List<string>();

        ProbeScene? reef = Server.CreateScene(player, "Reef");
        // A taken name, an empty name and an unknown scene give null and leave the player where it
        // was.
        Assert.Null(Server.CreateScene(player, "Reef"));
        Assert.Null(Server.CreateScene(""));
        Assert.Null(Server.SwitchScene(player, "Nowhere"));
        Assert.Same(reef, player.Scene);

        Server.CreateScene("Cave");
        Server.JoinScene(player, "Cave", scene => left.Add(scene.Name));
        Assert.True(Server.ExitScene(player, isEntMain: true, scene => left.Add(scene.Name)));
        Assert.Equal("MainScene:1/1000", Server.MainScene.ToString());
        // Without the main scene to fall back on, the player ends up in none, so the next exit has
        // nothing to leave and returns false.
        Assert.True(Server.ExitScene(player, isEntMain: false));
        Assert.False(Server.ExitScene(player));

        Assert.Equal(["Reef", "Cave"], left);
        Assert.Equal(
            ["exit MainScene", "enter Reef", "exit Reef", "enter Cave", "exit Cave", "enter MainScene", "exit MainScene"],
            player.Events);
        Assert.All(Server.GetScenes(), scene => Assert.Empty(scene.Clients));
    }

    [Theory]
    [InlineData(true, "MainScene", "enter MainScene")]
    [InlineData(false, "", "scene removed")]
    public void The_members_of_a_removed_scene_go_to_the_main_scene_or_to_none(bool toMain, string sceneAfter, string lastEvent)
    {
        (_, ProbePlayer player) = LoggedIn();
        Server.CreateScene(player, "Reef");

        Assert.True(Server.RemoveScene("Reef", toMain));

        Assert.False(Server.RemoveScene("Reef", toMain));
        Assert.Equal((sceneAfter, lastEvent), (player.sceneID, player.Events.Last()));
    }

    [Fact]
    public void The_main_scene_cannot_be_emptied_into_itself()
    {
        (_, ProbePlayer player) = LoggedIn();

        Assert.False(Server.RemoveScene("MainScene", addToMainScene: true, _ => Assert.Fail("called")));
        Assert.Same(Server.MainScene, player.Scene);
    }

    [Fact]
    public void Operations_and_timers_wait_for_a_member_and_then_leave_in_batches()
    {
        ProbeScene scene = Server.MainScene;
        bool hasFired = false;
        // A delay of 0 makes the timer due at once, so hasFired staying false shows that the empty
        // scene held it back.
        scene.Event.AddEvent(0, () => hasFired = true);
        scene.AddOperations(Enumerable.Range(0, 1200).Select(index => new Operation(40, index)).ToList());
        scene.Update(Server);
        Assert.False(hasFired);

        (RawPeer peer, _) = LoggedIn();
        scene.Update(Server);
        OperationList[] batches = [AwaitBatch(peer), AwaitBatch(peer), AwaitBatch(peer)];

        // 1200 operations leave as 500, 500 and 200, with one frame number and in their order.
        Assert.Equal([(1u, 500), (1u, 500), (1u, 200)], batches.Select(batch => (batch.frame, batch.operations!.Length)));
        Assert.Equal(Enumerable.Range(0, 1200), batches.SelectMany(batch => batch.operations!).Select(sent => sent.index));
        Assert.True(hasFired);
    }

    [Fact]
    public void Operations_too_long_for_one_frame_leave_in_several_and_the_timers_still_run()
    {
        ProbeScene scene = Server.MainScene;
        (RawPeer peer, _) = LoggedIn();
        bool hasFired = false;
        scene.Event.AddEvent(0, () => hasFired = true);
        // About 90 KiB of buffers: more than a segment holds; and one operation that no frame could carry.
        Log.Expect("longer than a batch may be");
        // Buffers run from 150 to 200 bytes and come to 87,295 in total. The index lets the test
        // check that 0 to 499 arrive in order, while 500 belongs to the operation that is dropped.
        scene.AddOperations(Enumerable.Range(0, 500).Select(index => new Operation(40, new byte[150 + (index % 51)]) { index = index }).ToArray());
        scene.AddOperation(new Operation(40, new byte[60_000]) { index = 500 });

        scene.Update(Server);

        List<OperationList> batches = [];
        // The number of batches is not fixed, so this reads until 500 operations have come; the
        // dropped one must not be waited for.
        while (batches.Sum(batch => batch.operations!.Length) < 500)
        {
            byte[] payload = peer.Await(NetCmd.OperationSync).Payload;
            Assert.InRange(payload.Length, 1, OperationBatches.MaxLength);
            batches.Add(ObjectPayload.Decode<OperationList>(payload, 0, payload.Length));
        }
        Assert.InRange(batches.Count, 2, 3);
        Assert.Single(batches.Select(batch => batch.frame).Distinct());
        Assert.Equal(Enumerable.Range(0, 500), batches.SelectMany(batch => batch.operations!).Select(sent => sent.index));
        Assert.True(hasFired);
        Assert.Equal(1, Log.Count("longer than a batch may be"));
    }

    [Fact]
    public void A_tick_reaches_a_member_that_replaced_another_although_a_third_fails()
    {
        (_, ProbePlayer failing) = LoggedIn();
        (RawPeer leaver, ProbePlayer leaving) = LoggedIn();
        // Two members are present on both passes, so a member list refreshed only when the count
        // changes would still hold the leaver and miss the joiner.
        Server.MainScene.Update(Server);
        Server.ExitScene(leaving, isEntMain: false);
        (RawPeer joiner, _) = LoggedIn();
        failing.FailsToUpdate = true;

        Server.MainScene.AddOperation("Splash", 3);
        Server.MainScene.Update(Server);

        byte[] call = Assert.Single(AwaitBatch(joiner).operations!).buffer!;
        Assert.Equal("Splash", NetConvert.Deserialize(call, 0, call.Length).name);
        Assert.Empty(leaver.Settle().Arrivals);
        Log.Await("场景更新异常:");
    }

    [Fact]
    public void A_player_may_keep_a_batch_from_its_scene_and_an_empty_batch_is_harmless()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        // The first record carries no operation at all. The second carries one, which the player
        // keeps, so the update has nothing to send.
        peer.Send(NetCmd.OperationSync);
        peer.Settle();
        player.ConsumesOperations = true;
        peer.Send(NetCmd.OperationSync, 0x12, 0x02, 0x10, 40);
        peer.Settle();
        player.ConsumesOperations = false;

        Server.MainScene.Update(Server);

        Assert.Empty(peer.Settle().Arrivals);
        Assert.Equal(0, Log.Count("处理异常:"));
    }

    [Fact]
    public void The_scene_thread_carries_one_clients_operations_to_another()
    {
        var clock = new SteppedClock();
        // A running server refuses to start, so it is closed before the interval and the clock are
        // set and the new start is made.
        Server.Close();
        (Server.SyncSceneTime, Server.Clock) = (33, clock);
        Local.StartAgain();
        Server.CreateScene("Empty");
        Server.MainScene.SendOperationReliable = true;
        var seen = new ConcurrentQueue<Operation>();
        RealClient(client => client.OnOperationSync += list => Array.ForEach(list.operations!, seen.Enqueue));

        RealClient().AddOperation(new Operation(40, "fish"));

        // Polling moves the clock on by one scene interval at a time, so that passes keep coming
        // until the operation has gone from one client through the scene to the other.
        Wait.Until(() => seen.Any(operation => operation.name == "fish"), () => clock.TryStep(TimeSpan.FromMilliseconds(33)));
    }

    private static OperationList AwaitBatch(RawPeer peer)
    {
        byte[] payload = peer.Await(NetCmd.OperationSync).Payload;
        return ObjectPayload.Decode<OperationList>(payload, 0, payload.Length);
    }
}
