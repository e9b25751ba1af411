using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Tests.Progression;

/// <summary>The fortune wheel screen in a headless game, with a pointer to press its buttons.</summary>
public sealed class WheelGame
{
    public WheelGame(PreferenceStore? prefs = null, ulong seed = 1)
    {
        Prefs = prefs ?? PreferenceStore.InMemory();
        WheelScreen.Parts? parts = null;
        var scenes = new SceneDirectory().Register("wheel", scene => parts = WheelScreen.Build(scene));
        Game = new Game(new GameOptions { Prefs = Prefs, Scenes = scenes, Input = Pointer, Seed = seed });
        Game.Services.Set(new AudioDevice(TestGame.Sounds.Value));
        Game.Start("wheel");
        Parts = parts!;
        Game.Tick();
    }

    public Pointer Pointer { get; } = new();
    public PreferenceStore Prefs { get; }
    public Game Game { get; }
    public WheelScreen.Parts Parts { get; }
    public FortuneWheel Wheel => Parts.Wheel;

    public void Click(Behaviour button) => Pointer.Click(Game, button.Object.Get<UiImage>()!);

    /// <summary>Runs frames until the running spin has stopped; returns how many it took.</summary>
    public int RunUntilStopped(int budget = 2000)
    {
        int frames = 0;
        while (!Wheel.CanWeTurn || Wheel.Press)
        {
            Assert.True(frames++ < budget, "the wheel did not stop in time");
            Game.Tick();
        }
        return frames;
    }

    /// <summary>Starts a spin of <paramref name="turns"/> steps with draw <paramref name="draw"/> from <paramref name="fromAngle"/>, and runs it to its stop.</summary>
    public void SpinFrom(float fromAngle, int turns, int draw)
    {
        Wheel.Transform.LocalRotation = fromAngle;
        Wheel.TurnTheWheel(turns, draw);
        RunUntilStopped();
    }

    public void RunSeconds(float seconds) => Game.Run((int)MathF.Round(seconds * 60f));
}
