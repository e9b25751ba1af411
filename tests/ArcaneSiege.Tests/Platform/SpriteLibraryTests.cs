/*
 * Covers the path from a sprite manifest to sizes in the world: parsing the JSON, looking names up
 * in the library, and scaling a renderer by its sprite and its transforms. The manifest constant
 * feeds the parsing, renderer and lookup tests, so changing its numbers changes what they expect.
 * The letterbox mapping and the copying of effect parameters are tested here as well, without the
 * manifest.
 */
using System.Numerics;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Platform;

public class SpriteLibraryTests
{
    /// <summary>
    /// The entries are incomplete on purpose of the tests: the second has no pixelsPerUnit and the
    /// third no pivot, which is what exercises the defaults of 128 and the centre.
    /// </summary>
    private const string Manifest = """
        {"sprites": [
          {"name": "blocks/wood_square_0", "source": "blocks/wood_square_0.svg", "width": 77, "height": 77, "pixelsPerUnit": 128, "pivot": [0.5, 0.5], "sha256": "ab"},
          {"name": "goblins/cook/idle_0", "width": 128, "height": 128, "pivot": [0.5, 0.047]},
          {"name": "backgrounds/stage_0", "width": 1152, "height": 640, "pixelsPerUnit": 64}
        ]}
        """;

    [Fact]
    public void TheManifestGivesSizesPixelsPerUnitAndPivots()
    {
        var sprites = SpriteLibrary.ParseManifest(Manifest);
        Assert.Equal(new SpriteInfo("goblins/cook/idle_0", 128, 128, 128f, new Vector2(0.5f, 0.047f)), sprites[1]);
        // 1152 / 64 = 18 and 640 / 64 = 10.
        Assert.Equal(new Vector2(18f, 10f), sprites[2].WorldSize);
        Assert.Equal(new Vector2(0.5f), sprites[2].Pivot);
    }

    [Fact]
    public void ARendererSizeIsTheSpritesWorldSizeTimesTheWorldScaleAndPose()
    {
        SpriteRenderer renderer = null!;
        using var game = TestGame.Start(s =>
        {
            var parent = s.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var obj = s.CreateObject("block", parent);
            // With the parent's scale of 2 this gives -3 across and 2 down. The minus sign mirrors
            // the sprite but must not make its size negative, so the width below is 77 / 128 * 3.
            obj.Transform.LocalScale = new Vector3(-1.5f, 1f, 1f);
            renderer = obj.AddBehaviour<SpriteRenderer>();
            renderer.Sprite = "blocks/wood_square_0";
        }, devices: TestGame.BareDevices(sprites: SpriteLibrary.ParseManifest(Manifest)));
        Assert.Equal(77f / 128f * 3f, renderer.WorldSize.X, 4);
        Assert.Equal(77f / 128f * 2f, renderer.WorldSize.Y, 4);
        renderer.Sprite = "backgrounds/stage_0";
        // The size follows a new sprite name without a tick in between: 18 * 3 = 54 and 10 * 2 =
        // 20.
        Assert.Equal(new Vector2(54f, 20f), renderer.WorldSize);
    }

    [Fact]
    public void AnUnknownSpriteIsReportedOnceAndTheShapesAreAlwaysThere()
    {
        var log = new StringWriter();
        var library = new SpriteLibrary("", SpriteLibrary.ParseManifest(Manifest), log);
        Assert.Null(library.Find("blocks/missing"));
        // Asked a second time to show that a repeated miss still gives null but adds no second
        // line to the log.
        Assert.Null(library.Find("blocks/missing"));
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(SpriteShape.Square, library.Find(SpriteLibrary.Square)!.Shape);
        Assert.Equal(new Vector2(1f), library.Find(SpriteLibrary.Circle)!.WorldSize);
    }

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and the space left over is split evenly.
    /// For 1280 by 1024 that is min(1, 1.42) = 1, leaving (1024 - 720) / 2 = 152 above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 0f, 1.5f)]
    [InlineData(1920, 720, 320f, 0f, 1f)]     // wide window: bars left and right
    [InlineData(1280, 1024, 0f, 152f, 1f)]    // tall window: bars top and bottom
    public void TheLetterboxMapsWindowPixelsOntoTheReferenceScreen(int w, int h, float offX, float offY, float scale)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(offX, offY, scale), box);
        Assert.Equal(Vector2.Zero, box.ToReference(new Vector2(offX, offY)));
        Assert.Equal(new Vector2(1280, 720), box.ToReference(new Vector2(offX + 1280 * scale, offY + 720 * scale)));
    }

    [Fact]
    public void ACopiedEffectGetsParametersOfItsOwn()
    {
        VisualEffect effect = null!;
        using var game = TestGame.Start(s =>
        {
            effect = s.CreateObject("fx").AddBehaviour<VisualEffect>();
            effect.SetFloat("Size", 2f);
            effect.SetVector3("Vector3", new Vector3(1, 2, 3));
        }, devices: TestGame.BareDevices());
        var copy = game.Scene.Instantiate(effect.Object, Vector3.Zero).Require<VisualEffect>();
        copy.SetFloat("Size", 5f);
        Assert.Equal(2f, effect.GetFloat("Size"));
        Assert.Equal(5f, copy.GetFloat("Size"));
        Assert.Equal(new Vector3(1, 2, 3), copy.GetVector3("Vector3"));
        // A parameter that was never set yields the fallback passed in.
        Assert.Equal(7f, copy.GetFloat("1SlotSize", 7f));
    }
}
