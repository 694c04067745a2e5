/*
 * Checks which edges belong to a Rect, how negative sizes are treated and what the setters hold
 * fixed. The second test changes one rectangle step by step, so each result builds on the one
 * before.
 */
using Net;

namespace Pelagor.Tests.Share;

public sealed class RectTests
{
    [Fact]
    public void NearEdgesAreInsideAndFarEdgesOutside()
    {
        var square = new Rect(0, 0, 10, 10);
        // Covers the same area from the opposite corner, so the edges at 10 are now the near ones
        // and belong to it, while those at 0 do not.
        var inverse = new Rect(10, 10, -10, -10);
        Vector3[] points = [new(0, 0), new(5, 5), new(10, 5), new(5, 10), new(10, 10)];
        Assert.Equal([true, true, false, false, false], points.Select(point => square.Contains(point)));
        Assert.Equal([false, true, true, true, true], points.Select(point => inverse.Contains(point, allowInverse: true)));
        Assert.DoesNotContain(points, point => inverse.Contains(point, allowInverse: false));
        // Sharing only an edge is no overlap.
        Assert.False(square.Overlaps(new Rect(10, 0, 5, 5)));
        Assert.True(inverse.Overlaps(new Rect(9.9f, 0, 5, 5), allowInverse: true));
        Assert.Equal(new Rect(0, 5, 10, 5), Rect.OrderMinMax(new(10, 10, -10, -5)));
    }

    [Fact]
    public void CornersResizeAndTheCentreMoves()
    {
        // Setting min keeps the far corner at (10, 10), so the size shrinks to 8 by 7; setting max
        // below keeps the near corner instead.
        var rect = new Rect(0, 0, 10, 10) { min = new(2, 3) };
        Assert.Equal(new Rect(2, 3, 8, 7), rect);
        rect.max = new(4, 4);
        Assert.Equal(new Rect(2, 3, 2, 1), rect);
        // Moves the rectangle without changing its size of 2 by 1.
        rect.center = Vector2.zero;
        Assert.Equal("(x:-1.00, y:-0.50, width:2.00, height:1.00)", rect.ToString());
        // Both conversions limit their result to the rectangle: (2, -1) counts as (1, 0), and the
        // 3 below gives 1.
        Assert.Equal(new Vector2(1, -0.5f), Rect.NormalizedToPoint(rect, new(2, -1)));
        Assert.Equal(new Vector2(0.75f, 1), Rect.PointToNormalized(rect, new(0.5f, 3)));
    }
}
