using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Tests.Platform;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 2, 3, (4 * 2 + 2 * 1 + 1 * 1) * 4)]
    [InlineData(5, 3, 3, (5 * 3 + 2 * 1 + 1 * 1) * 4)]        // odd sizes round down, never below one pixel
    [InlineData(1152, 640, 11, -1)]
    public void LevelsHalveDownToOnePixel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        if (bytes >= 0) Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void EachLevelAveragesTheTwoByTwoPixelsAboveIt()
    {
        // 4x2: a red and a blue half; the second level keeps them apart, the last mixes them.
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255], clear = [0, 0, 0, 0];
        byte[][] picture = [red, red, blue, blue, red, red, blue, clear];
        var chain = new byte[MipChain.Bytes(4, 2)];
        for (int i = 0; i < picture.Length; i++) picture[i].CopyTo(chain, i * 4);
        Assert.False(MipChain.Opaque(chain.AsSpan(0, 32)));

        MipChain.Fill(chain, 4, 2);
        Assert.Equal([255, 0, 0, 255, 0, 0, 191, 191], chain[32..40]);             // 2x1
        Assert.Equal([128, 0, 96, 223], chain[40..44]);                            // 1x1
        Assert.True(MipChain.Opaque(chain.AsSpan(32, 4)));
    }
}
