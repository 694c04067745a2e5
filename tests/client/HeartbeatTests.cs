using Net.Share;
using static Net.Share.ConnectState;

namespace Pelagor.Tests.Client;

/// <summary>
/// The heartbeat on a clock that the test moves: tick by tick, or running freely while the test waits for what the ticks
/// bring about. Only the measurement of a real lag runs on real time.
/// </summary>
public sealed class HeartbeatTests : ClientTest
{
    private const byte Patient = 250;

    private readonly SteppedClock _clock = new();

    public HeartbeatTests()
    {
        Client.SetHeartTime(Patient, interval: 50);
        Client.OnReconnectHandle += () => Client.HeartLimit = Patient;
        Client.Clock = _clock;
    }

    [Fact]
    public void PingsMeasureTheLagAndSetTheResendTimeOut()
    {
        Client.Clock = TimeProvider.System;
        Relay.Lag = TimeSpan.FromMilliseconds(30);
        Join(Relay.Port);
        List<double> halves = [];
        Client.Ping(halves.Add);

        Client.Until(() => halves.Count >= 3);
        Assert.All(halves, half => Assert.True(half >= 29));
        Assert.True(Client.CurrentRto >= 158);
    }

    [Fact]
    public void ASilentServerIsProbedFourTimesAndThenGivenUp()
    {
        using var peer = new RawPeer();
        Client.RTOMode = RTOMode.Fixed;
        Client.SetHeartTime(0, interval: 300);
        Client.Connect("127.0.0.1", peer.Port);
        peer.Receive();
        peer.SendBody("4A 15 00000000");
        Wait.Until(() => Client.Connected);

        // One tick at a time, each after the probe of the one before has gone out, as the interval would allow.
        const string Probe = "4A0800000000";
        string heard = "";
        for (int tick = 1; tick <= 4; tick++)
        {
            _clock.Step(TimeSpan.FromMilliseconds(300));
            heard += peer.ReceiveBody();
        }

        // The fifth tick gives the server up, and the sixth tries to connect again.
        _clock.Step(TimeSpan.FromMilliseconds(300));
        _clock.Step(TimeSpan.FromMilliseconds(300));
        while (!heard.EndsWith("4A1500000000"))
            heard += peer.ReceiveBody();

        Assert.Equal(4, heard.Split(Probe).Length - 1);
        Assert.Equal((ConnectLost, false), (Client.ConnectState, Client.Connected));
        Client.Step();
        Assert.Equal([ConnectLost], Client.Events);
        Log.Await("连接中断！");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAnOutageReliableCallsArriveAgain(bool fixedLocalPort)
    {
        Join(Relay.Port, fixedLocalPort ? RawPeer.FreePort() : -1);
        for (int i = 0; i < 3; i++)
            RoundTrip();

        Relay.Loss = 1;
        Server.SendRT(Player, 40, new byte[] { 1 });
        Client.SendRT(NetCmd.LocalRT, new byte[5000]);
        Client.HeartLimit = 0;
        UntilTicking(() => Client.Events.Contains(ConnectLost));
        Relay.Loss = 0;
        UntilTicking(() => Client.Events.Contains(Reconnect));

        Client.LogIn();
        for (int i = 0; i < 6; i++)
            RoundTrip();
        Assert.Empty(Client.Raw);
        Assert.Single(Client.Events, Connected);
        Log.Await("连接中断！");
    }

    [Fact]
    public void WhatTheOldLinkStillSendsDoesNotReachTheNewOneOnTheSamePort()
    {
        Log.Expect("连接中断");
        using var peer = new RawPeer();
        int answers = 0;
        using var stop = new CancellationTokenSource();
        var server = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (!peer.HasMore)
                {
                    Thread.Sleep(1);
                    continue;
                }

                if (peer.ReceiveBody() != "4A1500000000")
                    continue;

                // Before the answer to the first Connect of the new link, the old one's unacknowledged frame 1 comes again.
                if (++answers == 2)
                {
                    for (int i = 0; i < 2; i++)
                        peer.SendBody("4A 0F 17000000 0000 0100 07000000 07000000 01000000  4A 1E 01000000 EE");
                }

                peer.SendBody("4A 15 00000000");
            }
        });
        server.Start();
        try
        {
            Client.RTOMode = RTOMode.Fixed;
            Client.SetHeartTime(0, interval: 50);
            Client.Connect("127.0.0.1", peer.Port, RawPeer.FreePort(), _ => { });
            UntilTicking(() => Client.Events.Contains(Reconnect));

            peer.SendBody("4A 0F 17000000 0000 0100 07000000 07000000 00000000  4A 28 01000000 AA");
            peer.SendBody("4A 0F 18000000 0000 0100 08000000 08000000 01000000  4A 29 02000000 BBCC");
            Client.Until(() => Client.Raw.Count >= 2);
            Assert.Equal(["28:AA", "29:BBCC"], Client.Raw.Select(record => $"{record.cmd:X2}:{Convert.ToHexString(record.Buffer!)}"));
        }
        finally
        {
            stop.Cancel();
            server.Join();
        }
    }

    [Fact]
    public void TenFailedReconnectionsCloseTheClientAndTheNextConnectHasAHeartbeat()
    {
        Log.Expect("连接中断", "连接失败!请检查网络是否异常");
        List<int> pauses = [];
        Client.CloseWait = pauses.Add;
        Join(Relay.Port);

        // A refusal fails an attempt at once, where silence would take five seconds.
        Server.LineUp = 0;
        CutTheLink();
        UntilTicking(() => Client.Events.Contains(ConnectClosed));
        Assert.Equal(9, Client.Events.Count(state => state == TryToConnect));
        Assert.Equal(1, Log.Count("尝试重连:9..."));
        Assert.Equal(1, Log.Count("连接失败!请检查网络是否异常"));
        Assert.Equal([1000], pauses);

        Server.LineUp = 10;
        Client.HeartLimit = Patient;
        Client.Events.Clear();
        Join(Relay.Port);
        CutTheLink();
        UntilTicking(() => Client.Events.Contains(Reconnect));
    }

    [Fact]
    public void AServerThatGoesAwayIsNoticedByItsClosedPortAndFoundAgain()
    {
        Join();
        Server.Close();
        UntilTicking(() => Client.Events.Contains(ConnectLost));
        Log.Await("连接中断!");

        Local.StartAgain();
        Client.HeartLimit = 0;
        UntilTicking(() => Client.Events.Contains(Reconnect));
        Client.LogIn();
        RoundTrip();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisconnectOnlySaysSoAndDisconnectsTheSocket(bool reuseSocket)
    {
        const string Connect = "0600000000244A1500000000";
        using var peer = new RawPeer();
        Client.RTOMode = RTOMode.Fixed;
        Client.SetHeartTime(1, interval: 200);
        Client.Connect("127.0.0.1", peer.Port);
        Assert.Equal(Connect, peer.Receive());
        peer.SendBody("4A 15 00000000");
        Client.Until(() => Client.Events.Count > 0);

        Client.Disconnect(reuseSocket);
        Assert.Equal((Disconnect, true, false), (Client.ConnectState, Client.Connected, Client.Client!.Connected));
        Client.Step();
        Assert.Equal([Connected, Disconnect], Client.Events);

        // The socket takes nothing more, not even the probe that its silence brings: a lost link like any other.
        UntilTicking(() => peer.HasMore && peer.Receive() == Connect);
        peer.SendBody("4A 15 00000000");
        UntilTicking(() => Client.Events.Contains(Reconnect));
        Log.Await("连接中断!");
    }

    private void CutTheLink()
    {
        (Relay.Loss, Client.HeartLimit) = (1, 0);
        UntilTicking(() => Client.Events.Contains(ConnectLost));
        Relay.Loss = 0;
    }

    /// <summary>
    /// Lets the clock run by 50 ms whenever anything waits on it, and dispatches what the client posts meanwhile. The
    /// heartbeat ticks as fast as its thread comes round, so this is only for waiting on what a cut link brings about.
    /// </summary>
    private void UntilTicking(Func<bool> condition) => Wait.Until(condition, () =>
    {
        Client.Step();
        _clock.TryStep(TimeSpan.FromMilliseconds(50));
    });
}
