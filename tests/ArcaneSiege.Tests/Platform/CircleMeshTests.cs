/*
 * Checks the outlines CircleMesh builds for round shapes: their closure, radius and turning
 * direction, the sharing of one array per segment count, and how a radius chooses that count. A
 * rim of n segments has n + 1 points, because the first is repeated at the end and a loop can then
 * pair each point with its successor without wrapping round.
 */
using System.Numerics;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Tests.Platform;

public class CircleMeshTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(36)]
    [InlineData(48)]
    [InlineData(96)]
    public void TheRimIsAClosedUnitCircleTurningCounterClockwiseOnScreen(int segments)
    {
        var rim = CircleMesh.Rim(segments);
        Assert.Equal(segments + 1, rim.Length);
        Assert.Equal(rim[0], rim[^1]);
        for (int i = 0; i < segments; i++)
        {
            Assert.Equal(1f, rim[i].Length(), 5);
            // The renderer fills triangles whose corners turn this way with y down: (centre, this point, the next).
            float turn = rim[i].X * rim[i + 1].Y - rim[i].Y * rim[i + 1].X;
            // With y down, going from (1, 0) to (0, -1) climbs the screen counter-clockwise and
            // gives 1 * -1 - 0 * 0 = -1, so a negative value is the right turn.
            Assert.True(turn < 0f, $"point {i} turns the wrong way");
        }
    }

    [Fact]
    public void EachRimIsBuiltOnceAndReused() => Assert.Same(CircleMesh.Rim(36), CircleMesh.Rim(36));

    [Theory]
    [InlineData(0f, CircleMesh.MinSegments)]
    [InlineData(2f, CircleMesh.MinSegments)]
    [InlineData(100f, 32)]
    [InlineData(100000f, CircleMesh.MaxSegments)]
    public void BiggerCirclesGetMoreSegmentsWithinTheRange(float radius, int segments) =>
        Assert.Equal(segments, CircleMesh.SegmentsFor(radius));

    [Fact]
    public void ASegmentCountOutsideTheRangeIsClamped()
    {
        // Same, not Equal: a count of 3 must be clamped before the shared array is looked up, so
        // it gets the very array of the lowest count.
        Assert.Same(CircleMesh.Rim(CircleMesh.MinSegments), CircleMesh.Rim(3));
        Assert.Same(CircleMesh.Rim(CircleMesh.MaxSegments), CircleMesh.Rim(500));
    }
}
