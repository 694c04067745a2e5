using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>A box with a title, a text and two buttons, which the server can open too. Without one, nothing is shown.</summary>
public sealed class MessageBox : SingleCase<MessageBox>
{
    public required Label tips;
    public required Label info;
    public required Button confirm;
    public required Button cancel;

    /// <summary>Waits for the player's choice: true for <see cref="confirm"/>.</summary>
    public Action<bool>? action;

    private bool _isListening;

    public static void Show(string info) => Show("消息", info);

    /// <summary>Shows a message in place of any earlier one, whose action is dropped.</summary>
    public static void Show(string tips, string info, Action<bool>? action = null)
    {
        if (Instance is not { } box)
            return;
        (box.tips.Text, box.info.Text, box.action) = (tips, info, action);
        box.Owner.Active = true;
    }

    /// <summary>Run by <see cref="UIPanelInit"/>, since the box starts hidden and so does not wake.</summary>
    public void Init()
    {
        Instance = this;
        if (!_isListening)
        {
            _isListening = true;
            confirm.Clicked += () => Answer(true);
            cancel.Clicked += () => Answer(false);
        }

        // The manager may not have woken yet, so its object's activity is what counts.
        Stage.AllExisting<ClientManager>().FirstOrDefault(manager => manager.Owner.IsActive)?.client.AddRpcHandle(this);
    }

    [rpc]
    public void ShowInfo(string msg) => Show(msg);

    private void Answer(bool choice)
    {
        // The box closes first, so that the action can open it again.
        (var waiting, action) = (action, null);
        Owner.Active = false;
        waiting?.Invoke(choice);
    }
}
