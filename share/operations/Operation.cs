using ProtoBuf;

namespace Net.Share;

/// <summary>One small change to the shared scene. What the fields mean is up to the command; unset ones are zero.</summary>
/// <remarks>On the wire the fields are numbered by name or taken in this order, so neither may change.</remarks>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct Operation(byte cmd)
{
    public byte cmd = cmd;
    public byte cmd1;
    public byte cmd2;
    public string? name;
    public Vector3 position;

    /// <summary>All zero when unset, which is not the identity.</summary>
    public Quaternion rotation;

    /// <summary>A direction, or the local scale of a transform.</summary>
    public Vector3 direction;

    /// <summary>Usually the identity of an object or a user.</summary>
    public int index;

    public int index1;
    public int index2;

    /// <summary>Any bytes, such as an encoded call.</summary>
    public byte[]? buffer;

    public string? name1;
    public string? name2;

    public Operation(byte cmd, byte[]? buffer) : this(cmd) => this.buffer = buffer;
    public Operation(byte cmd, int uid) : this(cmd) => index = uid;
    public Operation(byte cmd, string? name) : this(cmd) => this.name = name;
    public Operation(byte cmd, string? name, string? name1) : this(cmd, name) => this.name1 = name1;
    public Operation(byte cmd, string? name, Vector3 direction) : this(cmd, name) => this.direction = direction;
    public Operation(byte cmd, string? name, int index) : this(cmd, name) => this.index = index;

    public Operation(byte cmd, string? name, Vector3 position, Quaternion rotation) : this(cmd, name) =>
        (this.position, this.rotation) = (position, rotation);

    public Operation(byte cmd, int identity, Vector3 position, Quaternion rotation) : this(cmd, identity) =>
        (this.position, this.rotation) = (position, rotation);

    public Operation(byte cmd, string? name, Vector3 direction, Vector3 position, Quaternion rotation)
        : this(cmd, name, position, rotation) => this.direction = direction;

    public Operation(byte cmd, int identity, Vector3 direction, Vector3 position, Quaternion rotation)
        : this(cmd, identity, position, rotation) => this.direction = direction;

    public Operation(byte cmd, string? name, Vector3 position, Quaternion rotation, Vector3 localScale)
        : this(cmd, name, position, rotation) => direction = localScale;

    public Operation(byte cmd, int identity, Vector3 position, Quaternion rotation, Vector3 localScale)
        : this(cmd, identity, position, rotation) => direction = localScale;

    public override readonly string ToString() => $"{cmd}:{name}:{position}:{rotation}:{direction}";
}
