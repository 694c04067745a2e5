using Net.Share;
using Pelagor.Engine;
using EngineQuaternion = System.Numerics.Quaternion;
using EngineVector3 = System.Numerics.Vector3;

namespace Net.Component;

/// <summary>The poses last sent and last received for an object in the world, or for a part in its parent.</summary>
internal sealed class SyncedPose(Transform transform, bool isLocal)
{
    /// <summary>The share of the remaining way that a following copy covers in each frame.</summary>
    private const float Easing = 0.3f;

    private Vector3 position;
    private Quaternion rotation;
    private Vector3 localScale;

    // Until something arrives the transform is where it should be; a zero here would shrink it to nothing.
    private Vector3 netPosition = isLocal ? transform.LocalPosition : transform.Position;
    private Quaternion netRotation = Quaternion.identity;
    private Vector3 netLocalScale = transform.LocalScale;

    private EngineVector3 Position
    {
        get => isLocal ? transform.LocalPosition : transform.Position;
        set => _ = isLocal ? transform.LocalPosition = value : transform.Position = value;
    }

    private EngineQuaternion Rotation
    {
        get => isLocal ? transform.LocalRotation : transform.Rotation;
        set => _ = isLocal ? transform.LocalRotation = value : transform.Rotation = value;
    }

    /// <summary>Whether an object in this mode jumps to what another client sends.</summary>
    public static bool IsShared(SyncMode mode) => mode is SyncMode.Control or SyncMode.SynchronizedAll;

    public void MarkSent() => (position, rotation, localScale) = (Position, Rotation, transform.LocalScale);

    /// <summary>Queues the operation with the carried parts filled in, if the pose differs from the last one sent.</summary>
    public void SendChange(SyncProperty property, Operation operation)
    {
        if (Position == position && Rotation == rotation && transform.LocalScale == localScale)
            return;
        MarkSent();
        if (!Enum.IsDefined(property))
            return;
        operation.position = CarriesPosition(property) ? position : default;
        operation.rotation = CarriesRotation(property) ? rotation : default;
        operation.direction = CarriesScale(property) ? localScale : default;
        operation.index1 = ClientManager.UID;
        ClientManager.AddOperation(operation);
    }

    public void Receive(in Operation operation) =>
        (netPosition, netRotation, netLocalScale) = (operation.position, operation.rotation, operation.direction);

    public void EaseToReceived(SyncProperty property)
    {
        if (CarriesPosition(property))
            Position = EngineVector3.Lerp(Position, netPosition, Easing);
        if (CarriesRotation(property) && netRotation != Quaternion.identity)
            Rotation = EngineQuaternion.Lerp(Rotation, netRotation, Easing);
        if (CarriesScale(property))
            transform.LocalScale = netLocalScale;
    }

    public void JumpToReceived(SyncProperty property)
    {
        if (CarriesPosition(property))
            Position = netPosition;
        if (CarriesRotation(property))
            Rotation = netRotation;
        if (CarriesScale(property))
            transform.LocalScale = netLocalScale;

        // This is no change of this client's. Sent back late, it would pull the object back or revive a destroyed one.
        MarkSent();
    }

    private static bool CarriesPosition(SyncProperty property) => property is
        SyncProperty.All or SyncProperty.position or SyncProperty.position_rotation or SyncProperty.position_localScale;

    private static bool CarriesRotation(SyncProperty property) => property is
        SyncProperty.All or SyncProperty.rotation or SyncProperty.position_rotation or SyncProperty.rotation_localScale;

    private static bool CarriesScale(SyncProperty property) => property is
        SyncProperty.All or SyncProperty.localScale or SyncProperty.position_localScale or SyncProperty.rotation_localScale;
}
