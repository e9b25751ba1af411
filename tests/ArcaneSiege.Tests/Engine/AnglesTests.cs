/*
 * Checks the angle helpers against known values: the direction of a vector in degrees, rotation by
 * that angle, conversion between degrees and radians, and wrapping into the range from 0 up to but
 * not including 360.
 */
using System.Numerics;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Tests.Engine;

public class AnglesTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void DirectionOfAVectorIsInDegreesCountedFromPlusXTowardsPlusY(float x, float y, float degrees)
    {
        Assert.Equal(degrees, Angles.Of(new Vector2(x, y)), 4);
        // Turning a +X vector of length 3 by the expected angle must give the input's direction
        // with length 3 kept: for (1, 1), 45 degrees gives about (2.1213, 2.1213).
        var turned = Angles.Rotate(Vector2.UnitX * 3f, degrees);
        Assert.Equal(3f * Vector2.Normalize(new Vector2(x, y)).X, turned.X, 4);
        Assert.Equal(3f * Vector2.Normalize(new Vector2(x, y)).Y, turned.Y, 4);
    }

    [Fact]
    public void DegreesAndRadiansConvertBothWays()
    {
        Assert.Equal(MathF.PI, Angles.ToRadians(180f), 6);
        Assert.Equal(-90f, Angles.ToDegrees(-MathF.PI / 2f), 4);
        Assert.Equal(37.5f, Angles.ToDegrees(Angles.ToRadians(37.5f)), 4);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-360f, 0f)]
    [InlineData(-1e-6f, 0f)]      // rounds up to 360, which is 0
    public void NormalizedAnglesLieInZeroTo360(float degrees, float expected) =>
        Assert.Equal(expected, Angles.Normalize360(degrees), 4);
}
