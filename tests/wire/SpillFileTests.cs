using Net.Wire;
using Pelagor.Tests.Support;

namespace Pelagor.Tests.Wire;

public sealed class SpillFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Pieces far apart, and one across a step of the file's growth, as the frames of a long transfer lie.</summary>
    [Fact]
    public void WhatIsWrittenAnywhereReadsBackAndTheFileGrowsOnlyAsFarAsItIsWritten()
    {
        long[] positions = [0, (256 << 10) - 700, 5_000_000, 1300];
        using var file = new SpillFile(() => Path.Combine(_folder.Path, "spill", "frames.tmp"));
        foreach (long position in positions)
            file.Write(position, Bytes(position));

        foreach (long position in positions)
        {
            byte[] read = new byte[1300];
            file.Read(position, read);
            Assert.Equal(Bytes(position), read);
        }
        Assert.InRange(file.Stream!.Length, 5_001_300, 5_001_300 + (256 << 10));
    }

    /// <summary>
    /// Space that the file was given stays its own when the disk fills up afterwards; a write beyond it fails as a
    /// plain write does, and the process lives.
    /// </summary>
    [SkippableFact]
    public void AFullDiskFailsTheWriteThatNeedsMoreSpaceAndNoOther()
    {
        Skip.If(SmallDisk.WhyNot is not null, SmallDisk.WhyNot);
        using var disk = new SmallDisk(kibibytes: 1024);
        using var file = new SpillFile(() => Path.Combine(disk.Path, "frames.tmp"));
        file.Write(0, Bytes(0));
        Fill(Path.Combine(disk.Path, "other"));

        byte[] within = [.. Enumerable.Range(0, 200 << 10).Select(i => (byte)(i * 7))];
        file.Write(40_000, within);
        Assert.Throws<IOException>(() => file.Write(2 << 20, Bytes(2 << 20)));

        byte[] read = new byte[within.Length];
        file.Read(40_000, read);
        Assert.Equal(within, read);
    }

    private static byte[] Bytes(long seed) => [.. Enumerable.Range(0, 1300).Select(i => (byte)(seed + i * 31))];

    private static void Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
