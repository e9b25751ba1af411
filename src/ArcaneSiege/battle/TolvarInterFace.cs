using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// One hero figure per skin: shown only while "Skins" equals <see cref="WhatSkins"/>. A figure that
/// becomes selected comes back into view with a teleport; one that stops being selected is moved
/// out of view at once. A figure selected from the start stays where it was placed.
/// </summary>
public sealed class TolvarInterFace : Behaviour
{
    private const float ShownDepth = 100f;
    private const float HiddenDepth = -100000f;

    public float WhichSkins;
    public float WhatSkins;
    [RuntimeState] public Transform? Mag;
    [RuntimeState] public Animator? Anim;
    public bool TestMove;
    public int NoMove;

    protected internal override void OnStarted()
    {
        Anim = Object.Get<Animator>();
        Mag = Transform;
    }

    protected internal override void OnFrame()
    {
        WhichSkins = ShownSkin();
        if (WhichSkins == WhatSkins && TestMove)
        {
            NoMove = 0;
            TestMove = false;
            AtDepth(ShownDepth);
            Anim?.SetBool("Teleport", true);
            Schedule(NoTeleport, 1.2f);
        }
        if (WhichSkins != WhatSkins && NoMove == 0)
        {
            NoMove = 1;
            TestMove = true;
            AtDepth(HiddenDepth);
        }
    }

    public void NoTeleport() => Anim?.SetBool("Teleport", false);

    private void AtDepth(float z)
    {
        var p = Mag!.Position;
        Mag.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// The skin the shop shows; before the shop has ever been opened, the skin the hero wears, so a
    /// fresh game does not show a figure the player does not own.
    /// </summary>
    private int ShownSkin() => Hero.WornNumber(Prefs);
}
