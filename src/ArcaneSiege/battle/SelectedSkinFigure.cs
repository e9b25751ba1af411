using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// One hero figure per skin: shown only while "Skins" equals <see cref="FigureSkin"/>. A figure that
/// becomes selected comes back into view with a teleport; one that stops being selected is moved
/// out of view at once. A figure selected from the start stays where it was placed.
/// </summary>
public sealed class SelectedSkinFigure : Behaviour
{
    private const float ShownDepth = 100f;
    private const float HiddenDepth = -100000f;

    public float CurrentSkin;
    public float FigureSkin;
    [RuntimeState] public Transform? FigureTransform;
    [RuntimeState] public Animator? Anim;
    public bool ReturnPending;
    public int Hidden;
    [RuntimeState] private Action? endTeleportPose;

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        FigureTransform = Transform;
        endTeleportPose = EndTeleportPose;
    }

    protected internal override void OnFrame()
    {
        CurrentSkin = ShownSkin();
        if (CurrentSkin == FigureSkin && ReturnPending)
        {
            Hidden = 0;
            ReturnPending = false;
            SetDepth(ShownDepth);
            Anim?.SetBool("Teleport", true);
            Schedule(endTeleportPose!, 1.2f);
        }
        if (CurrentSkin != FigureSkin && Hidden == 0)
        {
            Hidden = 1;
            ReturnPending = true;
            SetDepth(HiddenDepth);
        }
    }

    public void EndTeleportPose() => Anim?.SetBool("Teleport", false);

    private void SetDepth(float z)
    {
        var p = FigureTransform!.Position;
        FigureTransform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// The skin the shop shows; before the shop has ever been opened, the skin the hero wears, so a
    /// fresh game does not show a figure the player does not own.
    /// </summary>
    private int ShownSkin() => Hero.ShownNumber(Prefs);
}
