using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class RandomHelperTests
{
    [Theory]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(7, 3, new[] { 3, 4, 5, 6 })]
    public void Integers_leave_out_the_larger_bound(int from, int to, int[] drawn) =>
        Assert.Equal(drawn, Draw(() => RandomHelper.Range(from, to)).Distinct().Order());

    [Fact]
    public void Floats_come_in_steps_of_a_ten_thousandth() =>
        Assert.Equal([0.0001f, 0.0002f, 3 * 0.0001f], Draw(() => RandomHelper.Range(0.00045f, 0.00005f)).Distinct().Order());

    [Fact]
    public void A_float_draw_returns_within_any_bounds()
    {
        float[] awkward = [0.5f, 0.00001f, 0.00002f, -0.00003f, 3e9f, float.MinValue, float.MaxValue, float.PositiveInfinity];
        Gen<float> bound = Gen.OneOf(Gen.Int[0, awkward.Length - 1].Select(pick => awkward[pick]), Gen.Float[-1e6f, 1e6f]);
        Gen.Select(bound, bound).Sample(
            (from, to) => Assert.InRange(RandomHelper.Range(from, to), Math.Min(from, to), Math.Max(from, to)), iter: 2000);
        Assert.Equal(float.NaN, RandomHelper.Range(float.NaN, 1));
    }

    [Fact]
    public void Threads_share_out_the_seeded_sequence_without_disturbing_it()
    {
        var own = new RandomHelper(42);
        RandomHelper.InitSeed(42);
        var drawn = new int[100_000];
        Parallel.For(0, drawn.Length, i => drawn[i] = RandomHelper.Range(0, int.MaxValue));

        Assert.Equal(drawn.Select(_ => own.Range1(0, int.MaxValue)).Order(), drawn.Order());
    }

    private static IEnumerable<T> Draw<T>(Func<T> draw) => Enumerable.Range(0, 1000).Select(_ => draw());
}
