/*
 * Checks small helpers at their boundaries: rounding on both sides of zero, ranges that stop
 * before their end index, and decoding that must ignore the bytes around its range.
 */
using System.Numerics;

namespace Pelagor.Tests.Game;

public sealed class ExtensionTests
{
    [Fact]
    public void NumbersAreCutTowardsZero() =>
        Assert.Equal(new Vector3(1.23f, -1.23f, 0), new Vector3(1.239f, -1.239f, 0.009f).ToVector3(100));

    [Fact]
    public void TheCountOfARangeIsItsEndPosition()
    {
        string[] letters = ["a", "b", "c", "d", "e"];
        string visited = "";
        // Visits indices 1 and 2, so the next call, from 3 to the end, repeats nothing.
        letters.For(1, 3, letter => visited += letter);
        letters.For(3, letter => visited += letter);
        Assert.Equal("bcde", visited);
    }

    [Fact]
    public void ARecordIsDecodedFromItsRangeAlone() =>
        Assert.Equal(40, new byte[] { 0xFF, 0x10, 40, 0xFF }.Deserialize<Net.Share.Operation>(1, 2).cmd);
}
