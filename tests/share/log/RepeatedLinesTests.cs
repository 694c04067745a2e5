/*
 * Checks that RepeatedLines writes the first of many equal lines whole and then only one count per
 * interval. The fake clock moves only on Advance, so each interval ends exactly where the test
 * says. A LogWatch collects what reaches the log.
 */
using Microsoft.Extensions.Time.Testing;
using Net.Event;

namespace Pelagor.Tests.Share;

public sealed class RepeatedLinesTests : IDisposable
{
    private readonly LogWatch _log = new();
    private readonly FakeTimeProvider _clock = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_flood_is_one_whole_line_and_then_one_count_per_interval()
    {
        _log.Expect("CRC校验失败:");
        var lines = new RepeatedLines(() => _clock);

        Repeat(1000, () => lines.Error("CRC校验失败:"));
        // The second text is written the first time; later counts show only the first one, by
        // which repeats are matched.
        Repeat(3, () => lines.Warning("处理异常:", "处理异常:The archive entry was compressed using an unsupported compression method."));
        Assert.Equal(["[Error] CRC校验失败:", "[Warning] 处理异常:The archive entry was compressed using an unsupported compression method."], Texts());

        _clock.Advance(RepeatedLines.Interval);
        Repeat(5, () => lines.Error("CRC校验失败:"));
        // One of the 1000 calls was written whole, which leaves 999. The two counts are sorted
        // because either may come first.
        Assert.Equal(["[Error] CRC校验失败: 在10秒内又出现999次", "[Warning] 处理异常: 在10秒内又出现2次"], Texts()[2..].Order());

        // A quiet interval ends the flood, after its count; the next line is whole again.
        _clock.Advance(RepeatedLines.Interval);
        // The first advance reports the five repeats; the second closes an interval without any,
        // which ends the flood.
        _clock.Advance(RepeatedLines.Interval);
        lines.Error("CRC校验失败:");
        lines.Error("CRC校验失败:");
        // Reports the one waiting repeat without the interval having passed.
        lines.Flush();
        Assert.Equal(["[Error] CRC校验失败: 在10秒内又出现5次", "[Error] CRC校验失败:", "[Error] CRC校验失败: 在10秒内又出现1次"], Texts()[4..]);
    }

    private static void Repeat(int times, Action line)
    {
        for (int i = 0; i < times; i++)
            line();
    }

    private string[] Texts() => [.. _log.Lines.Select(line => line[(line.IndexOf("][", StringComparison.Ordinal) + 1)..])];
}
