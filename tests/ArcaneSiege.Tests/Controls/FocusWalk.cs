using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Controls;

/// <summary>
/// Brings the focus to the button of a name and presses it: by keys, Tab until it has the focus,
/// then Enter; by pad, the cross towards it until it has the focus, then A.
/// </summary>
public sealed class FocusWalk(Game game, LiveKeys keys, bool pad = false)
{
    private const int WaitFrames = 600;

    public void Press(string name)
    {
        var seen = new List<string>();
        for (int frames = 0; frames < WaitFrames; frames += 4)
        {
            var now = game.Focus.Focused;
            if (now?.Name == name)
            {
                if (pad) keys.Tap(PadButton.A); else keys.Tap(Key.Enter);
                return;
            }
            if (now is not null && !seen.Contains(now.Name)) seen.Add(now.Name);
            if (pad) keys.Tap(Towards(now, name)); else keys.Tap(Key.Tab);
        }
        Assert.Fail($"'{name}' never took the focus on {game.Scene.Name}; the focus went to: {string.Join(", ", seen)}.");
    }

    private PadButton Towards(SceneObject? from, string name)
    {
        var target = game.Scene.FindAll<UiButton>().FirstOrDefault(b => b.Object.Name == name && b.IsActiveAndEnabled)?.Object;
        if (from is null || target is null) return PadButton.Down;
        var way = Centre(target) - Centre(from);
        if (MathF.Abs(way.X) > MathF.Abs(way.Y)) return way.X > 0 ? PadButton.Right : PadButton.Left;
        return way.Y > 0 ? PadButton.Down : PadButton.Up;
    }

    private static Vector2 Centre(SceneObject control) => control.Get<UiElement>()!.Rect.Center;
}
