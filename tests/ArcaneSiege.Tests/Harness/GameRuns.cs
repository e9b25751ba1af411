using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Tests;

/// <summary>Ways to move a test game on in time, and what it played meanwhile.</summary>
public static class GameRuns
{
    public const int FramesPerSecond = 60;

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time, rounded to whole frames.</summary>
    public static void Seconds(this Game game, float seconds) => game.Run((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until frame <paramref name="frame"/> has run.</summary>
    public static void RunTo(this Game game, long frame)
    {
        while (game.Time.Frame <= frame) game.Tick();
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, checked before every frame, and fails the
    /// test with <paramref name="reason"/> when it still does not after <paramref name="budget"/> frames.
    /// Returns how many frames it ran.
    /// </summary>
    public static int RunUntil(this Game game, Func<bool> done, int budget, string reason)
    {
        int frames = 0;
        for (; !done(); frames++)
        {
            if (frames == budget)
                Assert.Fail($"{reason}: still not so after {budget} frames (at frame {game.Time.Frame}).");
            game.Tick();
        }
        return frames;
    }

    /// <summary>Every clip started so far, in order.</summary>
    public static IReadOnlyList<PlayedSound> Played(this Game game) => game.Services.Get<AudioDevice>().PlayedSounds;

    public static int TimesPlayed(this Game game, string clip) => game.Played().Count(p => p.Name == clip);
}
