using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class TextImagesTests
{
    private static readonly TextImages.TextLook Cards =
        new("Cards 4\0"u8.ToArray(), new ScreenRect(560, 10, 160, 40), 24f, Rgba.White, UiText.DefaultOutline, true, TextAlign.Center, 1);

    /// <summary>One frame showing one text; whether it is drawn from its picture, and whether its picture was drawn this frame.</summary>
    private static (bool FromPicture, bool Filled) Frame(TextImages images, UiText text, in TextImages.TextLook look, bool fill = true)
    {
        images.Begin();
        var image = images.Settle(text, look);
        bool filled = fill && image.NeedsFilling;
        if (filled) image.Filled();
        images.End();
        return (images.TryGet(text, out _), filled);
    }

    [Fact]
    public void AStillTextIsDrawnIntoItsPictureOnceAndThenShownFromIt()
    {
        using var images = new TextImages();
        var text = new UiText();
        Assert.Equal((false, false), Frame(images, text, Cards));   // first sight: glyph by glyph
        Assert.Equal((true, true), Frame(images, text, Cards));     // still: picture drawn, and shown
        Assert.Equal((true, false), Frame(images, text, Cards));    // later: only shown
    }

    private static readonly Dictionary<string, TextImages.TextLook> Changed = new()
    {
        ["new words"] = Cards with { Bytes = "Cards 3\0"u8.ToArray() },
        ["moved half a pixel"] = Cards with { Rect = Cards.Rect with { X = 560.5f } },
        ["pressed button's scale"] = Cards with { Size = 22.8f },
        ["fading"] = Cards with { Fill = Rgba.White.Fade(0.9f), OutlineColor = UiText.DefaultOutline.Fade(0.9f) },
        ["outline colour"] = Cards with { OutlineColor = Rgba.Hex("#000000") },
        ["outline off"] = Cards with { Outline = false },
        ["aligned left"] = Cards with { Align = TextAlign.Left },
        ["font gained glyphs"] = Cards with { FontVersion = 2 },
    };

    public static TheoryData<string> Changes => new(Changed.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedTextIsDrawnGlyphByGlyphOnItsFrameAndItsPictureRedrawnOnceStill(string change)
    {
        using var images = new TextImages();
        var text = new UiText();
        Frame(images, text, Cards);
        Frame(images, text, Cards);

        var look = Changed[change];
        Assert.Equal((false, false), Frame(images, text, look));     // never the stale picture
        Assert.Equal((true, true), Frame(images, text, look));
        Assert.Equal((false, false), Frame(images, text, Cards));    // and back again is a change too
    }

    [Fact]
    public void TextsAreTrackedApartAndOnesNoLongerShownAreLetGo()
    {
        using var images = new TextImages();
        UiText stays = new(), goes = new();
        for (int frame = 0; frame < 3; frame++)
        {
            images.Begin();
            images.Settle(stays, Cards).Filled();
            images.Settle(goes, Cards with { Bytes = "Score 0\0"u8.ToArray() });
            images.End();
        }
        Assert.True(images.TryGet(stays, out _));
        Assert.False(images.TryGet(goes, out _));                   // never filled, so never shown
        Assert.Equal(2, images.Count);

        // A text not settled in a frame is not shown from its picture, and is let go within a few seconds.
        for (int frame = 0; frame < 240; frame++) Frame(images, stays, Cards);
        Assert.Equal(1, images.Count);
        Assert.False(images.TryGet(goes, out _));
    }
}
