
/*
 * Gives the black hole card its place in the press, arm and consume cycle of MagicCard. A press
 * parks the spheres of the other cards still in play, and consumption tells those cards to stop
 * parking this one. The references come from MagicCards.Link; a card left unset is skipped
 * silently.
 */
namespace ArcaneSiege.Launch;

/// <summary>The black hole card: magic code 2.</summary>
public sealed class CardBlackHole : MagicCard
{
    public CardBoom? CB;
    public CardBoulder? CBB;
    public CardGravity? CG;
    public CardLigtning? CL;
    public CardCurse? CC;
    public bool TestBoom = true;
    public bool TestBoulder = true;
    public bool TestLightning = true;
    public bool TestGravity = true;
    public bool TestCurse = true;

    public override int MagicCode => 2;

    /// <summary>The black-hole card is where a battle's count of used spheres starts again.</summary>
    protected internal override void OnCreated()
    {
        Prefs.Set(State.Keys.ScoreSphere, 0);
        // The base step fetches the Animator; without it Anim stays null and the consumed card
        // would disappear with no vanishing animation.
        base.OnCreated();
    }

    public void NoBlackHole() => ParkSphere();

    public void AnimBH() => Consume();

    public void DieBoom() => TestBoom = false;
    public void DieBoulder() => TestBoulder = false;
    public void DieLightning() => TestLightning = false;
    public void DieGravity() => TestGravity = false;
    public void DieCurse() => TestCurse = false;

    /// <summary>
    /// Runs on a press before this card's own sphere moves to the launch point.
    /// </summary>
    protected override void ParkOtherSpheres()
    {
        if (TestBoom) CB?.NoBoom();
        if (TestBoulder) CBB?.NoBoulder();
        if (TestLightning) CL?.Noligtning();
        if (TestGravity) CG?.NoGravity();
        if (TestCurse) CC?.NoCurse();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (TestBoom) CB?.DieBlackHole();
        if (TestBoulder) CBB?.DieBlackHole();
        if (TestLightning) CL?.DieBlackHole();
        if (TestGravity) CG?.DieBlackHole();
        if (TestCurse) CC?.DieBlackHole();
    }
}
