/*
 * Runs a WebServer over real WebSocket connections, with plain HTTP and a raw TCP socket for the
 * handshake. The server, Calculator, starts in a field initializer, so it is up before a test body
 * runs; its Add method answers with a call of Sum, and its counters are what tests wait on.
 * Connect opens a socket, and Join also logs in and consumes the Identify reply, so the next
 * message belongs to the test. Binary replies go through ReceiveBody, which insists on one frame
 * per message. The awaited network calls share one deadline, so a missing answer fails the test.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Net.Server;
using Net.Share;
using static Pelagor.Tests.Support.Bytes;

namespace Pelagor.Tests.Transport;

/// <summary>The WebSocket server against the class library's own client.</summary>
public sealed class WebServerTests : IDisposable
{
    /// <summary>
    /// A call as text: each argument is JSON inside a JSON string, next to the name of its type.
    /// </summary>
    private const string AddCall = """
        {"cmd":2,"func":"Add","pars":[{"typeName":"System.Int32","jsonStr":"2"},{"typeName":"System.Int32","jsonStr":"3"}]}
        """;

    /// <summary>
    /// Add's answer for 2 + 3, compared byte for byte, so the order of the properties and the
    /// spacing count.
    /// </summary>
    private const string SumCall = """{"cmd":1,"func":"Sum","pars":[{"typeName":"System.Int32","jsonStr":"5"}]}""";

    private static readonly byte[] Login = Frame(Raw(NetCmd.OtherCmd));

    private readonly LogWatch _log = new();
    private readonly LocalServer<Calculator> _local = LocalServer.Start<Calculator>(server => server.HeartLimit = 200);
    /// <summary>
    /// One deadline for a whole test, not for each call: xUnit makes a new instance, and so a new
    /// token, per test.
    /// </summary>
    private readonly CancellationTokenSource _deadline = new(Wait.Limit * 2);
    private readonly List<ClientWebSocket> _sockets = [];

    private Calculator Server => _local.Server;

    [Fact]
    public async Task CallsComeAsTextOrInFramesAndAreAnsweredInJson()
    {
        ClientWebSocket socket = await Join();
        // A record with a call as text has a space before the JSON, while the binary form below
        // starts with 0x0A. The arguments 1 and 4 give the same sum, so one expected answer serves
        // the three ways of calling.
        byte[] answer = Bytes.Record('D', NetCmd.CallRpc, Encoding.UTF8.GetBytes(" " + SumCall));
        byte[] binaryCall = [0x0A, .. NetConvert.Serialize(new RPCModel(NetCmd.SafeCall, "Add", [1, 4]))];

        // Neither this text nor the next frame is answered, or the first ReceiveBody would return
        // that answer instead of the sum.
        await Send(socket, """{"cmd":21}""");
        await Send(socket, Frame(Raw(NetCmd.Connect), Raw(NetCmd.Broadcast)));
        await Send(socket, AddCall);
        Assert.Equal(answer, await ReceiveBody(socket));

        await Send(socket, Frame(Bytes.Record('D', NetCmd.SafeCall, Encoding.UTF8.GetBytes(" " + AddCall))));
        Assert.Equal(answer, await ReceiveBody(socket));

        await Send(socket, Frame(Bytes.Record('D', NetCmd.SafeCall, binaryCall)));
        Assert.Equal(answer, await ReceiveBody(socket));

        Server.SendRT(Server[10000], "", 1);
        // Index 6 is the first byte after the record's head. It is 0x0A here, where the answers
        // above had a space.
        Assert.Equal(0x0A, (await ReceiveBody(socket))[6]);
    }

    [Fact]
    public async Task AFrameOfAnyLengthIsOneMessageAndATextCallIsRelayed()
    {
        ClientWebSocket socket = await Join();
        ClientWebSocket listener = await Join();
        byte[] echo = Raw(NetCmd.LocalRT, Noise(1 << 20));
        // Only the command differs from SumCall. The listener gets the text unchanged, in a record
        // with SceneRT.
        string relay = SumCall.Replace("\"cmd\":1", "\"cmd\":5");

        await Send(socket, Frame(echo));
        Assert.True((await ReceiveBody(socket)).SequenceEqual(echo));

        await Send(socket, relay);
        Assert.Equal(Bytes.Record('D', NetCmd.SceneRT, Encoding.UTF8.GetBytes(" " + relay)), await ReceiveBody(listener));
    }

    [Theory]
    [InlineData("{broken")]
    [InlineData("")]
    [InlineData("""{"cmd":1,"func":"Add","pars":[{"typeName":"System.Int32","jsonStr":"two"}]}""")]
    [InlineData("""{"cmd":2,"func":"Add","pars":[null,{"typeName":"System.Int32","jsonStr":"3"}]}""")]
    [InlineData("""{"cmd":2,"func":"Add","pars":[{"typeName":"No.Such","jsonStr":"2"},{"typeName":"System.Int32","jsonStr":"3"}]}""")]
    public async Task ABadTextIsAnsweredWithAnErrorAndCostsNothingElse(string text)
    {
        _log.Expect("找不到类型:");
        ClientWebSocket socket = await Join();

        await Send(socket, text);

        (WebSocketMessageType type, byte[] reply) = await Receive(socket);
        // The error comes as a text message, so it is read with Receive; ReceiveBody accepts
        // binary ones only.
        Assert.Equal(WebSocketMessageType.Text, type);
        Assert.StartsWith("""{"cmd":0,"func":"error","pars":[{"typeName":"System.String",""", Encoding.UTF8.GetString(reply));
        _log.Await("json解析出错:");
        // The same socket goes on working, and the one sum counted at the end is from this call,
        // not from the bad one.
        await Send(socket, AddCall);
        Assert.Equal((byte)'D', (await ReceiveBody(socket))[0]);
        Assert.Equal(1, Server.Sums);
    }

    [Theory]
    [InlineData(WebSocketMessageType.Binary)]
    [InlineData(WebSocketMessageType.Text)]
    public async Task AMessageAboveTheLimitClosesOnlyItsConnection(WebSocketMessageType type)
    {
        Server.StackBufferSize = 10_000;
        ClientWebSocket greedy = await Join();
        ClientWebSocket modest = await Join();
        // 6 bytes of frame head, 6 of record head and 9,988 of payload make exactly the 10,000
        // allowed.
        byte[] largest = Raw(NetCmd.LocalRT, new byte[10_000 - 12]);

        // In fragments, none of which is too large by itself, and never finished.
        await greedy.SendAsync(new byte[6000], type, endOfMessage: false, _deadline.Token);
        // 6000 + 4001 is one byte above the limit. The message is not finished, so the server has
        // to count as the fragments come in.
        await greedy.SendAsync(new byte[4001], type, endOfMessage: false, _deadline.Token);

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, await ReceiveClose(greedy));
        Wait.Until(() => Server.OnlinePlayers == 1);
        await Send(modest, Frame(largest));
        Assert.Equal(largest, await ReceiveBody(modest));
    }

    [Fact]
    public async Task ATextAndAFrameThatArriveTogetherAreOneLoginAndOneCall()
    {
        for (int round = 1; round <= 10; round++)
        {
            // Connect and not Join: the call is sent without waiting for Identify, while
            // OnUnClientRequest is still sleeping over the login.
            ClientWebSocket socket = await Connect();
            await Send(socket, Login);
            await Send(socket, AddCall);
            Wait.Until(() => Server.Sums == round);
        }

        // Ten ids, each once and in order. A text taken for a second login would put an id in the
        // queue twice.
        Assert.Equal(Enumerable.Range(10000, 10), Server.LoginRequests);
    }

    [Fact]
    public async Task ARefusedConnectionIsToldWhyAndStaysOpenWithoutAPlayer()
    {
        (Server.LineUp, Server.OnlineLimit) = (1, 1);
        ClientWebSocket admitted = await Connect();
        // The first has to be counted before the second connects, or it would be left to chance
        // which of them is refused.
        Wait.Until(() => Server.UnClientNumber == 1);
        ClientWebSocket refused = await Connect();
        Assert.Equal(Raw(NetCmd.ExceededNumber), await ReceiveBody(refused));

        // The refused one asks first. If its login were accepted, it would be a second client in
        // the check below.
        await Send(refused, Login);
        await Send(admitted, Login);
        Wait.Until(() => Server.OnlinePlayers == 1);
        // With the one player online, a newcomer is told BlockConnection, no longer
        // ExceededNumber.
        Assert.Equal(Raw(NetCmd.BlockConnection), await ReceiveBody(await Connect()));

        Assert.Single(Server.AllClients);
        Server.Close();
        // The close frame arrives because the refused socket was left open until the server
        // closed.
        Assert.Equal(WebSocketCloseStatus.NormalClosure, await ReceiveClose(refused));
    }

    [Fact]
    public async Task EitherEndMayCloseAndTheServerStartsAgain()
    {
        // Joined one after the other, so sockets[i] has the user id 10000 + i.
        ClientWebSocket[] sockets = [await Join(), await Join(), await Join(), await Join()];

        await Send(sockets[0], AddCall);
        await sockets[0].CloseAsync(WebSocketCloseStatus.NormalClosure, null, _deadline.Token);
        // The first leaves with a closing handshake, this one without. Both have to go, and the
        // call sent just before the first closed still has to be counted.
        sockets[1].Abort();
        Wait.Until(() => Server.OnlinePlayers == 2 && Server.Sums == 1);

        Server.RemoveClient(Server[10002]);
        Assert.Equal(WebSocketCloseStatus.NormalClosure, await ReceiveClose(sockets[2]));
        Server.Close();
        Assert.Equal(WebSocketCloseStatus.NormalClosure, await ReceiveClose(sockets[3]));

        _local.StartAgain();
        await Join();

        // An answer may have been on its way to one who had left.
        _log.Expect("发送异常:");
    }

    [Fact]
    public async Task APlainHttpRequestIsRefused()
    {
        // A proxy configured on the machine would otherwise get the request, and its answer would
        // be taken for the server's.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });

        using HttpResponseMessage response = await http.GetAsync($"http://{_local.Host}:{_local.Port}/", _deadline.Token);

        Assert.Equal(System.Net.HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Empty(Server.AllClients);
    }

    [Theory]
    [InlineData("", "101")]
    [InlineData("Connection: upgrade", "101")]
    [InlineData("Connection: keep-alive", "400")]
    [InlineData("Connection", "400")]
    [InlineData("Host", "400")]
    [InlineData("Sec-WebSocket-Key: dGhlIHNhbXBsZQ==", "400")]
    [InlineData("Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ=", "400")]
    [InlineData("Sec-WebSocket-Key: !GhlIHNhbXBsZSBub25jZQ==", "400")]
    [InlineData("GET /chat HTTP/1.0", "400")]
    public async Task TheHandshakeRefusesWhatTheStandardRefuses(string change, string status)
    {
        // The standard's sample request, with one line replaced, or taken out where only its name is given.
        var lines = new List<string>
        {
            "GET /chat HTTP/1.1", "Host: server.example.com", "Upgrade: websocket", "Connection: keep-alive, Upgrade",
            "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==", "Sec-WebSocket-Version: 13",
        };
        if (change.Length > 0)
        {
            // The part before the first space finds the line: "Connection: upgrade" looks for
            // "Connection:" and replaces that line, while "Connection" alone removes it. An empty
            // change leaves the request whole.
            int changed = lines.FindIndex(line => line.StartsWith(change.Split(' ')[0], StringComparison.Ordinal));
            if (change.Contains(' '))
                lines[changed] = change;
            else
                lines.RemoveAt(changed);
        }
        // A raw socket, because ClientWebSocket writes its own handshake and could not send a
        // malformed one.
        using var socket = new TcpClient();
        await socket.ConnectAsync(_local.Host, _local.Port, _deadline.Token);
        NetworkStream stream = socket.GetStream();

        await stream.WriteAsync(Encoding.ASCII.GetBytes(string.Join("\r\n", lines) + "\r\n\r\n"), _deadline.Token);
        // Only the status line is read. A connection closed without an answer gives null, which
        // becomes an empty string and fails the comparison.
        string answer = await new StreamReader(stream, Encoding.ASCII).ReadLineAsync(_deadline.Token) ?? "";

        Assert.StartsWith($"HTTP/1.1 {status} ", answer);
        // The accepted connection may be counted a little after the answer has gone out, so it is
        // waited for.
        if (status == "101")
            Wait.Until(() => Server.UnClientNumber == 1);
        else
            Assert.Empty(Server.AllClients);
    }

    public void Dispose()
    {
        // The server stops before its clients are disposed of, and the log watch is closed last.
        _local.Dispose();
        _sockets.ForEach(socket => socket.Dispose());
        _deadline.Dispose();
        _log.Dispose();
    }

    private async Task<ClientWebSocket> Connect()
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        _sockets.Add(socket);
        await socket.ConnectAsync(new Uri($"ws://{_local.Host}:{_local.Port}"), _deadline.Token);
        return socket;
    }

    private async Task<ClientWebSocket> Join()
    {
        ClientWebSocket socket = await Connect();
        await Send(socket, Login);
        // Byte 1 of a record is its command. Waiting for the reply also means that the login is
        // complete when Join returns.
        Assert.Equal(NetCmd.Identify, (await ReceiveBody(socket))[1]);
        return socket;
    }

    /// <summary>
    /// The type of the argument chooses the kind of message: bytes go as binary, a string goes as
    /// text.
    /// </summary>
    private Task Send(ClientWebSocket socket, byte[] frame) =>
        socket.SendAsync(frame, WebSocketMessageType.Binary, true, _deadline.Token);

    private Task Send(ClientWebSocket socket, string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _deadline.Token);

    private async Task<(WebSocketMessageType Type, byte[] Bytes)> Receive(ClientWebSocket socket)
    {
        var message = new MemoryStream();
        byte[] buffer = new byte[ushort.MaxValue];
        // Puts fragments together until the end of the message, so one larger than the buffer
        // comes back whole. A close frame also ends the loop, with type Close and no bytes.
        while (true)
        {
            WebSocketReceiveResult part = await socket.ReceiveAsync(buffer, _deadline.Token);
            message.Write(buffer, 0, part.Count);
            if (part.EndOfMessage)
                return (part.MessageType, message.ToArray());
        }
    }

    /// <summary>The records of the next message, which has to be exactly one frame.</summary>
    private async Task<byte[]> ReceiveBody(ClientWebSocket socket)
    {
        (WebSocketMessageType type, byte[] frame) = await Receive(socket);
        // The first four bytes count what follows the 6-byte head. Equality rules out a cut frame
        // as well as a second one behind it.
        Assert.Equal((WebSocketMessageType.Binary, frame.Length - 6), (type, BitConverter.ToInt32(frame)));
        return frame[6..];
    }

    private async Task<WebSocketCloseStatus?> ReceiveClose(ClientWebSocket socket)
    {
        Assert.Equal(WebSocketMessageType.Close, (await Receive(socket)).Type);
        // Answers the server's close frame, which finishes the closing handshake. CloseStatus is
        // the one that the server sent.
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _deadline.Token);
        return socket.CloseStatus;
    }

    private sealed class Calculator : WebServer<WebPlayer, NetScene<WebPlayer>>
    {
        private int _sums;

        public int Sums => Volatile.Read(ref _sums);

        public ConcurrentQueue<int> LoginRequests { get; } = new();

        [Rpc(NetCmd.SafeCall)]
        public void Add(WebPlayer caller, int left, int right)
        {
            // The answer is handed over before the sum is counted, so a test that waits for Sums
            // knows that the call has been answered.
            SendRT(caller, "Sum", left + right);
            Interlocked.Increment(ref _sums);
        }

        // Slow, as the look into a database would be, so that a second message arrives while it decides.
        protected override bool OnUnClientRequest(WebPlayer unClient, RPCModel model)
        {
            // Noted before the pause, so a request that came in during it would be recorded too.
            // Each client is then let in.
            LoginRequests.Enqueue(unClient.UserID);
            Thread.Sleep(20);
            return true;
        }
    }
}
