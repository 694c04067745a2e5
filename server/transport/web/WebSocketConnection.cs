using System.Buffers;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Net.Server;

/// <summary>
/// One client's WebSocket. Its handlers run on the thread pool, one at a time and in order; the bytes that they get are
/// only lent for the call.
/// </summary>
public sealed class WebSocketConnection : PeerConnection
{
    /// <summary>The least room for one read, and all that an idle connection holds.</summary>
    private const int ReadLength = 4096;

    private readonly WebSocket _webSocket;
    private readonly TaskCompletionSource _peerHasLeft = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;

    internal WebSocketConnection(Socket socket, Stream stream, TimeProvider clock) : base(socket, clock) =>
        _webSocket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });

    internal Action? OnOpen { get; set; }

    /// <summary>Takes the payload of a text message, which is known to be valid UTF-8.</summary>
    internal Action<ReadOnlySpan<byte>>? OnMessage { get; set; }

    internal Action<ReadOnlySpan<byte>>? OnBinary { get; set; }

    internal Action? OnClose { get; set; }

    /// <summary>A longer message closes the connection.</summary>
    internal int LongestMessage { get; set; } = int.MaxValue;

    /// <summary>Sends a text message.</summary>
    public void Send(string text) => Send(new OutgoingMessage(Encoding.UTF8.GetBytes(text), IsText: true));

    /// <summary>Sends a binary message.</summary>
    public void Send(byte[] bytes) => Send(new OutgoingMessage(bytes));

    /// <summary>Closes with a status code, behind the messages sent so far.</summary>
    public void Close(int code)
    {
        if (IsOpen)
            _closeStatus = (WebSocketCloseStatus)code;
        Close();
    }

    /// <summary>Serves the connection from its opening to its end.</summary>
    internal async Task RunAsync()
    {
        try
        {
            OnOpen?.Invoke();
            while (await ReceiveMessageAsync().ConfigureAwait(false))
                await WaitForRoomAsync().ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer has gone without a word or has broken the protocol, which ends the connection like a close.
        }
        finally
        {
            _peerHasLeft.SetResult();
            Close();
            OnClose?.Invoke();
        }
    }

    private protected override ValueTask WriteAsync(OutgoingMessage message) => _webSocket.SendAsync(
        message.Bytes.AsMemory(),
        message.IsText ? WebSocketMessageType.Text : WebSocketMessageType.Binary,
        endOfMessage: true,
        CancellationToken.None);

    private protected override async Task TakeLeaveAsync()
    {
        using (_webSocket)
        {
            await _webSocket.CloseOutputAsync(_closeStatus, null, CancellationToken.None).ConfigureAwait(false);
            await _peerHasLeft.Task.ConfigureAwait(false);
        }
    }

    private void Send(OutgoingMessage message)
    {
        if (Add(message))
            Flush();
    }

    /// <summary>False when the peer has closed. After a close from this end, messages are read only to find that.</summary>
    private async Task<bool> ReceiveMessageAsync()
    {
        var message = new ArrayBufferWriter<byte>(ReadLength);
        ValueWebSocketReceiveResult part;
        do
        {
            part = await _webSocket.ReceiveAsync(message.GetMemory(ReadLength), CancellationToken.None).ConfigureAwait(false);
            if (part.Count > LongestMessage - message.WrittenCount)
                Close((int)WebSocketCloseStatus.MessageTooBig);
            if (IsOpen)
                message.Advance(part.Count);
        }
        while (!part.EndOfMessage);

        if (part.MessageType == WebSocketMessageType.Close)
            return false;
        if (IsOpen)
            (part.MessageType == WebSocketMessageType.Text ? OnMessage : OnBinary)?.Invoke(message.WrittenSpan);
        return true;
    }
}
