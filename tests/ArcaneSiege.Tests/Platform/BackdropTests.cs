/*
 * Tests when Backdrop may reuse the texture it keeps of the sky and landscapes, and when it must
 * draw them afresh. Each frame goes through Begin, TryAdd for each layer and Settle, whose result
 * tells whether the texture serves this frame. When TextureNeedsDrawing is set the caller draws
 * the texture and reports it with Filled, a part the tests play by calling Filled themselves.
 * Still frames and sideways slides within the texture reuse it, while other changes do not.
 */
using ArcaneSiege.Platform.Rendering;
using Raylib_cs;

namespace ArcaneSiege.Tests.Platform;

public class BackdropTests
{
    private static readonly Color Top = new(120, 180, 230, 255), Bottom = new(200, 230, 250, 255);

    /// <summary>
    /// Only the texture's id and size are filled in; no picture is loaded. Land0 spans -8 to 1288
    /// on the frame and Land1 begins at 1288, so the two join without a gap.
    /// </summary>
    private static readonly Backdrop.Layer Land0 =
        new(new Texture2D { Id = 7, Width = 1152, Height = 640 }, new Rectangle(0, 320, 1152, 320), new Rectangle(-8, 360, 1296, 360), Color.White);
    private static readonly Backdrop.Layer Land1 = Land0 with { Dest = new Rectangle(1288, 360, 1296, 360) };

    /// <summary>
    /// Plays one frame and returns true when it is shown from the texture, false when it is drawn
    /// directly.
    /// </summary>
    private static bool Frame(Backdrop back, Color top, params Backdrop.Layer[] layers)
    {
        back.Begin(top, Bottom);
        foreach (var layer in layers) Assert.True(back.TryAdd(layer));
        return back.Settle();
    }

    [Fact]
    public void TheBackIsKeptFromItsSecondStillFrameAndDrawnIntoTheTextureOnce()
    {
        using var back = new Backdrop();
        Assert.False(Frame(back, Top, Land0, Land1));          // new: drawn straight into the frame
        Assert.True(Frame(back, Top, Land0, Land1));           // still: from the texture, which must be drawn first
        Assert.True(back.TextureNeedsDrawing);
        // Without this report the texture would still count as not drawn on the next frame.
        back.Filled();
        Assert.True(Frame(back, Top, Land0, Land1));
        Assert.False(back.TextureNeedsDrawing);                 // later still frames only copy it
    }

    /// <summary>
    /// Each entry differs from the frame of Top, Land0 and Land1 in one respect. Moving both
    /// landscapes sideways together is missing because that case can reuse the texture. In
    /// "landscapes moved apart" only Land0 moves, ending at 1276 and leaving a gap of 12.
    /// </summary>
    private static readonly Dictionary<string, (Color Top, Backdrop.Layer[] Layers)> Changed = new()
    {
        ["camera moved up by a pixel"] = (Top, [Land0 with { Dest = Land0.Dest with { Y = 361 } }, Land1 with { Dest = Land1.Dest with { Y = 361 } }]),
        ["camera zoomed"] = (Top, [Land0 with { Dest = Land0.Dest with { Width = 1290 } }, Land1 with { Dest = Land1.Dest with { X = 1282, Width = 1290 } }]),
        ["landscapes moved apart"] = (Top, [Land0 with { Dest = Land0.Dest with { X = -20 } }, Land1]),
        ["landscape tinted"] = (Top, [Land0 with { Tint = new Color(250, 250, 250, 255) }, Land1]),
        ["other texture"] = (Top, [Land0, Land1 with { Texture = Land1.Texture with { Id = 8 } }]),
        ["other part of the picture"] = (Top, [Land0 with { Source = Land0.Source with { Y = 300 } }, Land1]),
        ["sky colour"] = (new Color(121, 180, 230, 255), [Land0, Land1]),
        ["a landscape left the frame"] = (Top, [Land0]),
        ["one more landscape"] = (Top, [Land0, Land1, Land1 with { Dest = Land1.Dest with { X = 2584 } }]),
    };

    /// <summary>
    /// Passes only the names, and the test looks the layers up by name, so a failing case is
    /// reported readably.
    /// </summary>
    public static TheoryData<string> Changes => new(Changed.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeIsDrawnOnItsFrameAndKeptAgainOnceStill(string change)
    {
        var (top, changed) = Changed[change];
        using var back = new Backdrop();
        Frame(back, Top, Land0, Land1);
        Frame(back, Top, Land0, Land1);
        back.Filled();

        Assert.False(Frame(back, top, changed), change);       // never the stale texture
        Assert.True(Frame(back, top, changed), change);
        Assert.True(back.TextureNeedsDrawing, change);          // the texture is redrawn before it is used again
        back.Filled();
        // The texture now holds the changed back, so the first picture counts as new again.
        Assert.False(Frame(back, Top, Land0, Land1), change);   // and going back is a change too
    }

    /// <summary>
    /// Widening keeps the left edge and moves only the right one, as rounding to pixels can do.
    /// </summary>
    private static Backdrop.Layer Slid(Backdrop.Layer layer, float by, float wider = 0f) =>
        layer with { Dest = layer.Dest with { X = layer.Dest.X + by, Width = layer.Dest.Width + wider } };

    // The kept back spans the two landscapes, -8 to 2584 on the frame: 2592 columns.
    [Theory]
    [InlineData(-1f, 0f, 9)]          // dragged left by a pixel: shown from a column further along
    [InlineData(-500f, 1f, 508)]      // dragged further, an edge rounded a pixel wider
    [InlineData(8f, 0f, 0)]           // slid right to the back's left end
    [InlineData(-1304f, 0f, 1312)]    // slid left to its right end
    public void ABackSlidSidewaysWithinTheTextureIsCopiedFromFurtherAlong(float by, float wider, int shownX)
    {
        using var back = new Backdrop();
        Frame(back, Top, Land0, Land1);
        Assert.True(Frame(back, Top, Land0, Land1));
        Assert.Equal((-8, 2592, 8), (back.KeptLeft, back.KeptWidth, back.ShownX));
        back.Filled();

        // ShownX is the texture column at the frame's left edge: 8 at rest, and 8 - by after a
        // slide, so -500 gives 508. At -1304 it is 1312, which leaves exactly 1280 columns up to
        // the end at 2592.
        Assert.True(Frame(back, Top, Slid(Land0, by, wider), Slid(Land1, by)));
        Assert.False(back.TextureNeedsDrawing);
        Assert.Equal(shownX, back.ShownX);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(-1305f)]
    public void ABackSlidPastWhatTheTextureHoldsIsDrawnAgain(float by)
    {
        using var back = new Backdrop();
        Frame(back, Top, Land0, Land1);
        Frame(back, Top, Land0, Land1);
        back.Filled();
        // One pixel beyond either limit: 9 would need column -1, and -1305 would start at 1313 and
        // run one column past 2592.
        Assert.False(Frame(back, Top, Slid(Land0, by), Slid(Land1, by)));
    }

    [Fact]
    public void AFullBackRefusesMorePictures()
    {
        using var back = new Backdrop();
        back.Begin(Top, Bottom);
        // The same layer is added each time, so repeated layers take up room like different ones.
        for (int i = 0; i < Backdrop.Capacity; i++) Assert.True(back.TryAdd(Land0));
        Assert.False(back.TryAdd(Land1));
        // The refused layer must not be counted.
        Assert.Equal(Backdrop.Capacity, back.Count);
    }
}
