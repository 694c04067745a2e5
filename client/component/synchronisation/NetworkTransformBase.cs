using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>Keeps an object's world position, world rotation and local scale the same on every client of a scene.</summary>
public abstract class NetworkTransformBase : Behaviour
{
    /// <summary>The next identity that this process hands out.</summary>
    public static int Identity { get; set; }

    public SyncMode syncMode = SyncMode.Control;

    /// <summary>The working mode, which the start step takes from <see cref="syncMode"/>.</summary>
    public SyncMode mode = SyncMode.Synchronized;

    public SyncProperty property = SyncProperty.All;

    /// <summary>The object's key in <see cref="SceneManager.transforms"/>.</summary>
    public int identity = -1;

    /// <summary>Which of <see cref="SceneManager.prefabs"/> the other clients make their copy from.</summary>
    public byte index;

    /// <summary>Whether to take <see cref="m_identity"/> instead of the next free identity.</summary>
    public bool setID;

    public int m_identity;

    /// <summary>The engine time after which the next check for changes may run.</summary>
    public float sendTime;

    /// <summary>The seconds for which this client sends nothing after another client has moved the object.</summary>
    public float interval = 0.5f;

    private SyncedPose Pose => field ??= new SyncedPose(Transform, isLocal: false);

    private bool IsCopy => mode is SyncMode.Synchronized or SyncMode.SynchronizedAll;

    /// <summary>Sends the pose if it has changed.</summary>
    public virtual void Check() =>
        Pose.SendChange(property, new Operation(Command.Transform, identity) { cmd1 = (byte)mode, cmd2 = index });

    /// <summary>Eases one frame's way towards the received pose.</summary>
    public virtual void SyncTransform() => Pose.EaseToReceived(property);

    /// <summary>Takes the received pose at once.</summary>
    public virtual void SyncControlTransform() => Pose.JumpToReceived(property);

    internal void Receive(in Operation operation)
    {
        Pose.Receive(operation);
        if (SyncedPose.IsShared(mode))
            SyncControlTransform();
    }

    protected override void OnStart()
    {
        mode = syncMode;
        if (IsCopy)
            return;
        if (Stage.Find<SceneManager>() is not { } scene)
        {
            EngineLog.Info("没有找到SceneManager组件！TransformComponent组件无效！");
            Owner.Destroy();
            return;
        }

        do
        {
            identity = setID ? m_identity : Identity++;
        }
        while (!setID && scene.transforms.ContainsKey(identity));
        if (!scene.transforms.ContainsKey(identity))
            scene.transforms.Add(identity, this);
    }

    protected override void OnFrame()
    {
        if (mode == SyncMode.Synchronized)
        {
            SyncTransform();
        }
        else if (Time.Now > sendTime)
        {
            Check();
            sendTime = Time.Now + NetworkTime.SendInterval;
        }
    }

    protected override void OnDestroy()
    {
        if (!IsCopy)
            ClientManager.AddOperation(new Operation(Command.Destroy, identity));
    }
}
