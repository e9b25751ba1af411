/*
 * Assembles the panel, picture and words of the magic lesson and hands them to a MagicLesson,
 * which then runs the steps by itself. The arc is set first, since the dots are placed by the
 * lesson's own curve, and the same curve later moves the sphere. Last, the tables indexed by magic
 * code are filled from the bar's six cards.
 */
using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Launch;

/// <summary>Builds the battle's magic lesson: a parchment under the head-up line with a small aiming picture and two lines of words.</summary>
public static class MagicLessons
{
    private static readonly Vector2 PanelSize = new(640f, 150f);
    private const int ArcDots = 7;

    public static MagicLesson Build(Scene scene, SceneObject canvas, SpellCards cards)
    {
        var words = Words.For(scene.Game.Prefs);
        // The lesson runs on a holder of its own, since it hides and shows its panel.
        var holder = canvas.CreateChild("Magic Lesson");
        var panel = Panels.Build(scene, "Panel", PanelKind.Parchment, PanelSize, new Vector2(0.5f, 0.3f), holder);
        // A lesson is only seen: every press goes on to the battle beneath.
        panel.CatchesPresses = false;

        var picture = panel.Object.CreateChild("Picture");
        // The panel is 640 wide, so the picture's origin lies at -320 + 100 = -220; the arc's
        // points are measured from there.
        picture.Transform.LocalPosition = new Vector3(-PanelSize.X / 2f + 100f, 0f, 0f);
        var lesson = holder.AddBehaviour<MagicLesson>();
        (lesson.ArcStart, lesson.ArcTop, lesson.ArcEnd) = (new Vector2(-60f, 40f), new Vector2(0f, -90f), new Vector2(70f, 30f));
        for (int i = 0; i < ArcDots; i++)
        {
            // The half step keeps the dots off both ends of the arc: with 7 dots they run from 0.5
            // / 7, about 0.07, to 6.5 / 7, about 0.93. The fourth falls at 0.5, which is the point
            // (2.5, -27.5).
            var at = lesson.Bezier((i + 0.5f) / ArcDots);
            Image(picture, $"Arc Dot {i + 1}", "magic/arc_point", at, new Vector2(12f, 12f), Rgba.White.WithAlpha(0.8f));
        }
        lesson.PressMark = Image(picture, "Press Mark", "magic/arc_point", Vector2.Zero, new Vector2(46f, 46f), Palette.Gold.WithAlpha(0.7f));
        // The gravity sprite is only a starting picture; MagicLesson replaces it with the chosen
        // magic's sprite when a lesson begins.
        lesson.Sphere = Image(picture, "Sphere", "magic/sphere_gravity", lesson.ArcStart, new Vector2(40f, 40f), Rgba.White);

        var title = Labels.Text(scene, "Lesson Title", "", 30f, new Vector2(90f, -36f), 420f, panel.Object, Palette.Ink);
        title.Outline = false;
        var line = Labels.Prompt(Labels.Word(scene, "Lesson Line", "lesson.aim", 24f, new Vector2(90f, 18f), 420f, panel.Object, Palette.Ink));
        (line.Outline, line.WrapColumns, line.Size) = (false, 34, new Vector2(420f, 80f));
        (lesson.Panel, lesson.Title, lesson.Line, lesson.AimKey) = (panel.Object, title, line, "lesson.aim");

        // The order must match CardNames.ByIndex and SphereSprites, as one index reads all three;
        // a card out of place would be taught with another's name and sphere.
        MagicCard[] bar = [cards.Gravity, cards.BlackHole, cards.Boulder, cards.Lightning, cards.Curse, cards.Explosion];
        for (int i = 0; i < bar.Length; i++)
        {
            // Codes run one ahead of places: place 0 is code 1, gravity, and place 5 is code 6,
            // explosion, so entry 0 of each table stays unfilled.
            int code = MagicCodes.OfCardIndex(i);
            var name = CardNames.ByIndex[i];
            lesson.Cards[code] = bar[i];
            // The title is looked up here and kept as text, while the set-off line is kept as a
            // key and looked up when shown.
            lesson.Names[code] = words[$"card.{name}"];
            lesson.SetOffKeys[code] = $"lesson.{name}";
            lesson.Spheres[code] = SphereSprites[i];
        }
        return lesson;
    }

    /// <summary>The sphere each card throws, in the bar's order.</summary>
    private static readonly string[] SphereSprites =
        ["magic/sphere_gravity", "magic/sphere_black_hole", "magic/sphere_boulder", "magic/sphere_lightning", "magic/sphere_curse", "magic/sphere_explosion"];

    /// <summary>
    /// Turns off press catching on each picture part, as is done for the panel, so that the lesson
    /// does not take presses meant for the battle.
    /// </summary>
    private static UiImage Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, Rgba colour)
    {
        var image = parent.CreateChild(name).AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.Color, image.CatchesPresses) = (sprite, size, colour, false);
        image.Transform.LocalPosition = new Vector3(at, 0f);
        return image;
    }
}
