using Net.Client;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>Tells the screens of the connection's changes, and puts up a box when it is lost.</summary>
public sealed class MyNetState : Behaviour, INetworkHandle
{
    /// <summary>The state that <see cref="MyNetConnectState"/> announces when the connection is up.</summary>
    public const string Connected = "1";

    public static event Action<string>? MyNetConnectState;

    /// <summary>Announces a connection that is up already, as it is when the player returns to the login scene.</summary>
    public static void RepeatIfConnected()
    {
        if (ClientBase.Instance is { Connected: true })
            Announce();
    }

    public void OnConnected() => Announce();

    public void OnReconnect()
    {
        Announce();
        if (Scenes.ActiveName == SceneNames.Home)
            MessageMainView.Close();
    }

    public void OnConnectLost()
    {
        if (Stage.Find<MessageMainView>() is not null)
            return;
        GetObjectManager.GetModel<Template>("UI", "MessageMain")?.Instantiate().Require<MessageMainView>()
            .ShowMessageMainText("Network server disconnected", "Exit The Game ReLogin");
    }

    public void OnConnectFailed() { }

    public void OnDisconnect() { }

    public void OnTryToConnect() { }

    public void OnCloseConnect() { }

    public void OnBlockConnection() { }

    protected override void OnStart() => ClientManager.Instance?.client.BindNetworkHandle(this);

    private static void Announce() => MyNetConnectState?.Invoke(Connected);
}
