/*
 * Plays a recorded winning battle from start to win screen, once for each of three worn skins, and
 * watches the hero in every frame. The loop gathers what was seen at any time, such as poses taken
 * and comments started, and the checks follow once the battle is over. Positions are compared with
 * the one noted after the first frame.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>A whole battle keeps one hero: the figure of the worn skin, who casts, teleports and speaks one comment at a time.</summary>
public class OneHeroTests
{
    [Theory]
    [InlineData(1, "Healer")]
    [InlineData(-2, "Inquisitor")]
    [InlineData(-5, "Necromancer")]
    public void TheWornFigureIsTheOnlyHeroAndItCastsTeleportsAndSpeaksOneCommentAtATime(int skin, string name)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.WornSkin, skin);
        prefs.Set(Keys.ShownSkin, 0);     // the shop last showed another skin: the battle does not care
        prefs.Set(Keys.Sound, Flags.On);
        var script = Path.Combine(LevelScenes.Directory, "scripts", "battle-test-win.txt");
        using var game = TestGame.Start(BattleTestScene.Build, ScriptedInput.Parse(File.ReadAllText(script)), prefs, PhysicsWorld.Create);

        game.Run(1);   // the figures of the other skins are removed at the end of the first frame
        var hero = Assert.Single(game.Scene.FindAll<HeroCaster>(includeInactive: true));
        Assert.Equal($"Hero {name}", hero.Object.Name);
        // Every voice listed here counts towards the overlap check; a comment source left out
        // could overlap unnoticed.
        var comments = new[] { hero.KillLaugh, hero.KillChuckle, hero.KillAssent, hero.KillSecondAssent, hero.KillYes, hero.IdleSigh, hero.IdleHm, hero.IdleHo,
            hero.IdleMumble, hero.IdleMeditation, hero.IdleOwnName, hero.IdleLongHum, hero.IdleShortHum, hero.MagicEndGrumble, hero.MagicEndLongGrumble };
        var anim = hero.Object.Require<Animator>();
        var start = hero.Transform.Position;
        bool cast = false, teleported = false;
        int mostAtOnce = 0, started = 0;
        var wasPlaying = new bool[comments.Length];
        var stages = game.Scene.FindAll<StageController>().Single();
        // Ends at the win screen or after 45 seconds of frames, so a battle that is never won
        // fails below instead of hanging.
        for (int f = 0; f < 45 * 60 && !stages.LevelWinScreen!.ActiveSelf; f++)
        {
            game.Tick();
            // Poses come and go, so each is remembered once seen; the flags at the end of the
            // battle would not tell.
            cast |= anim.GetBool("Magic");
            teleported |= anim.GetBool("Teleport");
            mostAtOnce = Math.Max(mostAtOnce, comments.Count(c => c!.IsPlaying));
            for (int i = 0; i < comments.Length; i++)
            {
                // Counts only the change from silent to playing, so a comment lasting many frames
                // counts once.
                if (comments[i]!.IsPlaying && !wasPlaying[i]) started++;
                wasPlaying[i] = comments[i]!.IsPlaying;
            }
        }
        Assert.True(stages.LevelWinScreen!.ActiveSelf);
        Assert.True(cast, "the hero never took the casting pose");
        Assert.True(teleported, "the hero never teleported");
        // More than 18 units to the right of the start, so small shifts within a stage do not
        // pass.
        Assert.True(hero.Transform.Position.X > start.X + 18f, "the hero did not follow the stages");
        Assert.True(started > 0, "the hero never spoke");
        Assert.Equal(1, mostAtOnce);
    }
}
