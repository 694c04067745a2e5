using System.Numerics;
using Pelagor.Content;

namespace Pelagor.Tests.Game;

public sealed class GardenTests
{
    private static readonly Plot _bed = new(-3, 3, -3, 3);

    [Theory]
    [InlineData(1.0f, true, 1.0, 1.0)] // resting on the sand: all of it is kept
    [InlineData(0.0f, false, 1.0, 1.0)] // sunk where there is no sand: all of it is kept
    [InlineData(0.0f, true, 0.5, 0.65)] // sunk to its middle: the upper half and a thin band under the sand
    [InlineData(-1.2f, true, 0.0, 0.0)] // wholly under the sand
    public void WhatLiesDeepUnderTheSandIsLeftOut(float height, bool sand, double least, double most)
    {
        var ball = Shapes.Sphere(1, 16);
        int whole = ball.ToMesh().TriangleCount;

        int kept = Finished(height, sand, ball) - Finished(height, sand, ball: null);

        Assert.InRange(kept, least * whole, most * whole);
    }

    private static int Finished(float height, bool sand, MeshBuilder? ball)
    {
        var garden = new Garden((_, _) => 0);
        if (sand)
            garden.AddSand(_bed);
        if (ball is not null)
            garden.Place(new Piece(ball.Copy(), Piece.Solid, Footprint: 1), new Vector3(0, height, 0), scale: 1, turn: 0);
        return garden.Finish().TriangleCount;
    }
}
