using System.Net;
using System.Text;
using Net.Event;
using Net.Share;

namespace Net.Server;

/// <summary>
/// The WebSocket transport. A binary message is one frame, in either direction; a text message from a client is one call
/// as the JSON of a <see cref="MessageModel"/>. Its scenes are never ticked.
/// </summary>
/// <remarks>
/// Both kinds of message and the end of the connection go through the client's receive worker, in the order of arrival.
/// So no two of them can be taken for its login at once, and what it sends just before it leaves is still handled.
/// </remarks>
public class WebServer<Player, Scene> : ConnectionServer<Player, Scene>
    where Player : WebPlayer, new()
    where Scene : NetScene<Player>, new()
{
    // The flag of a queued item. An empty binary item stands for the end of the connection.
    private const bool Binary = true;
    private const bool Text = false;

    /// <summary>Connections open on many threads, and the limits only hold when they are admitted one at a time.</summary>
    private readonly Lock _admission = new();

    /// <summary>The listener; null while the server is not running.</summary>
    public new WebSocketServer? Server { get; private set; }

    /// <summary>For applications that pass text messages on themselves; the server does not raise it.</summary>
    public Action<Player, MessageModel>? OnWSRevdBufferHandle { get; set; }

    /// <summary>For applications that decide logins by text messages themselves; the server does not call it.</summary>
    protected virtual bool OnWSUnClientRequest(Player unClient, MessageModel model) => true;

    /// <summary>A handler that fits <see cref="OnWSRevdBufferHandle"/> and does nothing.</summary>
    protected void OnWSReceiveBuffer(Player client, MessageModel model) { }

    protected override void OpenTransport()
    {
        Server = new WebSocketServer(Port, LineUp, Clock);
        Port = Server.Port;
    }

    protected override void BeginReceive() => Server!.Start(AcceptConnect);

    protected override void CloseTransport()
    {
        Server?.Dispose();
        Server = null;
    }

    protected override void SceneUpdateHandle() { }

    protected override byte[] SerializeCall(RPCModel model) => WebCallCodec.Serialize(model);

    protected override FuncData DeserializeCall(byte[] buffer, int index, int count) =>
        WebCallCodec.Deserialize(buffer, index, count);

    protected override void HandleReceived(Player client, Segment buffer, int index, int count, bool tcp_udp)
    {
        if (tcp_udp == Text)
        {
            byte[] bytes = buffer.Buffer[index..count];
            WSRevdHandle(client, bytes, Encoding.UTF8.GetString(bytes));
        }
        else if (count > index)
        {
            DataHandle(client, buffer, index, count);
        }
        else
        {
            RemoveClient(client);
        }
    }

    /// <summary>Handles a text message as a call, and answers any failure with a text message that names "error".</summary>
    protected void WSRevdHandle(Player client, byte[] bytes, string text)
    {
        try
        {
            MessageModel message = MessageModel.FromJson(text);
            var call = new RPCModel(message.cmd, message.func, message.GetPars()) { buffer = bytes, count = bytes.Length };
            DataHandle(client, call);
        }
        catch (Exception failure)
        {
            NDebug.LogError($"json解析出错:{failure}");
            client.WSClient?.Send(new MessageModel(0, "error", [failure.Message]).ToJson());
        }
    }

    protected override void CheckHeart(EndPoint key, Player client)
    {
        client.heart++;
        if (!RemoveIfLoginOverdue(key, client) && client.heart > HeartLimit)
            Send(client, NetCmd.SendHeartbeat, Array.Empty<byte>());
    }

    private protected override void OnWriteFailed(Player client, byte[] buffer, Exception failure) =>
        PassFailure.InSendWorker(failure);

    private void AcceptConnect(WebSocketConnection connection)
    {
        connection.LongestMessage = StackBufferSize;
        connection.OnOpen = () =>
        {
            lock (_admission)
            {
                switch (FindRefusal(connection.RemoteEndPoint))
                {
                    case NetCmd.ExceededNumber:
                        OnExceededNumber(connection);
                        break;
                    case NetCmd.BlockConnection:
                        OnBlockConnection(connection);
                        break;
                    default:
                        AdmitConnection(connection);
                        break;
                }
            }
        };
    }

    /// <summary>Tells a connection that too many clients wait to log in. It stays open, without a player.</summary>
    protected void OnExceededNumber(WebSocketConnection connection) =>
        connection.Send(LogRefusal(NetCmd.ExceededNumber));

    /// <summary>Tells a connection that too many players are online. It stays open, without a player.</summary>
    protected void OnBlockConnection(WebSocketConnection connection) =>
        connection.Send(LogRefusal(NetCmd.BlockConnection));

    private void AdmitConnection(WebSocketConnection connection)
    {
        Player client = CreateClient(connection.RemoteEndPoint);
        Attach(client, connection);
        connection.OnMessage = text => Take(client, text, Text);
        connection.OnBinary = bytes => Take(client, bytes, Binary);
        connection.OnClose = () =>
        {
            // After a removal the object may be serving its next client.
            if (client.Connection == connection && !client.IsLeaving)
                QueueCopy(client, [], Binary);
        };
        Admit(client, connection);
    }

    private void Take(Player client, ReadOnlySpan<byte> message, bool kind)
    {
        SetRAC(message.Length);
        if (kind == Text || !message.IsEmpty)
            QueueCopy(client, message, kind);
    }
}
