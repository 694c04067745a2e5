namespace Net.Component;

/// <summary>Which parts of a transform travel.</summary>
public enum SyncProperty
{
    All,
    position,
    rotation,
    localScale,
    position_rotation,
    position_localScale,
    rotation_localScale,
}
