
/*
 * Supplies what MagicCard needs for the gravity card: its code, and how to reach the other five.
 * Parking and forgetting both consult the same flags, so a consumed card receives neither call.
 * Other cards reach this one through its public parking and Die methods.
 */
namespace ArcaneSiege.Launch;

/// <summary>The gravity field card: magic code 1.</summary>
public sealed class CardGravity : MagicCard
{
    public CardLigtning? CL;
    public CardBlackHole? CBH;
    public CardBoom? CB;
    public CardCurse? CC;
    public CardBoulder? CBB;
    public bool TestBoom = true;
    public bool TestLightning = true;
    public bool TestBlackHole = true;
    public bool TestCurse = true;
    public bool TestBoulder = true;

    /// <summary>
    /// Code 1 takes its own path in the launcher: ShootGravity starts the spell before the body
    /// turns dynamic, while the other codes do the reverse.
    /// </summary>
    public override int MagicCode => 1;

    public void NoGravity() => ParkSphere();

    public void AnimG() => Consume();

    public void DieBoom() => TestBoom = false;
    public void DieLightning() => TestLightning = false;
    public void DieBlackHole() => TestBlackHole = false;
    public void DieCurse() => TestCurse = false;
    public void DieBoulder() => TestBoulder = false;

    protected override void ParkOtherSpheres()
    {
        if (TestBoom) CB?.NoBoom();
        if (TestLightning) CL?.Noligtning();
        if (TestBlackHole) CBH?.NoBlackHole();
        if (TestCurse) CC?.NoCurse();
        if (TestBoulder) CBB?.NoBoulder();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (TestBoom) CB?.DieGravity();
        if (TestLightning) CL?.DieGravity();
        if (TestBlackHole) CBH?.DieGravity();
        if (TestCurse) CC?.DieGravity();
        if (TestBoulder) CBB?.DieGravity();
    }
}
