/*
 * Checks the protobuf reader and writer from two sides. Hand-written bytes show what the reader
 * accepts and what it refuses, while object graphs go through Serialize and Deserialize and must
 * come back equal. The nested contracts serve the second part: a chain of Node objects that ends
 * in a Leaf needs nesting and inheritance at once.
 */
using Net.Share;
using ProtoBuf;

namespace Pelagor.Tests.Serialize;

public sealed class ProtobufTests
{
    [Theory]
    [InlineData(typeof(Operation), "0A 01 61")]
    [InlineData(typeof(OperationList), "12 00 08 01")]
    [InlineData(typeof(OperationList), "12 00 13 14")]
    [InlineData(typeof(OperationList), "12 06 0A 01 61 0A 01 61")]
    [InlineData(typeof(Dictionary<int, Operation>), "0A 08 12 06 0A 01 61 0A 01 61")]
    [InlineData(typeof(int[]), "0A 01 01")]
    [InlineData(typeof(Operation), "7B")]
    [InlineData(typeof(string), "0A FF FF FF 7F")]
    public void AMessageBuiltToBeCostlyIsRefused(Type type, string piece)
    {
        // A piece of a few bytes becomes a message of many small fields: "12 00 08 01" turns into
        // 40,000 bytes with 10,000 empty operations, each followed by a frame.
        byte[] message = [.. Enumerable.Repeat(Hex.Bytes(piece), 10_000).SelectMany(bytes => bytes)];
        Assert.Throws<InvalidDataException>(() => Protobuf.Read(type, message));
    }

    [Fact]
    public void FieldsMayComeInAnyOrderUnknownOrMerged()
    {
        // Field 2 holds an operation whose cmd is 7, field 15 is unknown, field 1 sets the frame
        // to 5, and a second field 2 must join the first in one list.
        byte[] message = Hex.Bytes("12 02 10 07  78 01  08 05  12 02 10 08");
        var list = Protobuf.Deserialize<OperationList>(message, 0, message.Length);
        Assert.Equal(5u, list.frame);
        Assert.Equal([7, 8], list.operations!.Select(operation => operation.cmd));
    }

    [Fact]
    public void AnApplicationsContractsNestAndInheritUpToTheDepthLimit()
    {
        var leaf = new Leaf
        {
            Born = new DateTime(2020, 1, 2),
            Names = [.. Enumerable.Repeat("x", 50)],
            Counts = new() { ["a"] = 1 },
        };
        byte[] shallow = Protobuf.Serialize(Chain(10));
        Assert.Equivalent(Chain(10), Protobuf.Deserialize<Node>(shallow, 0, shallow.Length));
        byte[] derived = Protobuf.Serialize(leaf);
        Assert.Equivalent(leaf, Protobuf.Deserialize<Leaf>(derived, 0, derived.Length));
        // Writing has no such limit at this depth: the chain is written in full, and only reading
        // refuses it.
        byte[] deep = Protobuf.Serialize(Chain(Nesting.MaxDepth));
        Assert.Throws<InvalidDataException>(() => Protobuf.Deserialize<Node>(deep, 0, deep.Length));

        Node Chain(int length) => length == 0 ? leaf : new Node { Next = Chain(length - 1) };
    }

    /// <summary>
    /// The include uses number 2 beside member number 1, so a new member needs another number.
    /// </summary>
    [ProtoContract]
    [ProtoInclude(2, typeof(Leaf))]
    public class Node
    {
        [ProtoMember(1)]
        public Node? Next { get; set; }
    }

    [ProtoContract(ImplicitFields = ImplicitFields.AllPublic)]
    public sealed class Leaf : Node
    {
        public DateTime Born { get; set; }
        public Dictionary<string, int>? Counts { get; set; }
        public string[]? Names { get; set; }
    }
}
