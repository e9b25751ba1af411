using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.Skins;

namespace ArcaneSiege.Progression;

/// <summary>
/// One hero figure of the main menu; the menu holds one per skin. Only the figure of the worn skin
/// stays, and it arrives with its teleport animation.
/// </summary>
public sealed class TolvarMainMenu : Behaviour
{
    public const float TeleportSeconds = 0.5f;

    public float WhichSkins;
    public float WhatSkins;
    public Transform? Mag;
    public Animator? Anim;
    public SceneObject? ThisTolvar;

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        Mag = Transform;
        WhichSkins = SkinCatalogue.Worn(Prefs);
        if (WhatSkins == WhichSkins)
        {
            Anim?.SetBool("Teleport", true);
            Schedule(NoTeleport, TeleportSeconds);
        }
        else if (ThisTolvar is not null) Destroy(ThisTolvar);
    }

    public void NoTeleport() => Anim?.SetBool("Teleport", false);
}
