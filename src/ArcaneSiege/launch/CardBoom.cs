
/*
 * Connects the explosion card to the five others, so that one sphere at a time waits at the launch
 * point. MagicCard drives it: a press leads to ParkOtherSpheres, a launch to
 * ForgetThisCardInOthers. The flags start true and turn false as other cards are consumed; nothing
 * here turns them back.
 */
namespace ArcaneSiege.Launch;

/// <summary>The explosion card: magic code 6.</summary>
public sealed class CardBoom : MagicCard
{
    public CardGravity? CG;
    public CardLigtning? CL;
    public CardBlackHole? CBH;
    public CardBoulder? CBB;
    public CardCurse? CC;
    public bool TestLightning = true;
    public bool TestGravity = true;
    public bool TestBlackHole = true;
    public bool TestCurse = true;
    public bool TestBoulder = true;

    public override int MagicCode => 6;

    public void NoBoom() => ParkSphere();

    public void AnimB() => Consume();

    public void DieLightning() => TestLightning = false;
    public void DieGravity() => TestGravity = false;
    public void DieBlackHole() => TestBlackHole = false;
    public void DieCurse() => TestCurse = false;
    public void DieBoulder() => TestBoulder = false;

    protected override void ParkOtherSpheres()
    {
        if (TestLightning) CL?.Noligtning();
        if (TestGravity) CG?.NoGravity();
        if (TestBlackHole) CBH?.NoBlackHole();
        if (TestCurse) CC?.NoCurse();
        // If the boulder was thrown earlier, its DieBoulder call left this flag false, so the
        // flying boulder is not pulled to its parking place.
        if (TestBoulder) CBB?.NoBoulder();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (TestLightning) CL?.DieBoom();
        if (TestGravity) CG?.DieBoom();
        if (TestBlackHole) CBH?.DieBoom();
        if (TestCurse) CC?.DieBoom();
        if (TestBoulder) CBB?.DieBoom();
    }
}
