using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The training level: a small battle under an introduction. The Next button opens the description
/// panel, whose presses (or Next's) show four magics with their texts and then the aiming hint; after exactly
/// one sphere has been thrown, Next shows the way back to the battles.
/// </summary>
public static class TrainingScene
{
    private static readonly LevelFile Level = new("training", 0, "TrainingStars", [0, 0, 0], CanBeLost: false, LastLevel: false,
    [
        Stage(0f, [Piece("plank", 3f, -2.3f), Piece("plank", 5f, -2.3f), Piece("plank", 4f, -0.95f, 90f)], Piece("GoblinSleep", 4f, -3.5f)),
        Stage(18f, [Piece("wood_square", 21f, -3.2f)], Piece("GoblinCook", 22.5f, -3.5f)),
        Stage(36f, [Piece("wood_square", 39f, -3.2f)], Piece("GoblinDance", 40.5f, -3.5f)),
    ]);

    public static void Build(Scene scene)
    {
        var hinted = BattleAssembler.Build(scene, Level).Aiming;
        // Training teaches the throw, so its hint shows even to a player who has thrown in a level before.
        hinted.Hint?.SetActive(true);
        var aiming = hinted.Object;
        aiming.SetActive(false);

        var (intro, introText) = Panel(scene, "Magic", new Vector2(0.5f, 0.32f), new Vector2(760f, 200f), "training.intro");
        // Inside the scroll's rolls: the Russian line is drawn smaller rather than under them.
        introText.Size = introText.Size with { X = 640f };

        var descriptions = Panel(scene, "Descriptions", new Vector2(0.5f, 0.36f), new Vector2(1000f, 300f), "");
        var text = descriptions.Text;
        // Kept clear of the scroll's rolls at both ends, in either language.
        (text.FontSize, text.Size, text.WrapColumns) = (22f, new Vector2(860f, 90f), 72);
        text.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        // Under the scroll, so the player knows the scroll itself turns the pages.
        Labels.Prompt(Labels.Word(scene, "Tap Hint", "training.tap", 26f, new Vector2(0f, 180f), 600f, descriptions.Object));
        var panel = descriptions.Object.AddBehaviour<TrainingMagicPages>();
        panel.Text = text;
        panel.Explosion = Picture(scene, descriptions.Object, CardNames.Explosion);
        panel.Storm = Hidden(Picture(scene, descriptions.Object, CardNames.Storm));
        panel.BlackHole = Hidden(Picture(scene, descriptions.Object, CardNames.BlackHole));
        panel.Gravity = Hidden(Picture(scene, descriptions.Object, CardNames.Gravity));
        (panel.Aiming, panel.Panel) = (aiming, descriptions.Object);
        descriptions.Object.SetActive(false);

        var back = Button(scene, "Back", new Vector2(0.5f, 0.5f), "training.back");
        back.Button.Clicked += () => BattleExits.Leave(scene, BattleExits.Map(scene));
        back.Object.AddBehaviour<BackKey>();
        back.Object.SetActive(false);

        // Below the panels, clear of the parchment's corners and right of the training castle's post.
        var next = Button(scene, "Next", new Vector2(0.895f, 0.66f), "training.next");
        var trainer = next.Object.AddBehaviour<TrainingNextButton>();
        (trainer.DescriptionPanel, trainer.ExplosionPicture, trainer.IntroPanel, trainer.BackButton, trainer.Pages) = (descriptions.Object, panel.Explosion, intro, back.Object, panel);

        // Left of the castle's roof beam, so the castle the player is about to hit stays whole.
        var (hint, hintText) = Panel(scene, "Hint", new Vector2(0.45f, 0.62f), new Vector2(520f, 80f), "training.press");
        Labels.Prompt(hintText);
        hint.AddBehaviour<TrainingTouchHint>().Hint = hint;
    }

    /// <summary>A parchment panel with one line of ink: the word of <paramref name="key"/>, or a text set later when the key is empty.</summary>
    private static (SceneObject Object, UiText Text) Panel(Scene scene, string name, Vector2 anchor, Vector2 size, string key)
    {
        var panel = Panels.Build(scene, name, PanelKind.Parchment, size, anchor);
        return (panel.Object, Labels.Ink(scene, "Text", key, 30f, Vector2.Zero, size.X - 40f, panel.Object));
    }

    /// <summary>A card's picture with its name on the ribbon, as in the card bar.</summary>
    private static SceneObject Picture(Scene scene, SceneObject panel, string card)
    {
        var o = panel.CreateChild($"cards/{card}");
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = ($"cards/{card}", new Vector2(112f, 156f), false);
        o.Transform.LocalPosition = new Vector3(0f, -50f, 0f);
        var name = Labels.Word(scene, "Name", $"card.{card}", 15f, new Vector2(0f, 50f), 86f, o, Palette.Parchment);
        return o;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static Buttons.Parts Button(Scene scene, string name, Vector2 anchor, string key) =>
        Buttons.Green(scene, name, key, new Vector2(260f, 86f), anchor: anchor);

    private static LevelStage Stage(float cameraX, LevelPiece[] blocks, LevelPiece goblin) =>
        new(new Vector2(cameraX, 0f), new Vector2(cameraX - 5f, -2.2f), new Vector2(cameraX - 8f, BattleAssembler.GroundTop), blocks, [goblin], []);

    private static LevelPiece Piece(string kind, float x, float y, float rotation = 0f) =>
        new(kind, new Vector2(x, y), rotation, new Dictionary<string, float>(), $"{kind} at {x}");
}
