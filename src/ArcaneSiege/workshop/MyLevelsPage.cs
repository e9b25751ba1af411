/*
 * Builds the map's list of the player's own levels and the button that shows it. AddTo reads the
 * library once and lays out the whole page hidden, so opening and closing only switch it active.
 * Each row's buttons hand their level to the shared WorkshopSession, then load the trial or the
 * workshop scene, which is how the choice outlives the map scene.
 */
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// "My levels" on the map: a button that opens the list of the player's own levels with their
/// state (proven, playable or a draft); a playable one can be played, any one opened in the workshop.
/// </summary>
public static class MyLevelsPage
{
    /// <summary>
    /// Row centres run from -160 in steps of 62, so the sixth stands at 150, above the close button
    /// at 230. Further levels get no row, though Parts.Levels still holds them.
    /// </summary>
    private const int Rows = 6;

    public sealed record Parts(UiButton Open, SceneObject Page, IReadOnlyList<MyLevel> Levels);

    public static Parts AddTo(Scene scene)
    {
        var session = WorkshopSession.Of(scene.Game);
        // A session without a library gives an empty list, and the page then shows its "none"
        // line.
        var levels = session.Library?.List() ?? [];
        var open = Buttons.Green(scene, "My Levels", "map.mylevels", new Vector2(200f, 64f), null, Vector2.Zero, 24f);
        open.Object.Transform.Position = new Vector3(Platform.Scenes.Screen.Width - 120f, Platform.Scenes.Screen.Height - 50f, 0f);

        var page = MenuLook.Overlay(scene, "My Levels Page", 140);
        var board = MenuLook.Panel(page, "My Levels Board", new Vector2(820f, 560f));
        Labels.Word(scene, "Title", "map.mylevels", 36f, new Vector2(0f, -230f), 700f, board, Palette.Gold);
        if (levels.Count == 0) Labels.Word(scene, "None", "map.mylevels.none", 24f, Vector2.Zero, 700f, board);
        for (int i = 0; i < Math.Min(Rows, levels.Count); i++) Row(scene, board, session, levels[i], -160f + i * 62f);
        var close = Buttons.Red(scene, "Close", "workshop.close", new Vector2(200f, 60f), board, null, 24f);
        close.Object.Transform.LocalPosition = new Vector3(0f, 230f, 0f);
        close.Button.Clicked += () => page.SetActive(false);
        page.AddBehaviour<EscapeCloses>();
        page.SetActive(false);
        open.Button.Clicked += () => page.SetActive(true);
        return new Parts(open.Button, page, levels);
    }

    private static void Row(Scene scene, SceneObject board, WorkshopSession session, MyLevel level, float y)
    {
        Labels.Text(scene, "Name", level.Level.Name, 24f, new Vector2(-220f, y), 320f, board);
        // Proven is tested first and so wins over playable, while the colour and the Play button
        // go by IsPlayable alone.
        var state = level.IsProven ? "map.mylevels.proven" : level.IsPlayable ? "map.mylevels.playable" : "map.mylevels.draft";
        Labels.Word(scene, "State", state, 20f, new Vector2(10f, y), 140f, board, level.IsPlayable ? Palette.Gold : Palette.Parchment);
        if (level.IsPlayable)
        {
            var play = Buttons.Green(scene, "Play", "map.mylevels.play", new Vector2(120f, 50f), board, null, 20f);
            play.Object.Transform.LocalPosition = new Vector3(170f, y, 0f);
            play.Button.Clicked += () => Open(scene, session, level, SceneNames.WorkshopTrial);
        }
        var edit = Buttons.Green(scene, "Edit", "map.mylevels.edit", new Vector2(120f, 50f), board, null, 20f);
        edit.Object.Transform.LocalPosition = new Vector3(310f, y, 0f);
        edit.Button.Clicked += () => Open(scene, session, level, SceneNames.Workshop);
    }

    /// <summary>Makes the level the workshop's draft (with its found play, when proven) and opens <paramref name="sceneName"/>.</summary>
    private static void Open(Scene scene, WorkshopSession session, MyLevel level, string sceneName)
    {
        // The session is filled before the scene loads. The new draft starts with an empty undo
        // history, and a null script clears one left by a level opened earlier.
        session.Draft = new WorkshopDraft(level.Level);
        session.TrialStage = WorkshopSession.WholeLevel;
        session.FoundScript = level.IsProven ? FoundScript(level) : null;
        scene.Game.LoadScene(sceneName);
    }

    private static string? FoundScript(MyLevel level)
    {
        // The script was only seen to exist when the list was read; if reading it fails now, the
        // level still opens, without its found play.
        try
        {
            return File.ReadAllText(MyLevels.ScriptPathOf(level.Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
