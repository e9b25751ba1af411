using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Runs a level's "Show me how": the replay stands still on the aim of each throw so its arc can be
/// seen, a press of the player's (or Space, Enter, the pad's A) hurries on to the next throw, Escape, B or the stop button ends it,
/// and so does the battle's end, a little after its screen shows. Then the level starts again.
/// </summary>
public sealed class Demonstration : Behaviour
{
    /// <summary>Ticks the aim of a throw stands on screen before the sphere flies.</summary>
    public const int AimShownTicks = 75;

    /// <summary>Frames the end of the battle shows before the level starts again.</summary>
    public const int EndShownFrames = 150;

    public IReadOnlyList<long> Aims = [];
    public StageController? Stages;
    public UiElement? StopButton;
    /// <summary>The mark that shows where the replay points, held or not.</summary>
    public UiElement? Pointer;
    public string LevelScene = "";

    [RuntimeState] private int nextAim;
    [RuntimeState] private long endsAt = -1;

    protected internal override void OnFrame()
    {
        if (Game.Replay is not { } replay) return;
        var player = replay.PlayerInput;
        if (player.BackWentDown || (player.PrimaryDown && StopButton is not null && StopButton.Rect.Contains(player.PointerPosition)))
        {
            Game.EndReplay(LevelScene);
            return;
        }
        FollowPointer();
        long frame = replay.Frame;
        if (nextAim < Aims.Count && Aims[nextAim] == frame)
        {
            replay.Hold(AimShownTicks);
            nextAim++;
        }
        else if (player.PrimaryDown || player.KeyWentDown(Key.Space) || player.KeyWentDown(Key.Enter) || player.PadWentDown(PadButton.A))
        {
            replay.HurryTo(nextAim < Aims.Count ? Aims[nextAim] : long.MaxValue);
        }
        if (endsAt < 0 && BattleEnded) endsAt = frame + EndShownFrames;
        if (endsAt >= 0 && frame >= endsAt) Game.EndReplay(LevelScene);
    }

    private bool BattleEnded => Stages is not null &&
        ((Stages.LossScreen?.ActiveSelf ?? false) || (Stages.LevelWinScreen?.ActiveSelf ?? false) || (Stages.FinalWinScreen?.ActiveSelf ?? false));

    private void FollowPointer()
    {
        if (Pointer is null) return;
        var at = Input.PointerPosition;
        Pointer.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        Pointer.Object.SetActive(Input.PrimaryHeld && !BattleEnded);
    }
}
