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
        Game = TestGame.Start(scenes, "wheel", Pointer, Prefs, seed: seed);
        Pointer.Attach(Game);
        Parts = parts!;
        Game.Tick();
    }

    public LivePointer Pointer { get; } = new();
    public PreferenceStore Prefs { get; }
    public Game Game { get; }
    public WheelScreen.Parts Parts { get; }
    public FortuneWheel Wheel => Parts.Wheel;

    public void Click(Behaviour button) => Pointer.Click(button.Object.Get<UiImage>()!);

    /// <summary>Runs frames until the running spin has stopped; returns how many it took.</summary>
    public int RunUntilStopped(int budget = 2000) =>
        Game.RunUntil(() => Wheel.IsIdle && !Wheel.SpinRequested, budget, "the wheel stops");

    /// <summary>Starts a spin of <paramref name="turns"/> steps with draw <paramref name="draw"/> from <paramref name="fromAngle"/>, and runs it to its stop.</summary>
    public void SpinFrom(float fromAngle, int turns, int draw)
    {
        Wheel.Transform.LocalRotation = fromAngle;
        Wheel.TurnTheWheel(turns, draw);
        RunUntilStopped();
    }
}
