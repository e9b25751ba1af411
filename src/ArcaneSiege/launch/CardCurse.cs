
/*
 * Makes the curse card one of six that share a single launch point. Pressing it sends the spheres
 * of unconsumed cards away, and its own consumption clears the matching flag in those cards. Links
 * may be null, in which case that card is passed over.
 */
namespace ArcaneSiege.Launch;

/// <summary>The curse card: magic code 5.</summary>
public sealed class CardCurse : MagicCard
{
    public CardGravity? CG;
    public CardLigtning? CL;
    public CardBlackHole? CBH;
    public CardBoulder? CBB;
    public CardBoom? CB;
    public bool TestLightning = true;
    public bool TestGravity = true;
    public bool TestBlackHole = true;
    public bool TestBoom = true;
    public bool TestBoulder = true;

    public override int MagicCode => 5;

    public void NoCurse() => ParkSphere();

    /// <summary>
    /// Call it once per card: Consume has no guard of its own, and each call adds one to the stored
    /// count, so a second would turn 1 into 2.
    /// </summary>
    public void AnimC() => Consume();

    public void DieLightning() => TestLightning = false;
    public void DieGravity() => TestGravity = false;
    public void DieBlackHole() => TestBlackHole = false;
    public void DieBoom() => TestBoom = false;
    public void DieBoulder() => TestBoulder = false;

    protected override void ParkOtherSpheres()
    {
        if (TestLightning) CL?.Noligtning();
        if (TestGravity) CG?.NoGravity();
        if (TestBlackHole) CBH?.NoBlackHole();
        if (TestBoom) CB?.NoBoom();
        if (TestBoulder) CBB?.NoBoulder();
    }

    /// <summary>
    /// Runs at consumption, 1.4 s before the card object is destroyed.
    /// </summary>
    protected override void ForgetThisCardInOthers()
    {
        if (TestLightning) CL?.DieCurse();
        if (TestGravity) CG?.DieCurse();
        if (TestBlackHole) CBH?.DieCurse();
        if (TestBoom) CB?.DieCurse();
        if (TestBoulder) CBB?.DieCurse();
    }
}
