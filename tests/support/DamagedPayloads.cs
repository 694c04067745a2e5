namespace Pelagor.Tests.Support;

/// <summary>Hostile variants of a sound payload. The same seed gives the same ones, so a failure can be repeated.</summary>
public static class DamagedPayloads
{
    private const int MostEdits = 4;

    // Runs that read as huge or negative counts in the codecs' integer forms.
    private static readonly byte[][] HostileCounts =
    [
        [0xFF, 0xFF, 0xFF, 0x7F],
        [0x04, 0xFE, 0xFF, 0xFF, 0x7F],
        [0x04, 0x00, 0x00, 0x00, 0x10],
        [0xFF, 0xFF, 0xFF, 0xFF, 0x07],
        [0x04, 0xFF, 0xFF, 0xFF, 0xFF],
    ];

    /// <summary>Every cut, then <paramref name="count"/> each of flipped, overwritten and random payloads.</summary>
    public static IEnumerable<byte[]> Of(byte[] payload, int seed, int count = 300) =>
        Cuts(payload)
            .Concat(BitFlips(payload, seed, count))
            .Concat(HugeCounts(payload, seed, count))
            .Concat(Noise(seed, count, maxLength: 2 * payload.Length));

    /// <summary>Every proper prefix, the empty one included.</summary>
    public static IEnumerable<byte[]> Cuts(byte[] payload) => Enumerable.Range(0, payload.Length).Select(end => payload[..end]);

    /// <summary>Copies with one to four bits flipped.</summary>
    public static IEnumerable<byte[]> BitFlips(byte[] payload, int seed, int count) =>
        Edited(payload, seed, count, (copy, random) =>
        {
            for (int flips = random.Next(1, MostEdits + 1); flips > 0; flips--)
                copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        });

    /// <summary>Copies with a huge or negative count written over some place.</summary>
    public static IEnumerable<byte[]> HugeCounts(byte[] payload, int seed, int count) =>
        Edited(payload, seed, count, (copy, random) =>
        {
            Span<byte> target = copy.AsSpan(random.Next(copy.Length));
            byte[] run = HostileCounts[random.Next(HostileCounts.Length)];
            run.AsSpan(0, Math.Min(run.Length, target.Length)).CopyTo(target);
        });

    /// <summary>Random bytes of random lengths.</summary>
    public static IEnumerable<byte[]> Noise(int seed, int count, int maxLength)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var noise = new byte[random.Next(maxLength + 1)];
            random.NextBytes(noise);
            yield return noise;
        }
    }

    /// <summary>
    /// The payload at offset <paramref name="margin"/> of a larger array, as in a pooled buffer. A decoder that gives
    /// different results for two fillers has read outside its range.
    /// </summary>
    public static byte[] Embedded(byte[] payload, int margin, byte filler)
    {
        var buffer = new byte[margin + payload.Length + margin];
        Array.Fill(buffer, filler);
        payload.CopyTo(buffer, margin);
        return buffer;
    }

    /// <summary>The bytes that this thread allocates while it runs the action.</summary>
    public static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static IEnumerable<byte[]> Edited(byte[] payload, int seed, int count, Action<byte[], Random> edit)
    {
        var random = new Random(seed);
        for (int i = 0; i < count && payload.Length > 0; i++)
        {
            byte[] copy = [.. payload];
            edit(copy, random);
            yield return copy;
        }
    }
}
