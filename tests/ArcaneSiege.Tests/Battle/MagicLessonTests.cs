using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Battle;

/// <summary>The lesson of a magic: shown once, when its card is first picked; a press hides it and still aims; after the throw it tells how to set the magic off.</summary>
public class MagicLessonTests
{
    // Level 1's black-hole card, and its recorded first throw.
    private const string Throw = "30 down 812.8 651\n33 up 812.8 651\n50 down 856 300\n54 move 956.8 547.2\n58 up 956.8 547.2\n";

    [Fact]
    public void TheFirstPickTeachesTheAimThenTheSetOffAndIsRemembered()
    {
        var prefs = PreferenceStore.InMemory();
        using var game = Level1(prefs);
        var lesson = game.Scene.FindAll<MagicLesson>().Single();
        game.Run(45);
        Assert.True(lesson.Panel!.ActiveSelf);
        Assert.Equal(Words.English["lesson.aim"], lesson.Line!.Text);
        Assert.Equal(1, prefs.Get(MagicLesson.TaughtKey("BlackHole")));

        game.Run(6);   // the aiming press hides it, and aims all the same
        Assert.False(lesson.Panel.ActiveSelf);
        Assert.True(game.Scene.FindAll<AimPreview>().Single().IsPressed);

        game.Run(10);  // thrown
        Assert.True(lesson.Panel.ActiveSelf);
        Assert.Equal(Words.English["lesson.BlackHole"], lesson.Line.Text);
        game.Run((int)(MagicLesson.SetOffShownSeconds * 60) + 2);
        Assert.False(lesson.Panel.ActiveSelf);
    }

    [Fact]
    public void ATaughtMagicShowsNoLesson()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(MagicLesson.TaughtKey("BlackHole"), 1);
        using var game = Level1(prefs);
        var lesson = game.Scene.FindAll<MagicLesson>().Single();
        for (int i = 0; i < 120; i++)
        {
            game.Tick();
            Assert.False(lesson.Panel!.ActiveSelf, $"shown at frame {i}");
        }
    }

    private static Game Level1(IPreferenceStore prefs) =>
        TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, "level_1.json")), ScriptedInput.Parse(Throw), prefs, PhysicsWorld.Create);
}
