
/*
 * Joins the lightning card to the others through direct references and per-card flags. Picking it
 * parks rival spheres that have not been thrown; throwing it makes those rivals leave its sphere
 * alone from then on. MagicCard supplies the timing and the stored state.
 */
namespace ArcaneSiege.Launch;

/// <summary>The lightning card: magic code 4.</summary>
public sealed class CardLigtning : MagicCard
{
    public CardBlackHole? CBH;
    public CardBoom? CB;
    public CardGravity? CG;
    public CardBoulder? CBB;
    public CardCurse? CC;
    public bool TestGravity = true;
    public bool TestBlackHole = true;
    public bool TestBoom = true;
    public bool TestCurse = true;
    public bool TestBoulder = true;

    public override int MagicCode => 4;

    /// <summary>
    /// The spot is set by CardBar: at index 3, x = -8 + 1.2 × 3 = -4.4 and y = 16 in the bar's
    /// local units.
    /// </summary>
    public void Noligtning() => ParkSphere();

    public void AnimL() => Consume();

    public void DieGravity() => TestGravity = false;
    public void DieBlackHole() => TestBlackHole = false;
    public void DieBoom() => TestBoom = false;
    public void DieCurse() => TestCurse = false;
    public void DieBoulder() => TestBoulder = false;

    protected override void ParkOtherSpheres()
    {
        if (TestGravity) CG?.NoGravity();
        if (TestBlackHole) CBH?.NoBlackHole();
        if (TestBoom) CB?.NoBoom();
        if (TestCurse) CC?.NoCurse();
        if (TestBoulder) CBB?.NoBoulder();
    }

    /// <summary>
    /// Without these calls a later press on another card would drag the flying lightning sphere
    /// back, as ParkSphere does not check for consumption.
    /// </summary>
    protected override void ForgetThisCardInOthers()
    {
        if (TestGravity) CG?.DieLightning();
        if (TestBlackHole) CBH?.DieLightning();
        if (TestBoom) CB?.DieLightning();
        if (TestCurse) CC?.DieLightning();
        if (TestBoulder) CBB?.DieLightning();
    }
}
