/*
 * Counts down while a connection is awaited: a connection announced by MyNetState halts the count,
 * and running out swaps the number for the retry button.
 */
using Net.Component;
using Pelagor.Engine;

/// <summary>The countdown of the panel that waits for the connection. Its retry button connects again.</summary>
public sealed class MSGNet : CountdownPanel
{
    public Label msgStr => field ??= Owner.Child("str").Require<Label>();

    public void SetMsgStr(string text) => msgStr.Text = text;

    protected override void OnWake()
    {
        base.OnWake();
        MyNetState.MyNetConnectState += OnConnectState;
    }

    protected override void OnDestroy() => MyNetState.MyNetConnectState -= OnConnectState;

    protected override void OnTimeOut()
    {
        closeBtn.Owner.Active = true;
        timerShow.Owner.Active = false;
    }

    protected override void OnRetry()
    {
        Restart();
        ClientManager.Instance?.ConnectMyServerArea();
    }

    /// <summary>
    /// Setting the flag here skips OnTimeOut, so no retry button appears; with |= no other state
    /// can restart a stopped count.
    /// </summary>
    private void OnConnectState(string state) => isStartTimer |= state == MyNetState.Connected;
}
