using Net.Client;
using Pelagor.Engine;

/// <summary>
/// The manager of a scene between the home and the sea. Pausing and resuming save the fish, and only quitting closes the
/// client as well.
/// </summary>
/// <param name="saveMilliseconds">How long quitting waits for its save to leave.</param>
public abstract class InterludeManager(int saveMilliseconds) : NetBehaviour
{
    protected virtual bool Saves => !GlobalData.IsEgg;

    protected override void OnPause(bool paused)
    {
        if (Saves)
            Saving.SaveVitals();
    }

    // The egg has nothing to save, but its way out waits and closes all the same.
    protected override void OnQuit()
    {
        if (Saves)
            Saving.SaveVitals();
        Runtime.Block(saveMilliseconds);
        Saving.CloseClient();
    }
}
