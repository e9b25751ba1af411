
/*
 * Ties the gravity card to the five other cards of the bar through a reference and an in-play flag
 * for each. Parking goes outwards from here to the cards still flagged, while the Forget methods
 * are the way in, by which another card takes itself out of this one's rounds.
 */
namespace ArcaneSiege.Launch;

/// <summary>The gravity field card: magic code 1.</summary>
public sealed class GravityCard : MagicCard
{
    public LightningCard? LightningCard;
    public BlackHoleCard? BlackHoleCard;
    public ExplosionCard? ExplosionCard;
    public CurseCard? CurseCard;
    public BoulderCard? BoulderCard;
    public bool ExplosionCardInPlay = true;
    public bool LightningCardInPlay = true;
    public bool BlackHoleCardInPlay = true;
    public bool CurseCardInPlay = true;
    public bool BoulderCardInPlay = true;

    public override int MagicCode => 1;

    /// <summary>
    /// Lets the other cards park this sphere: the curse, explosion and lightning cards reach it
    /// from their ParkOtherSpheres while their GravityCardInPlay is true.
    /// </summary>
    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    public void ForgetExplosionCard() => ExplosionCardInPlay = false;
    public void ForgetLightningCard() => LightningCardInPlay = false;
    public void ForgetBlackHoleCard() => BlackHoleCardInPlay = false;
    public void ForgetCurseCard() => CurseCardInPlay = false;
    public void ForgetBoulderCard() => BoulderCardInPlay = false;

    protected override void ParkOtherSpheres()
    {
        if (ExplosionCardInPlay) ExplosionCard?.SendSphereToPark();
        if (LightningCardInPlay) LightningCard?.SendSphereToPark();
        if (BlackHoleCardInPlay) BlackHoleCard?.SendSphereToPark();
        if (CurseCardInPlay) CurseCard?.SendSphereToPark();
        if (BoulderCardInPlay) BoulderCard?.SendSphereToPark();
    }

    /// <summary>
    /// Needed so that the others stop parking this sphere; without it, a later round of parking by
    /// the curse card would still move the gravity sphere. Cards already forgotten here are not
    /// told.
    /// </summary>
    protected override void ForgetThisCardInOthers()
    {
        if (ExplosionCardInPlay) ExplosionCard?.ForgetGravityCard();
        if (LightningCardInPlay) LightningCard?.ForgetGravityCard();
        if (BlackHoleCardInPlay) BlackHoleCard?.ForgetGravityCard();
        if (CurseCardInPlay) CurseCard?.ForgetGravityCard();
        if (BoulderCardInPlay) BoulderCard?.ForgetGravityCard();
    }
}
