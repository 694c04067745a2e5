/*
 * Runs the server as a separate process and checks what only a real process can show: survival of
 * a kill, a clean stop on a signal, exit codes, console output and files left behind.
 * GameServerProgram starts, kills and restarts it on one data folder, and scripted players talk to
 * it over its port. Stored reads a record from disk, past the server, and so works after a kill
 * too. Complaint covers the starts that must fail.
 */
using System.Net;
using System.Net.Sockets;
using Common;
using Net.Share;
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

/// <summary>The real program, as a child process.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void WhatWasAnsweredSurvivesAKill()
    {
        using var server = new GameServerProgram();
        server.Start();
        var ann = server.Connect().SignUp("ann", "小丑鱼").Hatch();
        // This call and the next ones wait for their answers. The kill follows the last answer
        // directly, so an answer has to mean that the change is already on disk.
        ann.Ask(NetCmd.EntityRpc, "SetFishAgeFull", "SetFishAgeFullCallBack", 1001);
        ann.Acquire(1004);
        ann.Ask(NetCmd.EntityRpc, "GoHomeSavePlayerValue", "GoHomeCallBakc", 60f, 1.5f, 11f, 12f, 13f, 14f);

        server.Kill();
        server.Start();

        PlayerDto record = server.LogIn("ann").GetRecord();
        // The third value shows that no points are left after fish 1004 was acquired, and that the
        // restart does not bring any back.
        Assert.Equal(("小丑鱼", 1004, 0), (record.FishName, record.CurrnetFish!.ID, record.BuyFishPoint));
        Assert.Equal(new Vitals(60, 1.5f, 11, 12, 13, 14), Vitals.Of(record.CurrnetFish));
        Assert.True(record.MyFishDict[1001].MyFishMaxAge);
        var bob = server.Connect();
        Assert.Equal(-1, bob.TryRegister("ann"));
        // Account names and fish names both have to be known again after the restart: bob may
        // register, but may not take the fish name that ann holds.
        Assert.Equal((0, -1), (bob.TryRegister("bob"), bob.TryName("bob", "小丑鱼")));
    }

    [Fact]
    public void ASaveOnAConnectionFromBeforeTheRestartIsAnsweredWithOffline()
    {
        using var server = new GameServerProgram();
        server.PrepareHatched("ann");
        server.Start();

        // Over a network, unlike on loopback, nothing tells the client that the port was closed for a moment.
        using var network = new LossyRelay(server.Port);
        // The player connects to the relay's port, not the server's, so its connection outlives
        // the server process.
        using var ann = new ScriptedPlayer(server.Host, network.Port).LogIn("ann").EnterHome();
        // A high limit keeps the client from giving up the connection during the restart; a client
        // that connected anew would not test the old connection.
        ann.Client.HeartLimit = 200;

        server.Kill();
        // The relay holds the port number it was given, so the second start has to listen on the
        // same port as the first.
        server.Start();
        ann.Call(NetCmd.EntityRpc, "SavePlayerValue", 60f, 1.5f, 11f, 12f, 13f, 14f);

        Assert.Equal(Notices.NotLoggedIn, ann.Take("Offline").Argument<string>());
        // The refused save carried the age 60; the record still has 0, so nothing of it was
        // stored.
        Assert.Equal(0, server.Stored("ann").CurrentFish.CurrentAge);
    }

    [Fact]
    public void ASignalStopsItCleanlyWithEverythingSavedAndNoPasswordInTheLog()
    {
        using var server = new GameServerProgram();
        server.Start();
        var ann = server.JoinHome("ann");
        ann.Call(NetCmd.EntityRpc, "SavePlayerValue", 60f, 1.5f, 11f, 12f, 13f, 14f);
        // SavePlayerValue has no answer of its own. This round trip makes sure that the server has
        // taken the save in before the signal comes.
        ann.GetRecord();

        Assert.Equal(0, server.Process.Terminate());

        Assert.Equal(60, server.Stored("ann").CurrentFish.CurrentAge);
        Assert.Empty(server.Process.Errors);
        Assert.Contains("服务器已关闭", server.Process.Output[^1]);
        Assert.DoesNotContain(server.Process.Output, line => line.Contains(GameServerFixture.Password));
    }

    [Fact]
    public void AnInterruptStopsItCleanlyToo()
    {
        using var folder = new TemporaryFolder();
        string assembly = Path.Combine(AppContext.BaseDirectory, $"{GameServerProgram.Assembly}.dll");

        // Tests that run in the background hand down an ignored interrupt.
        using var program =
            new ChildProcess("env", ["--default-signal=INT", "dotnet", assembly, "--port", "0", "--data", folder.Path]);
        // The signal waits for this line, since an interrupt during the start would not test the
        // stop of a running server.
        Wait.Until(() => program.Output.Any(line => line.Contains("Listening")));

        Assert.Equal(0, program.Terminate("INT"));
        Assert.Contains("服务器已关闭", program.Output[^1]);
    }

    [Fact]
    public void AKillAmidSavesLeavesAWholeRecord()
    {
        using var server = new GameServerProgram();
        server.PrepareHatched("ann");
        // Three rounds reuse one record, so each start also has to read what the previous kill
        // left.
        for (int round = 1; round <= 3; round++)
        {
            server.Start();
            var ann = server.LogIn("ann");
            float value = 0;
            // The age marks the round: 10, 20, 30. Seeing it on disk proves that a save of this
            // round was written, while later ones may still be under way.
            float begun = round * 10;
            Wait.Until(
                () => server.Stored("ann").CurrentFish.CurrentAge == begun,
                () => ann.Call(NetCmd.EntityRpc, "SavePlayerValue", begun, 1f, value = (value + 1) % 100, value, value, value));
            server.Kill();
            ann.Dispose();

            Fish fish = server.Stored("ann").CurrentFish;
            // Four equal values mean that the record comes from one save; two different ones would
            // mean a mix of saves.
            Assert.Single(new[] { fish.CurrentExcretion, fish.CurrentSleep, fish.CurrentHunger, fish.CurrentMood }.Distinct());
        }
    }

    [SkippableFact]
    public void ALoginThatWaitsForItsPiecesIsReadableByTheServerAloneAndLeavesNothingAfterAKill()
    {
        Skip.IfNot(OpenFiles.AreListed, "Open files are listed through /proc.");
        using var server = new GameServerProgram();
        string spillFolder = Path.Combine(server.DataFolder, "reliable");
        Directory.CreateDirectory(spillFolder);
        string stale = Path.Combine(spillFolder, "Pelagor-10000.stream");
        File.WriteAllText(stale, "a password that an earlier run left");
        server.Start();
        Assert.False(File.Exists(stale));

        // A password this long comes in several pieces, which wait in the spill file until the last is there.
        Assert.Equal(-1, server.Connect().TryLogIn("ann", new string('p', 5000)));
        // The spill file has no name in the folder any more but is still open in the process, so
        // it is looked up by process id. That is also why the folder is empty after the kill.
        string[] spilled = OpenFiles.WithoutName(server.Process.Id, "/reliable/");
        Assert.NotEmpty(spilled);
        Assert.All(spilled, file => Assert.True(OwnerOnly.Holds(file)));

        server.Kill();
        Assert.Empty(Directory.GetFiles(spillFolder));
    }

    [Fact]
    public void WhatKeepsItFromStartingIsOneLine()
    {
        using var folder = new TemporaryFolder();
        using var occupant = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port, which this socket then holds until the test
        // ends.
        occupant.Bind(new IPEndPoint(IPAddress.Any, 0));
        int busyPort = ((IPEndPoint)occupant.LocalEndPoint!).Port;
        using var running = new GameServerProgram();
        running.Start();
        string settings = Path.Combine(folder.Path, SettingsFile.Name);

        Assert.StartsWith($"Cannot listen on port {busyPort}: ", Complaint($"{busyPort}", folder.Path));
        Assert.StartsWith("The port must be from 0 to 65535.", Complaint("70000", folder.Path));
        // The running server holds this data folder, so a second one must refuse it although its
        // own port is free.
        Assert.StartsWith("Cannot use the data folder", Complaint("0", running.DataFolder));
        // Written only after the port checks above, which use the same folder and need it without
        // a bad settings file.
        File.WriteAllText(settings, """{ "PlayerLimit": 0 }""");
        Assert.Equal($"{settings}: PlayerLimit must be from 1 to 10000, not 0.", Complaint("0", folder.Path));
        // Here the path of a file stands where a folder is expected.
        Assert.StartsWith("Cannot use the data folder", Complaint("0", settings));
    }

    /// <summary>
    /// Runs the program to its end and returns its complaint, after checking that it failed with a
    /// nonzero exit code, printed nothing to standard output and wrote exactly one line of errors.
    /// </summary>
    private static string Complaint(string port, string folder)
    {
        using var program = ChildProcess.Dotnet(GameServerProgram.Assembly, null, "--port", port, "--data", folder);
        Assert.NotEqual(0, program.WaitForExit());
        Assert.Empty(program.Output);
        return Assert.Single(program.Errors);
    }
}
