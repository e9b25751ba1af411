using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Every screen that stops a battle leads on: again, to the next level, or back to the map.</summary>
public class BattleExitTests
{
    private static readonly Lazy<SoundLibrary> Sounds =
        new(() => SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds")));

    private sealed class Pointer : IInputSource
    {
        private readonly Queue<(bool Down, System.Numerics.Vector2 At)> pending = new();

        public void Click(System.Numerics.Vector2 at)
        {
            pending.Enqueue((true, at));
            pending.Enqueue((false, at));
        }

        public void Sample(long frame, ref InputState state)
        {
            if (!pending.TryDequeue(out var e)) return;
            (state.Pointer, state.PrimaryHeld) = (e.At, e.Down);
        }
    }

    private static (Game Game, Pointer Pointer) Battle(string level)
    {
        var pointer = new Pointer();
        var game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = GameScenes.Create(), Input = pointer, Physics = PhysicsWorld.Create });
        game.Services.Set(new AudioDevice(Sounds.Value));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        game.Start(level);
        game.Run(30);
        return (game, pointer);
    }

    private static void Click(Game game, Pointer pointer, SceneObject screen, string button)
    {
        var target = game.Scene.FindAll<UiButton>().Single(b => b.Object.Name == button && b.Object.IsDescendantOf(screen));
        pointer.Click(target.Object.Require<UiElement>().Rect.Center);
        game.Run(4);
    }

    public static TheoryData<string, string, string> PauseExits => new()
    {
        { "Restart", "level:2", "level:2" },
        { "To Map", "level:2", "map" },
    };

    [Theory]
    [MemberData(nameof(PauseExits))]
    public void ThePauseScreenRestartsOrGoesToTheMapWithTimeRunningAgain(string button, string level, string next)
    {
        var (game, pointer) = Battle(level);
        using (game)
        {
            var pause = game.Scene.FindAll<Pouse>().Single();
            pointer.Click(pause.Object.Require<UiElement>().Rect.Center);
            game.Run(4);
            Assert.Equal(0f, game.Time.TimeScale);         // the pause holds game time
            double frozen = game.Time.Now;
            game.Run(30);
            Assert.Equal(frozen, game.Time.Now);
            Click(game, pointer, pause.Pause!, button);
            Assert.Equal(next, game.Scene.Name);
            Assert.Equal(1f, game.Time.TimeScale);
        }
    }

    [Theory]
    [InlineData("Continue", "level:3")]
    [InlineData("Restart", "level:2")]
    [InlineData("To Map", "map")]
    public void TheWinScreenLeadsToTheNextLevelAgainOrToTheMap(string button, string next)
    {
        var (game, pointer) = Battle("level:2");
        using (game)
        {
            var stages = game.Scene.FindAll<NextLvl>().Single();
            stages.WinBack!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.WinBack, button);
            Assert.Equal(next, game.Scene.Name);
        }
    }

    [Theory]
    [InlineData("Button", "level:1")]
    [InlineData("To Map", "map")]
    public void TheDefeatScreenPlaysAgainOrGoesToTheMap(string button, string next)
    {
        var (game, pointer) = Battle("level:1");
        using (game)
        {
            var stages = game.Scene.FindAll<NextLvl>().Single();
            stages.LoseBack!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.LoseBack, button);
            Assert.Equal(next, game.Scene.Name);
        }
    }

    [Fact]
    public void TheLastLevelsWinGoesOnToTheMap()
    {
        var scenes = GameScenes.Create();
        int last = 1;
        while (scenes.Contains(SceneNames.Level(last + 1))) last++;
        var (game, pointer) = Battle(SceneNames.Level(last));
        using (game)
        {
            var stages = game.Scene.FindAll<NextLvl>().Single();
            stages.LastWinBack!.SetActive(true);
            game.Run(2);
            Click(game, pointer, stages.LastWinBack, "Button");            // the final win screen gives way to the win screen
            Assert.True(stages.WinBack!.ActiveSelf);
            Click(game, pointer, stages.WinBack, "Continue");
            Assert.Equal("map", game.Scene.Name);
        }
    }
}
