/*
 * Checks which damage bands of a LandingBands table a falling speed belongs to. Dealt collects the
 * damage of each band from 1 to Count that contains the speed, so an empty array means no band and
 * two entries mean overlapping bands. A made-up rising table covers bounds and gaps, a crossed one
 * covers overlap, and the last test covers the goblin and block tables.
 */
using ArcaneSiege.Battle;

namespace ArcaneSiege.Tests.Battle;

public class LandingBandsTests
{
    /// <summary>
    /// Five bounds, then damages 1 to 5, so a dealt value names its band: 0.3 lies between 0.2 and
    /// 0.4 and deals 2.
    /// </summary>
    private static readonly LandingBands Rising = new(0.1f, 0.2f, 0.4f, 0.8f, 1.6f, 1f, 2f, 3f, 4f, 5f);

    private static float[] Dealt(LandingBands bands, float speed)
    {
        var dealt = new List<float>();
        for (int band = 1; band <= LandingBands.Count; band++)
            if (bands.Contains(band, speed)) dealt.Add(bands.Damage(band));
        return dealt.ToArray();
    }

    [Theory]
    [InlineData(0.05f, new float[0])]
    [InlineData(0.1f, new float[0])]        // on a bound: no band
    [InlineData(0.15f, new[] { 1f })]
    [InlineData(0.3f, new[] { 2f })]
    [InlineData(0.4f, new float[0])]
    [InlineData(1f, new[] { 4f })]
    [InlineData(1.6f, new float[0])]
    [InlineData(9f, new[] { 5f })]
    [InlineData(-3f, new float[0])]         // rising, not falling
    public void RisingBoundsPutASpeedInAtMostOneBand(float speed, float[] expected) =>
        Assert.Equal(expected, Dealt(Rising, speed));

    [Fact]
    public void BoundsThatDoNotRiseLetOneLandingDealSeveralBands()
    {
        var crossed = Rising with { Bound3 = 0.1f, Bound4 = 0.9f };
        // 0.5 is in band 2 (0.2 < s < 0.1 fails), band 3 (0.1 < s < 0.9) and no other.
        Assert.Equal(new[] { 3f }, Dealt(crossed, 0.5f));
        // 0.15 is in band 1 (0.1 < s < 0.2) and band 3 (0.1 < s < 0.9).
        Assert.Equal(new[] { 1f, 3f }, Dealt(crossed, 0.15f));
    }

    [Fact]
    public void GoblinAndBlockTablesRiseAndReachTheirTopDamage()
    {
        foreach (var bands in new[] { LandingBands.Goblins, LandingBands.Blocks })
        {
            float[] bounds = [bands.Bound1, bands.Bound2, bands.Bound3, bands.Bound4, bands.Bound5];
            Assert.Equal(bounds.Order(), bounds);
            // One above the top bound must land in the last band alone.
            Assert.Equal(new[] { bands.Damage5 }, Dealt(bands, bands.Bound5 + 1f));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => LandingBands.Goblins.Damage(6));
    }
}
