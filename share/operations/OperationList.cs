using ProtoBuf;

namespace Net.Share;

/// <summary>One batch of operations, the payload of an <c>OperationSync</c> message.</summary>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct OperationList(uint frame, Operation[]? operations)
{
    /// <summary>The sender's frame number, or 0 when it counts none.</summary>
    public uint frame = frame;

    /// <summary>An empty batch can arrive as null.</summary>
    public Operation[]? operations = operations;

    public OperationList(uint frame) : this(frame, null) { }
    public OperationList(Operation[]? operations) : this(0, operations) { }

    public override readonly string ToString() => $"frame:{frame} - opers:{operations}";
}
