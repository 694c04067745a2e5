using Pelagor.Engine;

/// <summary>A fork that stabs down at the fish, and is then pulled out.</summary>
public sealed class YuChaEnemy : EnemyBase
{
    public void PlayAnim() => myAnimation?.Play("yucha_s");

    public override void TimerOverWait()
    {
        Owner.Find("yucha")?.Get<CapsuleCollider>()?.Enabled = false;
        if (myAnimation is { IsPlaying: false })
            PlayAnim();
        if (!isCatch)
            DeleteMy(Owner, 4);
    }

    protected override void OnStart()
    {
        stopIdleTimer = 8;
        AppearOverhead();
        GameSound.Play("yucha");
    }
}
