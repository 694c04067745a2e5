/*
 * Sets up the long-lived network and save objects, and the dialogs that report on the connection.
 * Build makes the objects along with the message box and the waiting panel, both of which start
 * hidden. LostBox is a separate template, shown on its own canvas between those two. Other code
 * finds some widgets by their names, so the names are part of the contract.
 */
using Net.Component;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The objects that tie the game to its server, and their dialogs. All of them outlive the login scene.</summary>
internal static class Connection
{
    // The dialogs lie over every scene's own widgets, and the server's word over all.
    private const int WaitingOrder = 80, LostOrder = 85, MessageOrder = 90;

    /// <summary>
    /// The button is looked up by the name that AddMessageDialog gives it. The view is added last,
    /// when its widgets already exist.
    /// </summary>
    public static Template LostBox { get; } = new("MessageMain", root =>
    {
        root.Add(new Canvas { Order = LostOrder });
        var box = root.AddMessageDialog("bg", "", "", Icons.Power);
        box.Child("Button").Require<Widget>().Place = Place.At(Anchor.Bottom, 0, -28, 360, Theme.ControlHeight);
        root.Add<MessageMainView>();
    });

    /// <summary>
    /// Call it once, since each call makes a new set of objects.
    /// </summary>
    public static void Build(string host, int port)
    {
        var network = new SceneObject("ClientManager");
        network.Add(new ClientManager { ip = host, port = port, debugRpc = false });
        network.Add<MyDataProcess>();
        network.Add<MyNetState>();
        network.Add<UIPanelInit>();
        AddMessageBox(Widgets.NewCanvas("Messages", MessageOrder, network));

        new SceneObject("SaveLoadDatas").Add<SaveLoadDatas>();
        AddWaitingPanel(Widgets.NewCanvas("Waiting", WaitingOrder));
    }

    /// <summary>Adds what a <see cref="CountdownPanel"/> needs: a message, the digit in a spinner, and the button.</summary>
    public static void AddCountdown(this SceneObject panel, string message)
    {
        // The spinner and the button are both anchored to the bottom and cover each other unless
        // one is hidden. In the waiting panel, 236 high, the message and its gloss end at 96 and
        // the spinner starts at 120.
        panel.AddLabel("str", Place.Row(30, 40, 24), message, 26).AddGloss();
        var digit = panel.AddSpinner("timer", Place.At(Anchor.Bottom, 0, -24, 92, 92));
        digit.Add(new Label { Size = Theme.TitleSize });
        var place = Place.At(Anchor.Bottom, 0, -40, 260, Theme.ControlHeight);
        panel.AddPrimaryButton("RetryButton", place, "重试 Retry", Icons.Retry).Shortcut = Key.Enter;
    }

    private static void AddWaitingPanel(SceneObject canvas)
    {
        var panel = canvas.AddDialog("MSG", 440, 236);
        panel.AddCountdown("");
        panel.Add<MSG>();
        panel.Active = false;
        // The view sits on the canvas, which stays active, and not on the panel, which has just
        // been switched off.
        canvas.Add(new MsgNetStateView { timerGo = panel.Child("timer"), RetryButtonGo = panel.Child("RetryButton") });
    }

    private static void AddMessageBox(SceneObject canvas)
    {
        var box = canvas.AddDialog("MessageBox", 560, 310);
        box.AddBadge(Icons.Notice);
        // Two buttons of 220, centred 120 to either side, leave a gap of 20. Enter presses the
        // confirming one.
        box.Add(new MessageBox
        {
            tips = box.AddTitle("tips", Place.Row(48, 44, 36), ""),
            info = box.AddLabel("info", Place.Row(104, 60, 36), size: 24).AddGloss(),
            confirm = box.AddPrimaryButton("confirm", Place.At(Anchor.Bottom, 120, -28, 220, Theme.ControlHeight), "确定 OK"),
            cancel = box.AddSecondaryButton("cancel", Place.At(Anchor.Bottom, -120, -28, 220, Theme.ControlHeight), "取消 Cancel"),
        }).confirm.Shortcut = Key.Enter;
        box.Active = false;
    }
}
