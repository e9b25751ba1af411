using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

/// <summary>
/// Buys wheel spins on the real wheel screen, one press of the buy button every two frames, over a
/// save that starts with <see cref="Total"/> crystals and no spin. Every purchase moves 15 crystals
/// into one spin, so crystals + 15 × spins stays <see cref="Total"/> in any save that kept both writes
/// of each purchase together. Prints "handed N" once purchase N has been handed to the writer and
/// "flushed N" once it is on disk.
/// </summary>
internal static class WheelPurchases
{
    public const int Total = 150_000_000;

    public static void Run(string saveDirectory)
    {
        using var prefs = PreferenceStore.Open(saveDirectory, Console.Error);
        if (!prefs.HasKey(Keys.Crystals))
        {
            prefs.Set(Keys.Crystals, Total);
            prefs.Set(Keys.Spins, 0);
        }
        var presses = new BuyPresses();
        WheelScreen.Parts? parts = null;
        var scenes = new SceneDirectory().Register("wheel", scene => parts = WheelScreen.Build(scene));
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = scenes, Input = presses });
        game.Start("wheel");
        presses.At = parts!.Buy.Object.Require<UiImage>().Rect.Center;
        for (int bought = 1; ; bought++)
        {
            presses.Held = true;
            game.Tick();
            presses.Held = false;
            game.Tick();
            Console.WriteLine($"handed {bought}");
            if (bought % 20 == 0)
            {
                prefs.Flush();
                Console.WriteLine($"flushed {bought}");
            }
        }
    }

    private sealed class BuyPresses : IInputSource
    {
        public Vector2 At;
        public bool Held;

        public void Sample(long frame, ref InputState state)
        {
            state.Pointer = At;
            state.PrimaryHeld = Held;
        }
    }
}
