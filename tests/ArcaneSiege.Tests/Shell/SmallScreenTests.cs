using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Shell;

public class SmallScreenTests
{
    /// <summary>
    /// The object's position and the scripted clicks share screen coordinates, so a button made at
    /// x = 300 is hit by a click at (300, 100). Buttons in one scene need an x far enough apart for
    /// their 100-unit squares not to overlap.
    /// </summary>
    private static T Button<T>(Scene s, float x) where T : Behaviour, new()
    {
        var o = s.CreateObject(typeof(T).Name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Size) = (Vector2.Zero, new Vector2(100, 100));
        o.Transform.Position = new Vector3(x, 100, 0);
        return o.AddBehaviour<T>();
    }


    [Fact]
    public void PausingHidesTheFieldAndFreezesTimeAndResumingGivesBackTheScaleInForce()
    {
        // The scene builder passed to Start assigns these, so they must not be read before Start
        // has returned.
        BattlePauseButton pause = null!;
        SceneObject screen = null!, castle = null!;
        using var game = TestGame.Start(s =>
        {
            pause = Button<BattlePauseButton>(s, 100);
            screen = s.CreateObject("pause screen");
            // It starts hidden, so finding it active later can only be the work of the press.
            screen.SetActive(false);
            castle = s.CreateObject("castle");
            (pause.PauseScreenRoot, pause.Castle) = (screen, castle);
        }, new ScriptedInput(Script.Click(10, new Vector2(100, 100))));
        // This has to be set before the click at frame 10, because the pause must remember the
        // scale in force at that moment. Resuming to a fixed 1 would pass with the default scale
        // but fails here.
        game.Time.TimeScale = 0.5f;                 // a slowed moment in force when the player pauses
        game.Run(13);
        Assert.True(screen.ActiveSelf);
        Assert.False(castle.ActiveSelf);
        Assert.Equal(0f, game.Time.TimeScale);
        double frozenAt = game.Time.Now;
        // Frames keep running while paused, yet the game clock must not advance at all, hence the
        // exact comparison.
        game.Run(60);
        Assert.Equal(frozenAt, game.Time.Now);       // the loss timer and spells wait too
        pause.Resume();
        Assert.Equal(0.5f, game.Time.TimeScale);
    }

    [Fact]
    public void TheResumeButtonShowsTheFieldAgainAndGivesBackTheTime()
    {
        BattlePauseButton pause = null!;
        ResumeButton resume = null!;
        SceneObject screen = null!, castle = null!, goblins = null!;
        using var game = TestGame.Start(s =>
        {
            pause = Button<BattlePauseButton>(s, 100);
            resume = Button<ArcaneSiege.Progression.ResumeButton>(s, 300);
            screen = s.CreateObject("pause screen");
            castle = s.CreateObject("castle");
            goblins = s.CreateObject("goblins");
            (pause.PauseScreenRoot, pause.Castle, pause.Goblins) = (screen, castle, goblins);
            (resume.PauseScreen, resume.Castle, resume.Goblins, resume.PauseButton) = (screen, castle, goblins, pause);
            screen.SetActive(false);
        }, new ScriptedInput(Script.Click(10, new Vector2(100, 100)).Concat(Script.Click(30, new Vector2(300, 100)))));
        // Twenty frames stop between the pause click at 10 and the resume click at 30, so the
        // paused state is seen before it is undone.
        game.Run(20);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.False(goblins.ActiveSelf);
        // The second click arrives while the time scale is 0, so the resume button has to react to
        // input without any game time passing.
        game.Run(20);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.True(goblins.ActiveSelf && castle.ActiveSelf);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void LeavingTheFinalWinScreenShowsTheWinScreenAndRemembersIt()
    {
        FinalWinCloseButton exit = null!;
        using var game = TestGame.Start(s =>
        {
            exit = Button<FinalWinCloseButton>(s, 300);
            // The button's own object doubles as the final win screen, so closing the screen hides
            // the button along with it.
            exit.FinalWinScreen = exit.Object;
            exit.OrdinaryWinScreen = s.CreateObject("win");
            exit.OrdinaryWinScreen.SetActive(false);
        }, new ScriptedInput(Script.Click(5, new Vector2(300, 100))));
        game.Run(10);
        Assert.True(exit.OrdinaryWinScreen!.ActiveSelf);
        Assert.False(exit.Object.ActiveSelf);
        Assert.Equal(1, game.Prefs.Get(Keys.FinalWinSeen));
    }
}
