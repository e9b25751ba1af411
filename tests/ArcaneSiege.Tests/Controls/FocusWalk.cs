using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests.Controls;

/// <summary>Walks a screen's buttons with Tab (or the pad's cross) until the one of a name has the focus, then presses it with Enter (or A).</summary>
public sealed class FocusWalk(Game game, LiveKeys keys, bool pad = false)
{
    private const int WaitFrames = 600;

    public void Press(string name)
    {
        var seen = new List<string>();
        for (int frames = 0; frames < WaitFrames; frames += 4)
        {
            var now = game.Focus.Focused?.Object.Name;
            if (now == name)
            {
                if (pad) keys.Tap(PadButton.A); else keys.Tap(Key.Enter);
                return;
            }
            if (now is not null && !seen.Contains(now)) seen.Add(now);
            if (pad) keys.Tap(PadButton.Down); else keys.Tap(Key.Tab);
        }
        Assert.Fail($"'{name}' never took the focus on {game.Scene.Name}; the focus went to: {string.Join(", ", seen)}.");
    }
}
