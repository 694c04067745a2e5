using System.Buffers.Binary;
using Pelagor.Primitives;

namespace Pelagor.Tests.Desktop;

/// <summary>
/// A window's pixels within Xvfb's screen file: a big-endian header, a colour table, then rows of blue, green, red, spare.
/// </summary>
public sealed class Screenshot(byte[] file, int left, int top)
{
    private const int HeaderSizeAt = 0;
    private const int RowSizeAt = 48;
    private const int ColorCountAt = 76;
    private const int ColorSize = 12;

    public Color32 this[int x, int y]
    {
        get
        {
            int at = Field(HeaderSizeAt) + Field(ColorCountAt) * ColorSize + (top + y) * Field(RowSizeAt) + (left + x) * 4;
            return new Color32(file[at + 2], file[at + 1], file[at]);
        }
    }

    /// <summary>Every tenth pixel each way of a window of the first size.</summary>
    public IEnumerable<Color32> Samples =>
        from y in Enumerable.Range(0, 72) from x in Enumerable.Range(0, 128) select this[x * 10, y * 10];

    private int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
}
