using System.Numerics;
using Pelagor.Engine;

/// <summary>A speech bubble that stays readable while its speaker turns, and hides itself after a moment.</summary>
public sealed class ChatItem : Behaviour
{
    private const float Seconds = 2;

    /// <summary>Whether the bubble is the right way round.</summary>
    private bool isRoe;

    private Vector3 sizeName;
    private bool isShowChat;
    private float showChatTimer = Seconds;

    public Transform? parent => Transform.Parent;

    public TextMesh textMesh => field ??= Owner.Require<TextMesh>();

    public void SetChatStr(string talk) => (textMesh.Text, isShowChat, showChatTimer) = (talk, true, Seconds);

    protected override void OnStart() => sizeName = Transform.LocalScale;

    protected override void OnFrame()
    {
        float facing = parent?.LocalEulerAngles.Y ?? 0;
        if (isRoe ? facing > 100 : facing < 60)
        {
            isRoe = !isRoe;
            Transform.LocalScale = sizeName with { X = isRoe ? sizeName.X : -sizeName.X };
        }
        if (isShowChat && (showChatTimer -= Time.Delta) <= 0)
            Owner.Active = isShowChat = false;
    }
}
