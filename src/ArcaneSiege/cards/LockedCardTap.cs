using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Cards;

/// <summary>
/// Answers a tap on a locked card of the collection as the level map answers one on a locked
/// level: the card and its lock shake, and <see cref="Hint"/> names the level whose win opens the
/// card. The card still cannot be taken.
/// </summary>
public sealed class LockedCardTap : Behaviour
{
    public int UnlockLevel;
    /// <summary>The lock, whose box the tap must end in.</summary>
    public UiElement? Box;
    /// <summary>The card and its lock, moved sideways together while they shake.</summary>
    public Transform[] Shaken = [];
    public LockedHint? Hint;

    [RuntimeState] private int shaking;

    protected internal override void OnPressReleased()
    {
        if (Box is null || !Box.IsShown || !Box.Hits(Input.PointerPosition)) return;
        shaking = PlayerSettings.Of(Game).ReduceMotion ? 0 : LockedLevel.ShakeFrames;
        Hint?.Show(UnlockLevel - 1);
    }

    protected internal override void OnFrame()
    {
        if (shaking == 0) return;
        shaking--;
        float swing = LockedLevel.Swing(shaking);
        foreach (var part in Shaken)
        {
            var at = part.LocalPosition;
            part.LocalPosition = new Vector3(swing, at.Y, at.Z);
        }
    }
}
