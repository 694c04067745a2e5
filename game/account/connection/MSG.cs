/// <summary>The countdown of the panel that waits for the server's answer.</summary>
public sealed class MSG : CountdownPanel
{
    private MsgNetStateView? Holder => Owner.GetInParents<MsgNetStateView>();

    protected override void OnTimeOut() => Holder?.OpenRetryButtonRestore();

    protected override void OnRetry() => Holder?.CloseRetryButtonRestore();
}
