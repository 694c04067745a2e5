namespace Net.Server;

/// <summary>A client of a <see cref="WebServer{Player, Scene}"/>.</summary>
public class WebPlayer : NetPlayer
{
    /// <summary>The client's WebSocket. Disposing the player closes it with status 1000.</summary>
    public WebSocketConnection? WSClient
    {
        get => Connection as WebSocketConnection;
        set => Connection = value;
    }
}
