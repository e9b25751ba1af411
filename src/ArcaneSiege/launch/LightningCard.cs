
/*
 * Ties the lightning card to the five other cards of the bar, each held as a reference with an
 * in-play flag. The two overrides walk the same five links, one to park the other spheres and one
 * to clear LightningCardInPlay in the other cards, so a new link has to be added to both.
 */
namespace ArcaneSiege.Launch;

/// <summary>The lightning card: magic code 4.</summary>
public sealed class LightningCard : MagicCard
{
    public BlackHoleCard? BlackHoleCard;
    public ExplosionCard? ExplosionCard;
    public GravityCard? GravityCard;
    public BoulderCard? BoulderCard;
    public CurseCard? CurseCard;
    /// <summary>
    /// True before any linking, so an unset reference is caught by the null check in the overrides
    /// and not by this flag.
    /// </summary>
    public bool GravityCardInPlay = true;
    public bool BlackHoleCardInPlay = true;
    public bool ExplosionCardInPlay = true;
    public bool CurseCardInPlay = true;
    public bool BoulderCardInPlay = true;

    public override int MagicCode => 4;

    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    public void ForgetGravityCard() => GravityCardInPlay = false;
    public void ForgetBlackHoleCard() => BlackHoleCardInPlay = false;
    public void ForgetExplosionCard() => ExplosionCardInPlay = false;
    public void ForgetCurseCard() => CurseCardInPlay = false;
    public void ForgetBoulderCard() => BoulderCardInPlay = false;

    /// <summary>
    /// With GravityCardInPlay and CurseCardInPlay cleared, for example, only the black hole,
    /// explosion and boulder cards are asked to park; this card's own sphere is not touched.
    /// </summary>
    protected override void ParkOtherSpheres()
    {
        if (GravityCardInPlay) GravityCard?.SendSphereToPark();
        if (BlackHoleCardInPlay) BlackHoleCard?.SendSphereToPark();
        if (ExplosionCardInPlay) ExplosionCard?.SendSphereToPark();
        if (CurseCardInPlay) CurseCard?.SendSphereToPark();
        if (BoulderCardInPlay) BoulderCard?.SendSphereToPark();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (GravityCardInPlay) GravityCard?.ForgetLightningCard();
        if (BlackHoleCardInPlay) BlackHoleCard?.ForgetLightningCard();
        if (ExplosionCardInPlay) ExplosionCard?.ForgetLightningCard();
        if (CurseCardInPlay) CurseCard?.ForgetLightningCard();
        if (BoulderCardInPlay) BoulderCard?.ForgetLightningCard();
    }
}
