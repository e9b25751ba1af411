/*
 * Checks the training scene's pages, its next button, its touch hint and the aiming hint that ends
 * the lesson. Most tests build one behaviour on a screen-wide panel, so that a scripted press
 * anywhere reaches it, and stop between presses to see each state. The last test plays the
 * registered training scene with a live pointer instead, because there the buttons' places come
 * from the scene itself.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Shell;

public class TrainingTests
{
    /// <summary>A full-screen UI panel carrying <typeparamref name="T"/>, so any press lands on it.</summary>
    private static T Panel<T>(Scene s) where T : Behaviour, new()
    {
        // Anchor and pivot are both zero and the object is never moved, so the image spans the
        // screen from its corner and the press point does not matter.
        var o = s.CreateObject(typeof(T).Name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Pivot, image.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        return o.AddBehaviour<T>();
    }


    /// <summary>
    /// Setting the starting state explicitly lets a test tell an object that was switched from one
    /// that never changed.
    /// </summary>
    private static SceneObject Shown(Scene s, string name, bool active)
    {
        var o = s.CreateObject(name);
        o.SetActive(active);
        return o;
    }

    [Theory]
    [InlineData("Ru", true)]
    [InlineData("En", false)]
    [InlineData("Xx", false)]
    public void FourPressesStepThroughTheMagicsAndAFifthDoesNothing(string language, bool russian)
    {
        // The language is stored before the game starts because the first page's text is checked
        // before any frame is run. The unknown code Xx must fall back to English.
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        TrainingMagicPages panel = null!;
        using var game = TestGame.Start(s =>
        {
            panel = Panel<TrainingMagicPages>(s);
            panel.Text = s.CreateObject("text").AddBehaviour<UiText>();
            (panel.Explosion, panel.Storm, panel.BlackHole, panel.Gravity) =
                (Shown(s, "explosion", true), Shown(s, "storm", false), Shown(s, "hole", false), Shown(s, "gravity", false));
            (panel.Aiming, panel.Panel) = (Shown(s, "aiming", false), panel.Object);
        }, new ScriptedInput(Script.Clicks(new Vector2(600, 300), 10, 20, 30, 40, 50)), prefs);
        var texts = russian ? TrainingTexts.Russian : TrainingTexts.English;
        Assert.Equal(texts[0], panel.Text!.Text);

        var seen = new List<(string Text, string Shown)>();
        // Each stop falls five frames after a press, at 10, 20 and 30, and before the next one, so
        // one page turn is seen at a time.
        foreach (var frame in new[] { 15, 25, 35 })
        {
            game.RunTo(frame);
            // Single also fails when two pictures are active or none is, so it proves that the old
            // picture was hidden as the new one appeared.
            var shown = new[] { panel.Explosion!, panel.Storm!, panel.BlackHole!, panel.Gravity! }.Single(o => o.ActiveSelf).Name;
            seen.Add((panel.Text.Text, shown));
        }
        Assert.Equal(new[] { (texts[1], "storm"), (texts[2], "hole"), (texts[3], "gravity") }, seen);

        // This runs from frame 35 to 65, past both the fourth press at 40 and the fifth at 50.
        game.Run(30);
        Assert.Equal("", panel.Text.Text);
        Assert.True(panel.Aiming!.ActiveSelf);
        Assert.False(panel.Gravity!.ActiveSelf);
        Assert.False(panel.Object.ActiveSelf);     // the panel hid itself, so the fifth press met nothing
        // Page stands one past the last text index, 3, and would be 5 had the fifth press been
        // counted.
        Assert.Equal(4, panel.Page);
    }

    [Theory]
    [InlineData(1, true)]    // a second release after exactly one sphere shows the way back
    [InlineData(2, false)]   // with two spheres used it never shows
    [InlineData(0, false)]
    public void TheWayBackShowsOnlyAfterExactlyOneSphere(int spheres, bool shown)
    {
        TrainingNextButton next = null!;
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.SpheresUsed, 1);    // even a sphere used before the first release does not count
        using var game = TestGame.Start(s =>
        {
            next = Panel<TrainingNextButton>(s);
            (next.DescriptionPanel, next.ExplosionPicture, next.IntroPanel, next.BackButton) = (Shown(s, "next", false), Shown(s, "explosion", false), Shown(s, "magic", true), Shown(s, "back", false));
        }, new ScriptedInput(Script.Clicks(new Vector2(600, 300), 10, 30)), prefs);
        // This stops after the press at frame 10 and before the one at 30. The first press opens
        // the description and must not yet show the way back, although one sphere is already
        // counted.
        game.Run(20);
        Assert.Equal(Flags.On, prefs.Get(Keys.TrainingStarted));
        Assert.Equal(Flags.On, prefs.Get(Keys.CameraMoving));
        Assert.True(next.DescriptionPanel!.ActiveSelf && next.ExplosionPicture!.ActiveSelf && !next.IntroPanel!.ActiveSelf);
        Assert.False(next.BackButton!.ActiveSelf);
        // The count is replaced between the two presses, so the second press decides on the value
        // of the case under test.
        prefs.Set(Keys.SpheresUsed, spheres);
        game.Run(20);
        Assert.Equal(shown, next.BackButton.ActiveSelf);
        Assert.Equal(!shown, next.Object.ActiveSelf);   // the way back takes the button's place
    }

    [Theory]
    [InlineData(20, false)]  // a touch within the first half second leaves the hint
    [InlineData(40, true)]
    public void TheBackHintIgnoresTouchesInItsFirstHalfSecond(long touchAt, bool hidden)
    {
        TrainingTouchHint hint = null!;
        using var game = TestGame.Start(s =>
        {
            hint = s.CreateObject("hint").AddBehaviour<TrainingTouchHint>();
            hint.Hint = Shown(s, "back", true);
        }, new ScriptedInput(Script.Clicks(new Vector2(600, 300), touchAt)));
        // At 60 frames a second, a touch at frame 20 comes about 0.33 s in and is ignored, while
        // one at frame 40 comes about 0.67 s in and hides the hint.
        game.Run(60);
        Assert.Equal(hidden, !hint.Hint!.ActiveSelf);
    }
    [Theory]
    [InlineData(false)]   // pages turned on the description scroll
    [InlineData(true)]    // pages turned with the Next button
    public void TrainingShowsHowToAimEvenToAPlayerWhoHasThrownInALevel(bool withNext)
    {
        var prefs = PreferenceStore.InMemory();
        // A player who has already thrown is the case at risk: the aiming hint must not be skipped
        // because of this key.
        prefs.Set(Keys.ThrownOnce, 1);
        var player = new LivePointer();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Training, player, prefs, PhysicsWorld.Create);
        // The pointer is the game's input, so it has to exist before the game does and can be
        // attached only afterwards. Clicks on scene elements come after this call.
        player.Attach(game);
        game.RunUntil(() => game.Scene.FindAll<TrainingNextButton>().Any(), 600, "the training to load");
        game.Seconds(1f);
        var next = game.Scene.FindAll<TrainingNextButton>().Single();
        // This first click only leaves the intro for the magic pages; the page turns are counted
        // from here.
        player.Click(next.Object.Require<UiElement>());
        game.Seconds(0.5f);
        // Inactive objects are included because the hint and the pages may be hidden at this
        // point, and Single would then find nothing.
        var hint = game.Scene.FindAll<AimHint>(includeInactive: true).Single().Hint!;
        var pages = game.Scene.FindAll<TrainingMagicPages>(includeInactive: true).Single();
        // The checks come before the click, so pages 0 to 3 are each seen without the hint, and
        // the fourth click, made on page 3, is the one that must bring it up.
        for (int page = 0; page < 4; page++)
        {
            Assert.False(hint.ActiveInHierarchy);
            Assert.Equal(page, pages.Page);
            if (withNext) player.Click(next.Object.Require<UiElement>());
            else player.Click(new Vector2(640f, 200f));   // on the description scroll
            game.Seconds(0.5f);
        }
        // ActiveInHierarchy also requires the hint's parents to be active, so a hint switched on
        // under a hidden panel would fail here.
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(pages.Object.ActiveSelf);
        Assert.True(next.Object.ActiveSelf);       // still there to show the way back after the throw
    }
}
