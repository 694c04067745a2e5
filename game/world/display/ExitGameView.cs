using Pelagor.Engine;

/// <summary>The button that quits the game, unless the fish has been caught or is still an egg.</summary>
public sealed class ExitGameView : Behaviour
{
    private bool iscapture;

    public Button onButton => field ??= Owner.Require<Button>();

    public void OnClickExitGameButton()
    {
        if (!iscapture && !GlobalData.IsEgg)
            Runtime.RequestQuit();
    }

    public void OnTriggerAction() => iscapture = true;

    protected override void OnWake()
    {
        EnemyTrigToPlayerBase.TriggerAction += OnTriggerAction;
        onButton.Clicked += OnClickExitGameButton;
    }

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= OnTriggerAction;
}
