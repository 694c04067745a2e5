using MemoryPack;
using Net;
using Net.Share;

namespace Pelagor.Bench;

/// <summary>
/// The operation batch as a MemoryPack user would declare it: the same fields in the same order, with the attribute
/// that its generator needs, which our own types must not carry.
/// </summary>
[MemoryPackable]
internal partial struct MemoryPackBatch
{
    public uint Frame;
    public MemoryPackOperation[]? Operations;

    public static MemoryPackBatch From(OperationList list) =>
        new() { Frame = list.frame, Operations = list.operations?.Select(MemoryPackOperation.From).ToArray() };
}

[MemoryPackable]
internal partial struct MemoryPackOperation
{
    public byte Cmd;
    public byte Cmd1;
    public byte Cmd2;
    public string? Name;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Direction;
    public int Index;
    public int Index1;
    public int Index2;
    public byte[]? Buffer;
    public string? Name1;
    public string? Name2;

    public static MemoryPackOperation From(Operation operation) => new()
    {
        Cmd = operation.cmd,
        Cmd1 = operation.cmd1,
        Cmd2 = operation.cmd2,
        Name = operation.name,
        Position = operation.position,
        Rotation = operation.rotation,
        Direction = operation.direction,
        Index = operation.index,
        Index1 = operation.index1,
        Index2 = operation.index2,
        Buffer = operation.buffer,
        Name1 = operation.name1,
        Name2 = operation.name2,
    };
}
