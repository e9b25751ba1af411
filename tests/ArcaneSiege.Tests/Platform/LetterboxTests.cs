using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Tests.Platform;

public class LetterboxTests
{
    /// <summary>Window pixels a box of the reference screen covers when the scene is drawn scaled into the window: never over the bars.</summary>
    [Theory]
    [InlineData(1280, 720, 10f, 20f, 30f, 40f, 10, 20, 30, 40)]
    [InlineData(1920, 1080, 10f, 20f, 30f, 40f, 15, 30, 45, 60)]
    [InlineData(1920, 1080, 0f, 0f, 1280f, 720f, 0, 0, 1920, 1080)]
    [InlineData(1920, 720, -50f, 0f, 100f, 720f, 320, 0, 50, 720)]      // a box reaching left of the frame stops at the bar
    [InlineData(1280, 1024, 0f, 700f, 100f, 100f, 0, 852, 100, 20)]     // and below it, above the bottom bar
    [InlineData(1280, 1024, 0f, 800f, 100f, 10f, 0, 952, 100, 0)]       // wholly over a bar: nothing
    [InlineData(1000, 700, 0f, 0f, 1280f, 720f, 0, 69, 1000, 563)]     // a fractional fit on whole pixels
    public void ABoxCoversTheWindowPixelsUnderItInsideTheFrame(int windowWidth, int windowHeight, float x, float y, float width, float height,
        int left, int top, int coveredWidth, int coveredHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight).Snapped;
        Assert.Equal(new PixelBox(left, top, coveredWidth, coveredHeight), box.Cover(x, y, width, height));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 800, false)]
    public void OnlyAWindowOfTheFramesSizeIsDrawnUnscaled(int windowWidth, int windowHeight, bool identity) =>
        Assert.Equal(identity, Letterbox.Fit(windowWidth, windowHeight).IsIdentity);
}
