using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>One moving part of a <see cref="NetworkTransform"/>, synchronised in its parent's space.</summary>
public sealed class ChildTransform
{
    public string? name;
    public required Transform transform;
    public SyncMode mode = SyncMode.Control;
    public SyncProperty property;

    /// <summary>The part's place in <see cref="NetworkTransform.childs"/>, counted from 1.</summary>
    public int identity = -1;

    private SyncedPose Pose => field ??= new SyncedPose(transform, isLocal: true);

    /// <summary>Numbers the part. Its present pose is the template's, which every client has already.</summary>
    public void Init(int identity)
    {
        this.identity = identity;
        Pose.MarkSent();
    }

    /// <summary>Sends the pose, as a part of the object with that identity, if it has changed.</summary>
    public void Check(int identity) =>
        Pose.SendChange(property, new Operation(Command.Transform, identity) { cmd1 = (byte)mode, index2 = this.identity });

    public void SyncTransform() => Pose.EaseToReceived(property);

    public void SyncControlTransform() => Pose.JumpToReceived(property);

    internal void Receive(in Operation operation)
    {
        Pose.Receive(operation);
        if (SyncedPose.IsShared(mode))
            SyncControlTransform();
    }
}
