using System.Numerics;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>
/// What every fish has. A relayed call reaches all of them, and only the one whose object is named after the call's
/// account acts on it.
/// </summary>
public sealed class PlayerSyncAttributes : NetBehaviour
{
    private const string Folder = "Fishs";
    private const float GlideSeconds = 0.5f;
    private const float TurnSeconds = 0.3f;
    private const float TalkSeconds = 2;
    private const float WalkingSpeed = 3;

    public AudioClip[] talksAudios = [];

    /// <summary>Plays the mouth's clip, which is its last. A fish may have none.</summary>
    public Animator? mouthAnim;

    private Tween? myTweener;
    private bool isTalkSound;

    /// <summary>The reward effect on this fish, if any.</summary>
    public SceneObject? MyFx { get; private set; }

    public Animator myAnimation => field ??= Owner.Require<Animator>();

    public MyNameTalksView nameView => field ??= Owner.Child(MyNameTalksView.ObjectName).Require<MyNameTalksView>();

    /// <summary>Degrees about the vertical axis: at 0 the fish looks to the left.</summary>
    public float Facing => Transform.LocalEulerAngles.Y;

    private static Template? FecesGo => GetObjectManager.GetModel<Template>(Feces.Folder, Feces.TemplateKey);

    private string myMouthName => mouthAnim?.States.LastOrDefault()?.Name ?? "";

    /// <summary>The model of a kind of fish, if there is one.</summary>
    public static Template? ModelOf(int id) => GetObjectManager.GetModel<Template>(Folder, id);

    /// <summary>Makes a player's fish with its label.</summary>
    public static PlayerSyncAttributes Create(int id, string account, string fishName)
    {
        var model = ModelOf(id) ?? throw new ArgumentException($"There is no fish of the kind {id}.", nameof(id));
        var fish = model.Instantiate().Require<PlayerSyncAttributes>();
        fish.Owner.Name = account;
        fish.SetMyName(fishName);
        return fish;
    }

    /// <summary>Places the fish, which ends any move or turn that is under way.</summary>
    public void SetMyPlayerPosRotSize(float x, float y, float rotY, float size)
    {
        Tween.StopAll(Owner);
        Transform.Position = new Vector3(x, y, 0);
        Transform.LocalEulerAngles = new Vector3(0, rotY, 0);
        Transform.LocalScale = new Vector3(size);
    }

    public void SetMyName(string name) => nameView.SetMyName(name);

    public void PlayerMoveSyncX(float x) => myTweener = Transform.MoveXTo(x, GlideSeconds);

    public void PlayerMoveSyncY(float y) => myTweener = Transform.MoveYTo(y, GlideSeconds);

    public Tween TurnTo(float facing) => Transform.RotateTo(new Vector3(0, facing, 0), TurnSeconds);

    /// <summary>Leaves a dropping just below the fish, at a depth.</summary>
    public void Drop(int textureKey, float z)
    {
        if (FecesGo?.Instantiate() is not { } dropping)
            return;
        var (position, scale) = (Transform.Position, Transform.LocalScale);
        dropping.Transform.Position = new Vector3(position.X, position.Y - 0.1f, z);
        dropping.Transform.LocalScale = new Vector3(scale.X * 0.7f, scale.Y * 0.7f, scale.Z / -0.7f);
        dropping.Require<Feces>().SetMyImage(textureKey);
    }

    [Rpc]
    public void CreateMyexcrement(string account, int indexRa)
    {
        if (account == Owner.Name)
            Drop(indexRa, Transform.Position.Z);
    }

    [Rpc]
    public void MyWalkAnimSpeed(string accoutn, bool isWalk)
    {
        if (accoutn == Owner.Name)
            myAnimation.SetSpeed(isWalk ? WalkingSpeed : 1);
    }

    [Rpc]
    public void TalksSound(string account, int indexSound, float x, float y)
    {
        if (account != Owner.Name)
            return;
        if (mouthAnim is not null && !isTalkSound)
            StartRoutine(PlayMouthAnim());
        if (talksAudios.ElementAtOrDefault(indexSound) is { } clip && float.IsFinite(x) && float.IsFinite(y))
            Audio.PlayAt(clip, new Vector3(x, y, 0));
    }

    [Rpc]
    public void CreateMyFxCallBack(string account)
    {
        // Two requests can cross before the first answer has shown the effect.
        if (account != Owner.Name || MyFx.Exists())
            return;
        HomeSoundFX.MyInstance?.PlayerSoundFX(0);
        MyFx = GetObjectManager.GetModel<Template>("Fx/FishFx/f001", "Fish_fx001")?.Instantiate(Owner);
    }

    public IEnumerable<Delay> PlayMouthAnim()
    {
        isTalkSound = true;
        mouthAnim?.Play(myMouthName);
        yield return Delay.Seconds(TalkSeconds);
        CloseMouth();
    }

    protected override void OnFrame()
    {
        float facing = Facing;
        if (facing is < 40 or > 60)
            nameView.SetMyRotateShowText(facing < 40);
    }

    // Hiding the fish ends its routine half-way.
    protected override void OnDisable() => CloseMouth();

    protected override void OnDestroy() => myTweener?.Stop();

    private void CloseMouth()
    {
        mouthAnim?.Stop(myMouthName);
        isTalkSound = false;
    }
}
