using Pelagor.Engine;

/// <summary>Has a figure say one of its lines when the own fish comes near.</summary>
public sealed class NPCTriggerToPlayer : Behaviour
{
    public required TextMesh talkTextMesh;
    public string[] talksContent = [];

    public void OpenCloseTalksObject(bool isActive)
    {
        bool speaks = isActive && talksContent.Length > 0;
        (talkTextMesh.Text, talkTextMesh.Owner.Active) = (speaks ? Dice.Pick(talksContent) : "", speaks);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsOwnFish())
            OpenCloseTalksObject(true);
    }
}
