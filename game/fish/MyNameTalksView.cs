using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>The label over a fish: its name, and for a few seconds what its owner has said.</summary>
public sealed class MyNameTalksView : NetBehaviour
{
    /// <summary>The child of a fish that carries it.</summary>
    public const string ObjectName = "PlayernameAndtalks";

    private const float TalkSeconds = 5;

    /// <summary>More characters than a label has room for; whatever a peer sends beyond them is never laid out.</summary>
    private const int LongestTalk = 200;

    private bool isText;
    private float textTimer = TalkSeconds;

    public TextMesh myName => field ??= Owner.Child("name").Require<TextMesh>();

    public TextMesh myTalks => field ??= Owner.Child("talks").Require<TextMesh>();

    public void Init()
    {
        myName.Owner.Active = true;
        myTalks.Owner.Active = false;
    }

    public void SetMyName(string name) => myName.Text = name;

    [Rpc]
    public void MyPlayerTalks(string account, string? talk)
    {
        if (account != Owner.Parent?.Name)
            return;
        myTalks.Text = string.Concat((talk ?? "").EnumerateRunes().Take(LongestTalk));
        myTalks.Owner.Active = true;
        (textTimer, isText) = (TalkSeconds, true);
    }

    /// <summary>Mirrors the label, unless asked not to, so that it does not turn round with its fish.</summary>
    public void SetMyRotateShowText(bool request) => Transform.LocalScale = Transform.LocalScale with { X = request ? 1 : -1 };

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        Init();
    }

    protected override void OnFrame()
    {
        if (!isText || (textTimer -= Time.Delta) >= 0)
            return;
        myTalks.Text = "";
        myTalks.Owner.Active = false;
        (textTimer, isText) = (0, false);
    }
}
