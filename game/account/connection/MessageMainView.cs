using Pelagor.Engine;

/// <summary>The box that says that the connection is lost. It survives scene loads, and its button quits the game.</summary>
public sealed class MessageMainView : Behaviour
{
    public Button mesBtn => field ??= Owner.Child("bg/Button").Require<Button>();

    /// <summary>Removes the box if there is one.</summary>
    public static void Close() => Stage.Find<MessageMainView>()?.Owner.Destroy();

    public void ShowMessageMainText(string message, string buttonText)
    {
        Owner.Child("bg/Text").Require<Label>().Text = message;
        Owner.Child("bg/Button/Text").Require<Label>().Text = buttonText;
    }

    protected override void OnStart()
    {
        Owner.KeepAcrossScenes();
        mesBtn.Clicked += Runtime.RequestQuit;
    }
}
