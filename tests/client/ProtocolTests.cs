/*
 * Checks the client at the level of bytes: a `RawPeer` plays the server, sends records written as
 * hexadecimal text and compares what comes back. The constructor has the peer accept the client,
 * so each test starts on a connected link whose clock moves only when the test steps it. Where a
 * test must know that earlier datagrams have been handled, it sends a probe or ping last and waits
 * for the answer.
 */
using Net.Share;

namespace Pelagor.Tests.Client;

/// <summary>The client against a bare socket: the bytes that it sends, and what it makes of bad ones.</summary>
public sealed class ProtocolTests : IDisposable
{
    private readonly LogWatch _log = new();
    private readonly RawPeer _peer = new();
    private readonly TestClient _client = new();
    private readonly SteppedClock _clock = new();

    public ProtocolTests()
    {
        // Set before the link is made, so that its timers run on the stepped clock from the start.
        _client.Clock = _clock;
        _peer.Accept(_client);
    }

    public void Dispose()
    {
        // The client goes first, while the peer's port is still open, so it does not meet a closed
        // port on its way out.
        _client.Dispose();
        _peer.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// A probe 08 is answered by 09, and a ping 18 by 19 with the same payload, tried at lengths 0,
    /// 3, 8 and 10. The last case is a piece, which is answered by its acknowledgement.
    /// </summary>
    [Theory]
    [InlineData("4A 08 00000000", "4A0900000000")]
    [InlineData("4A 18 08000000 0102030405060708", "4A19080000000102030405060708")]
    [InlineData("4A 18 00000000", "4A1900000000")]
    [InlineData("4A 18 03000000 010203", "4A1903000000010203")]
    [InlineData("4A 18 0A000000 0102030405060708090A", "4A190A0000000102030405060708090A")]
    [InlineData("4A 0F 16000000 0000 0100 06000000 06000000 00000000 4A 09 00000000", "4A1006000000000000000000")]
    public void ProbesPingsAndPiecesAreAnswered(string record, string answer)
    {
        _peer.SendBody(record);
        Assert.Equal(answer, _peer.ReceiveBody());
    }

    [Fact]
    public void AnUnacknowledgedPieceIsSentAgainOnceTheClockHasPassedItsTimeOut()
    {
        // A fixed time-out does not adapt to measurements, so one step of exactly `RTO` is enough
        // to make the piece due.
        _client.RTOMode = RTOMode.Fixed;
        _client.SendRT(NetCmd.LocalRT, [7]);
        string piece = _peer.ReceiveBody();

        // The send thread waits for the time-out on the clock, and then sends the piece again, and again.
        for (int resend = 0; resend < 2; resend++)
        {
            _clock.Step(TimeSpan.FromMilliseconds(_client.RTO));
            Assert.Equal(piece, _peer.ReceiveBody());
        }
    }

    [Fact]
    public void TheQuitFrameIsTheLastWord()
    {
        _client.RTOMode = RTOMode.Fixed;
        // Leaves an unacknowledged piece behind, which could be resent after the quit frame if
        // closing did not stop it. The 5 appears at the end of the frame as 05000000, lowest byte
        // first.
        _client.GetP2P(5);
        string piece = _peer.ReceiveBody();
        Assert.Equal("4A0F1A000000 0000 0100 0A000000 0A000000 00000000 4A1C04000000 05000000".Replace(" ", ""), piece);

        _client.Close(false);
        _client.Close(false);
        string last = "";
        while (_peer.HasMore)
        {
            // Runs before each further receive, so any frame that follows the quit frame fails
            // here, including a second quit from the repeated `Close`.
            Assert.DoesNotContain("4A0B00000000", last);
            last = _peer.Receive();
        }

        Assert.Equal("0600000000244A0B00000000", last);
    }

    [Fact]
    public void AnIdentityShorterThanAUserIdEndsItsDatagramWithAnError()
    {
        _peer.SendBody("4A 12 03000000 102700  4A 08 00000000");
        _peer.SendBody("4A 18 01000000 07");

        // The first answer belongs to the second datagram: the probe behind the short identity got
        // none, because the error ended its datagram.
        Assert.Equal("4A190100000007", _peer.ReceiveBody());
        Assert.Contains("The identity is 3 bytes long", _log.Await("发送或接收异常:"));
        Assert.Equal((0, true), (_client.UID, _client.Connected));
    }

    [Fact]
    public void BadDatagramsAreDroppedWithoutTouchingWhatAnEarlierOneLeft()
    {
        // Sets the state that must survive: 10270000 is 10000 with the lowest byte first, 4100 is
        // "A" in UTF-16, and the record 1E is command 30 with the byte AA.
        _peer.SendBody("4A 12 06000000 10270000 4100  4A 1E 01000000 AA");
        foreach (string datagram in new[] { "", "13", "13000000 0024", "FAFFFFFF", "06000000 0025 4A 1E 00000000" })
            _peer.Send(datagram);
        foreach (string body in new[] { "", "4A", "4A 1E FAFFFFFF", "4A 1E 09000000 01", "58 1E 00000000", "1F8B08 00" })
            _peer.SendBody(body);
        foreach (string command in new[] { "0F", "10", "11", "12", "19", "1A", "1B", "1C" })
            _peer.SendBody($"4A {command} 01000000 05");
        _peer.SendBody("44 01 00000000  4A 1E 00000000");
        // The answer to this probe comes after the bad datagrams have been read, so the assertions
        // below see their full effect.
        _peer.SendBody("4A 01 01000000 BB  4A 08 00000000");

        Assert.Equal("4A0900000000", _peer.ReceiveBody());
        _client.Step();
        Assert.Equal([(30, 0xAA), (1, 0xBB)], _client.Raw.Select(record => ((int)record.cmd, (int)record.Buffer!.Single())));
        Assert.Equal((10000, "A", true), (_client.UID, _client.Identify, _client.Connected));
        Assert.Equal(4, _log.Expect("CRC校验失败:", "[忽略]协议出错!", "发送或接收异常:").Errors.Count);
    }

    [Fact]
    public void AFloodOfBadDatagramsLogsOneLineOfEachKind()
    {
        string[] kinds = ["CRC校验失败:", "[忽略]协议出错!", "发送或接收异常:"];
        for (int round = 0; round < 50; round++)
        {
            _peer.Send("06000000 0025 4A 1E 00000000");
            _peer.SendBody("58 1E 00000000");
            _peer.SendBody("1F8B08 00");
        }
        _peer.SendBody("4A 08 00000000");

        // By this answer 150 bad datagrams have been handled, 50 of each kind, yet the log has
        // three errors and no stack trace.
        Assert.Equal("4A0900000000", _peer.ReceiveBody());
        Assert.Equal(kinds.Length, _log.Expect(kinds).Errors.Count);
        Assert.DoesNotContain(_log.Errors, line => line.Contains("   at "));
    }

    [Fact]
    public void ALateRefusalRaisesItsEventAndLeavesTheState()
    {
        // The link already stands when the refusal arrives, so the event is raised but the state
        // stays `Connected`.
        _peer.SendBody("4A 0E 00000000  4A 16 00000000");

        _client.Until(() => _client.Events.Contains(ConnectState.BlockConnection));
        Assert.Equal(ConnectState.Connected, _client.ConnectState);
        _log.Await("可靠传输被清洗");
    }

    [Fact]
    public void WhatIsTooLargeOrTooMuchIsRefused()
    {
        // 65507 bytes is the largest UDP payload over IPv4: 65535 less 20 for the IP header and 8
        // for the UDP header. One byte more is refused as too large for any datagram; exactly
        // 65507 passes that check and is refused with the advice to use `SendRT`.
        _client.Send(new byte[65508]);
        _log.Await("数据太大，请分段发送!");
        _client.Send(new byte[65507]);
        _log.Await("数据过大, 请使用SendRT发送...");
        Assert.Throws<ArgumentException>(() => _client.SendRT(29, new Constituency()));

        // One unacknowledged frame holds back the queue behind it.
        _client.Seqencing = true;
        _client.SendRT(new byte[1]);
        // Waits until the first frame is out, so that it is in flight and no longer part of the
        // queue being filled.
        while (!_peer.ReceiveBody().StartsWith("4A0F"))
            continue;
        // Both ends are included, which makes 65536 sends. The overflow must be logged exactly
        // once.
        for (int i = 0; i <= 65535; i++)
            _client.SendRT(new byte[1]);
        Assert.Single(_log.Expect("数据缓存列表超出限制!").Errors, line => line.Contains("数据缓存列表超出限制!"));
    }

    [Fact]
    public void TrafficIsReportedEverySecond()
    {
        // Sums over the reports, so it does not matter which of them carries the receipt, and
        // later reports of zero change nothing.
        int[] totals = new int[4];
        _client.OnNetworkDataTraffic += (_, _, datagrams, bytes, records, _, passes) =>
            totals = [totals[0] + datagrams, totals[1] + bytes, totals[2] + records, totals[3] + passes];

        // One datagram of 18 bytes: a header of 6 and two records of 6 each, hence the expected 1,
        // 18 and 2.
        _peer.SendBody("4A 09 00000000  4A 09 00000000");

        // A count that lands while a report reads and clears the counters is lost, so the clock waits for the receipt.
        Wait.Until(() => _client.UnreportedReceipts.SequenceEqual([1, 18, 2, 1]));
        Wait.Until(() => totals.SequenceEqual([1, 18, 2, 1]), () => _clock.Step(TimeSpan.FromSeconds(1)));
    }
}
