using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The opening story: four illustrated panels that drift and cross-fade under the menu march, each
/// with a line of the story, and a hint that a click goes on. It ends shortly after the last panel
/// has come to rest, rather than standing still until the march is over. The first run goes on to
/// level 1, every later one to the main menu. It is the first scene, so it writes the first-run defaults.
/// </summary>
public static class IntroScene
{
    public const float PanelSeconds = 9f;

    /// <summary>How long the last panel stays at rest before the story goes on by itself.</summary>
    public const float LastPanelRest = 2f;

    public sealed record Parts(IntroStoryExit Story, ContinuousMusic Music, IReadOnlyList<StoryMotion> Panels);

    public static Parts Build(Scene scene)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<StartupDefaults>();
        Camera.CreateMain(scene);
        var music = SceneOpening.MenuMusic(scene);
        var words = Words.For(scene.Game.Prefs);

        var panels = new List<StoryMotion>
        {
            Panel(scene, 0, "story/night", words["intro.1"], new Vector2(-30f, 10f), 1.0f, 1.08f),
            Panel(scene, 1, "story/dusk", words["intro.2"], new Vector2(30f, 0f), 1.06f, 1.0f),
            Panel(scene, 2, "story/study", words["intro.3"], new Vector2(0f, -20f), 1.0f, 1.07f),
            Panel(scene, 3, "backgrounds/stage_1", words["intro.4"], new Vector2(-20f, 0f), 1.04f, 1.0f),
        };
        Night(panels[0].Object, words["game.title"]);
        Goblins(panels[1].Object);
        Magics(panels[2].Object);
        Siege(panels[3].Object);
        panels[3].StaysAtEnd = true;

        var hint = scene.CreateObject("Skip Hint").AddBehaviour<UiText>();
        (hint.Text, hint.FontSize, hint.Anchor, hint.Pivot, hint.Size, hint.Align) =
            ("", 24f, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(520f, 40f), TextAlign.Right);
        Labels.Prompt(Labels.Bind(hint, "intro.skip").Text);
        hint.Transform.Position = new Vector3(-24f, 16f, 0f);
        hint.Color = Rgba.Hex("#f3e2b8");

        var story = scene.CreateObject("Story").AddBehaviour<IntroStoryExit>();
        story.FirstLevelSceneName = scene.Game.Scenes.Contains(SceneNames.Level(1)) ? SceneNames.Level(1) : SceneNames.BattleTest;
        story.MainMenuSceneName = SceneNames.MainMenu;
        story.Seconds = panels[^1].Start + PanelSeconds + LastPanelRest;
        SceneOpening.Brighten(scene);
        return new Parts(story, music, panels);
    }

    private static StoryMotion Panel(Scene scene, int index, string picture, string line, Vector2 drift, float scaleFrom, float scaleTo)
    {
        var root = scene.CreateObject($"Panel {index + 1}");
        var image = root.AddBehaviour<UiImage>();
        // A little larger than the screen, so the drift never shows an edge.
        (image.Sprite, image.Anchor, image.Size, image.CatchesPresses) = (picture, new Vector2(0.5f, 0.5f), new Vector2(1400f, 788f), false);
        var motion = root.AddBehaviour<StoryMotion>();
        (motion.Start, motion.Duration, motion.To, motion.ScaleFrom, motion.ScaleTo) = (index * (PanelSeconds - 1f), PanelSeconds, drift, scaleFrom, scaleTo);

        // The line of the story stays still on its parchment while the picture drifts behind it.
        var caption = scene.CreateObject($"Caption {index + 1}");
        var strip = caption.AddBehaviour<UiImage>();
        (strip.Sprite, strip.Anchor, strip.Size, strip.CatchesPresses) = ("ui/panel_parchment", new Vector2(0.5f, 1f), new Vector2(1040f, 130f), false);
        caption.Transform.Position = new Vector3(0f, -96f, 0f);
        var text = caption.CreateChild("Line").AddBehaviour<UiText>();
        (text.Text, text.FontSize, text.Size, text.WrapColumns, text.Outline, text.Color) = (line, 27f, new Vector2(980f, 110f), 66, false, Rgba.Hex("#2b1d14"));
        var captionMotion = caption.AddBehaviour<StoryMotion>();
        (captionMotion.Start, captionMotion.Duration, captionMotion.StaysAtEnd) = (motion.Start, PanelSeconds, index == 3);
        return motion;
    }

    private static void Night(SceneObject panel, string title)
    {
        Piece(panel, "hero/Healer/idle_0", new Vector2(-190f, 95f), new Vector2(128f, 150f), new Vector2(40f, 0f), bob: 3f);
        // Under the moon and beside the tower, where neither covers a letter. The Russian title is a
        // third longer and would run over the tower on one line, so its own title takes two.
        Title(panel, title, ru: false, new Vector2(70f, -60f), new Vector2(1000f, 110f), wrapColumns: 0);
        Title(panel, title, ru: true, new Vector2(100f, -70f), new Vector2(560f, 210f), wrapColumns: 12);
    }

    /// <summary>The title as laid out for one language; the other language's title is removed as the scene starts.</summary>
    private static void Title(SceneObject panel, string title, bool ru, Vector2 at, Vector2 size, int wrapColumns)
    {
        var o = panel.CreateChild(ru ? "Title Ru" : "Title En");
        var text = o.AddBehaviour<UiText>();
        (text.Text, text.FontSize, text.Size, text.WrapColumns, text.Color) = (title, 84f, size, wrapColumns, Rgba.Hex("#f2c14e"));
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var only = o.AddBehaviour<SingleLanguageObject>();
        (only.ForRussian, only.Target) = (ru, o);
    }

    private static void Goblins(SceneObject panel)
    {
        string[] kinds = ["cook", "punk", "miner", "bomber", "gangster"];
        for (int i = 0; i < kinds.Length; i++)
            Piece(panel, $"goblins/{kinds[i]}/idle_{i % 2}", new Vector2(-120f - 120f * i, 150f + (i % 2) * 14f), new Vector2(150f, 150f),
                new Vector2(-220f, 0f), bob: 6f, bobSeconds: 0.5f + 0.05f * i);
        Piece(panel, "goblins/boss_king/angry", new Vector2(330f, 150f), new Vector2(210f, 210f), Vector2.Zero, bob: 3f);
    }

    private static void Magics(SceneObject panel)
    {
        string[] spheres = ["gravity", "black_hole", "boulder", "lightning", "curse", "explosion"];
        for (int i = 0; i < spheres.Length; i++)
        {
            float angle = MathF.PI * (0.15f + 0.7f * i / 5f);
            var at = new Vector2(-MathF.Cos(angle) * 330f, 90f - MathF.Sin(angle) * 300f);
            Piece(panel, $"magic/sphere_{spheres[i]}", new Vector2(0f, 100f), new Vector2(96f, 96f), at - new Vector2(0f, 100f), bob: 8f, bobSeconds: 1.6f + 0.2f * i);
        }
    }

    private static void Siege(SceneObject panel)
    {
        // The casting picture has room on its right for the glow: its centre sits 16 px right of the figure's.
        Piece(panel, "hero/Healer/magic", new Vector2(-364f, 30f), new Vector2(288f, 300f), new Vector2(60f, 0f), bob: 3f);
        Piece(panel, "magic/sphere_explosion", new Vector2(-200f, -20f), new Vector2(96f, 96f), new Vector2(420f, 60f));
        Piece(panel, "goblins/boss_warlord/angry", new Vector2(360f, 60f), new Vector2(230f, 230f), Vector2.Zero, bob: 4f);
        Piece(panel, "goblins/fearful/idle_0", new Vector2(200f, 110f), new Vector2(140f, 140f), new Vector2(60f, 0f), bob: 5f, bobSeconds: 0.4f);
    }

    /// <summary>One moving picture on a panel; it keeps to the panel's time, so it starts when the panel does.</summary>
    private static void Piece(SceneObject panel, string sprite, Vector2 at, Vector2 size, Vector2 move, float bob = 0f, float bobSeconds = 2.4f)
    {
        var o = panel.CreateChild(sprite);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, size, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var motion = o.AddBehaviour<StoryMotion>();
        var owner = panel.Get<StoryMotion>()!;
        (motion.Start, motion.Duration, motion.To, motion.BobHeight, motion.BobSeconds, motion.Fades) = (owner.Start, owner.Duration, move, bob, bobSeconds, false);
    }
}
