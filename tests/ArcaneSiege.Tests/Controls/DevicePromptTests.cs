/*
 * Checks that on-screen prompts change their wording with the input device used last, and that
 * they do so in the chosen language. A fixed script plays keyboard, pad and mouse events at set
 * frames, and the tests stop the game at frames between them to read the label. The frames in the
 * script and in the tests must therefore be changed together.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Controls;

public class DevicePromptTests
{
    // Tab and the pad's X act on none of these screens; a pointer move hands the lead back to the mouse.
    private const string Script = "20 key Tab down\n21 key Tab up\n40 pad X down\n41 pad X up\n60 move 10 10\n";

    [Theory]
    [InlineData(SceneNames.Intro, "intro.skip")]
    [InlineData(SceneNames.Training, "training.press")]
    [InlineData("level:1", "hint.aim")]
    [InlineData(SceneNames.MainMenu, "tour.tap")]
    public void APromptReadsForTheDeviceUsedLastAndSwitchesAtOnce(string scene, string key)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        using var game = TestGame.Start(GameScenes.Create(), scene, ScriptedInput.Parse(Script), prefs, PhysicsWorld.Create);
        // The same word key may sit on several labels, so the one that follows the device is
        // picked. Its text object is kept and read again after each switch.
        var label = game.Scene.FindAll<UiWordLabel>().Single(w => w.Key == key && w.FollowsDevice).Text;
        var seen = new List<string>();
        // Frame 15 comes before any event; 22, 42 and 62 each come two frames after a device's
        // first event at 20, 40 and 60.
        foreach (long frame in new long[] { 15, 22, 42, 62 })
        {
            game.RunTo(frame);
            seen.Add(label.Text);
        }
        // Expected order: plain wording, the ".keys" variant, the ".pad" variant, then the plain
        // wording again once the mouse moves.
        Assert.Equal([Words.English[key], Words.English[key + ".keys"], Words.English[key + ".pad"], Words.English[key]], seen);
    }

    [Fact]
    public void ThePromptReadsInTheChosenLanguage()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        prefs.Set(Keys.Language, "Ru");
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Intro, ScriptedInput.Parse(Script), prefs, PhysicsWorld.Create);
        // Two frames after Tab goes down, so the Russian keyboard variant is expected rather than
        // the plain one.
        game.RunTo(22);
        var label = game.Scene.FindAll<UiWordLabel>().Single(w => w.Key == "intro.skip").Text;
        Assert.Equal(Words.Russian["intro.skip.keys"], label.Text);
    }
}
