using Net.Component;
using Pelagor.Engine;

/// <summary>The title scene: a proverb, and then the login. A player who was signed out starts again from here.</summary>
public sealed class RandomText : Behaviour
{
    private const float TitleSeconds = 6;

    public required Label strText;

    public IReadOnlyList<string> strArray { get; } =
    [
        "A bad beginning makes a bad ending.",
        "As a man sows, so he shall reap. ",
        "Children are what the mothers are.",
        "A close mouth catches no flies.",
        "All that glitters is not gold.",
        "Where there is life, there is hope.",
        "A good medicine tastes bitter.",
        "A miss is as good as a mile. ",
        "Constant dripping wears away a stone.",
        "A bad workman always blames his tools.",
        "A bird in the hand is worth than two in the bush.",
        "A candle lights others and consumes itself.",
        "A close mouth catches no flies.",
        "A fair death honors the whole life.",
        "A fox may grow gray, but never good.",
        "A friend is easier lost than found.",
    ];

    protected override void OnWake()
    {
        GlobalData.SignOut();
        MessageMainView.Close();
        MsgNetStateView.MyInstance?.CloseMSGNetState();
        if (ClientManager.Instance is { } manager)
            ConnectAnew(manager);
    }

    protected override void OnStart()
    {
        strText.Text = Dice.Pick(strArray);
        StartRoutine(GoToLogin());
    }

    /// <summary>A server that has restarted knows nothing of the old connection, and serves nothing on it.</summary>
    private static void ConnectAnew(ClientManager manager)
    {
        manager.client.Close(false);

        // The server repeats its notice, and one that has arrived since the player's answer is stale.
        manager.client.DispatchPending();
        MessageBox.Instance?.Owner.Active = false;
        manager.ConnectMyServerArea();
    }

    private static IEnumerable<Delay> GoToLogin()
    {
        yield return Delay.Seconds(TitleSeconds);
        Scenes.Load(SceneNames.Login);
    }
}
