
/*
 * Lets the boulder card trade places with the other cards at the launch point and drop out once
 * thrown. Each reference is paired with a flag that stays true until the card behind it is
 * consumed. MagicCard decides when the overrides run; the Die methods are called by the other
 * cards.
 */
namespace ArcaneSiege.Launch;

/// <summary>The boulder card: magic code 3.</summary>
public sealed class CardBoulder : MagicCard
{
    public CardGravity? CG;
    public CardBoom? CB;
    public CardLigtning? CL;
    public CardBlackHole? CBH;
    public CardCurse? CC;
    public bool TestLightning = true;
    public bool TestGravity = true;
    public bool TestBlackHole = true;
    public bool TestCurse = true;
    public bool TestBoom = true;

    /// <summary>
    /// Must match the launcher's switch: Use stores 3, and ShootArraow answers 3 with ShootBoulder,
    /// once per scene.
    /// </summary>
    public override int MagicCode => 3;

    /// <summary>
    /// Does nothing until both the sphere and its parking place are set.
    /// </summary>
    public void NoBoulder() => ParkSphere();

    public void AnimBB() => Consume();

    public void DieLightning() => TestLightning = false;
    public void DieGravity() => TestGravity = false;
    public void DieBlackHole() => TestBlackHole = false;
    public void DieCurse() => TestCurse = false;
    public void DieBoom() => TestBoom = false;

    protected override void ParkOtherSpheres()
    {
        if (TestLightning) CL?.Noligtning();
        if (TestGravity) CG?.NoGravity();
        if (TestBlackHole) CBH?.NoBlackHole();
        if (TestCurse) CC?.NoCurse();
        if (TestBoom) CB?.NoBoom();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (TestLightning) CL?.DieBoulder();
        if (TestGravity) CG?.DieBoulder();
        if (TestBlackHole) CBH?.DieBoulder();
        if (TestCurse) CC?.DieBoulder();
        if (TestBoom) CB?.DieBoulder();
    }
}
