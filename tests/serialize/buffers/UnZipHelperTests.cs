using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class UnZipHelperTests
{
    // "fish" in one stored block, with its CRC-32 and length.
    private static readonly byte[] Fish =
        Hex.Bytes("1F 8B 08 00 00 00 00 00 00 03 01 04 00 FB FF 66 69 73 68 33 44 74 3F 04 00 00 00");

    // "eel" in one stored block, with its CRC-32 and length.
    private static readonly byte[] Eel =
        Hex.Bytes("1F 8B 08 00 00 00 00 00 00 03 01 03 00 FC FF 65 65 6C 48 62 D3 ED 03 00 00 00");

    [Fact]
    public void EveryMemberOfAStreamUnpacksInTurn()
    {
        Assert.Equal("fisheel"u8.ToArray(), UnZipHelper.Decompress([.. Fish, .. Eel], 0, Fish.Length + Eel.Length));
        byte[] eelFish = [.. Eel, .. Fish];
        Assert.Equal("eelfish"u8.ToArray(), UnZipHelper.Decompress(eelFish, 0, eelFish.Length));
        // Cut at the end of the first member, the stream is one whole member; cut anywhere else, it is short.
        Assert.Equal("eel"u8.ToArray(), UnZipHelper.Decompress(eelFish, 0, Eel.Length));
        Assert.All(DamagedPayloads.Cuts(eelFish).Where(cut => cut.Length != Eel.Length), cut =>
            Assert.Throws<InvalidDataException>(() => UnZipHelper.Decompress(cut, 0, cut.Length)));
        // The first member's trailer counts too: a wrong checksum, then a wrong length.
        foreach (int place in new[] { Eel.Length - 8, Eel.Length - 4 })
        {
            byte[] damaged = [.. eelFish];
            damaged[place] ^= 1;
            Assert.Throws<InvalidDataException>(() => UnZipHelper.Decompress(damaged, 0, damaged.Length));
        }
    }

    [Fact]
    public void AStandardStreamUnpacksFromItsRange() =>
        Assert.Equal("fish"u8.ToArray(), UnZipHelper.Decompress(DamagedPayloads.Embedded(Fish, 5, 0x1F), 5, Fish.Length));

    [Fact]
    public void AnyBytesComeBack()
    {
        RoundTrip([]);
        Gen.Byte[0, 3].Array[0, 20_000].Sample(RoundTrip);

        static void RoundTrip(byte[] bytes)
        {
            byte[] packed = UnZipHelper.Compress(bytes);
            Assert.Equal([0x1F, 0x8B, 0x08], packed[..3]);
            Assert.Equal(bytes, UnZipHelper.Decompress(packed, 0, packed.Length));
        }
    }

    [Fact]
    public void ADamagedStreamFailsOrGivesTheOriginal()
    {
        // Zeros pack into runs of equal bytes, which may look like the empty trailer of a member.
        Assert.All(DamagedPayloads.Cuts(Fish).Concat(DamagedPayloads.Cuts(UnZipHelper.Compress(new byte[1 << 16]))), cut =>
            Assert.Throws<InvalidDataException>(() => UnZipHelper.Decompress(cut, 0, cut.Length)));
        foreach (byte[] damaged in DamagedPayloads.Of(Fish, seed: 1))
        {
            byte[]? unpacked = null;
            if (Record.Exception(() => unpacked = UnZipHelper.Decompress(damaged, 0, damaged.Length)) is { } error)
                Assert.IsType<InvalidDataException>(error);
            else
                Assert.Equal("fish"u8.ToArray(), unpacked);
        }
    }

    [Fact]
    public void UnpackingStopsAtTheLimit()
    {
        const int Limit = 100_000;
        byte[] largest = UnZipHelper.Compress(new byte[Limit]);
        byte[] bomb = UnZipHelper.Compress(new byte[200 * Limit]);
        int usualLimit = UnZipHelper.MaxDecompressedSize;
        UnZipHelper.MaxDecompressedSize = Limit;
        try
        {
            Assert.Equal(Limit, UnZipHelper.Decompress(largest, 0, largest.Length).Length);
            long allocated = DamagedPayloads.AllocatedBy(() =>
                Assert.Throws<InvalidDataException>(() => UnZipHelper.Decompress(bomb, 0, bomb.Length)));
            Assert.InRange(allocated, 0, 10 * Limit);
        }
        finally
        {
            UnZipHelper.MaxDecompressedSize = usualLimit;
        }
    }
}
