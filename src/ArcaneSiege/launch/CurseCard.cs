
/*
 * Ties the curse card to the five other cards of the bar, so that their spheres can be parked
 * together and each can be told to leave this card out. Every link pairs a reference with an
 * in-play flag, and both overrides pass over a card whose flag is off or whose reference is null.
 */
namespace ArcaneSiege.Launch;

/// <summary>The curse card: magic code 5.</summary>
public sealed class CurseCard : MagicCard
{
    public GravityCard? GravityCard;
    public LightningCard? LightningCard;
    public BlackHoleCard? BlackHoleCard;
    public BoulderCard? BoulderCard;
    public ExplosionCard? ExplosionCard;
    /// <summary>
    /// Starts true and is cleared by ForgetLightningCard, as the flags below are by their own
    /// methods; no method here sets one back to true.
    /// </summary>
    public bool LightningCardInPlay = true;
    public bool GravityCardInPlay = true;
    public bool BlackHoleCardInPlay = true;
    public bool ExplosionCardInPlay = true;
    public bool BoulderCardInPlay = true;

    public override int MagicCode => 5;

    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    public void ForgetLightningCard() => LightningCardInPlay = false;
    public void ForgetGravityCard() => GravityCardInPlay = false;
    public void ForgetBlackHoleCard() => BlackHoleCardInPlay = false;
    public void ForgetExplosionCard() => ExplosionCardInPlay = false;
    public void ForgetBoulderCard() => BoulderCardInPlay = false;

    /// <summary>
    /// After the gravity card's ForgetThisCardInOthers has called ForgetGravityCard here,
    /// GravityCard is still set but its flag is false, so only the other four are asked to park.
    /// </summary>
    protected override void ParkOtherSpheres()
    {
        if (LightningCardInPlay) LightningCard?.SendSphereToPark();
        if (GravityCardInPlay) GravityCard?.SendSphereToPark();
        if (BlackHoleCardInPlay) BlackHoleCard?.SendSphereToPark();
        if (ExplosionCardInPlay) ExplosionCard?.SendSphereToPark();
        if (BoulderCardInPlay) BoulderCard?.SendSphereToPark();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (LightningCardInPlay) LightningCard?.ForgetCurseCard();
        if (GravityCardInPlay) GravityCard?.ForgetCurseCard();
        if (BlackHoleCardInPlay) BlackHoleCard?.ForgetCurseCard();
        if (ExplosionCardInPlay) ExplosionCard?.ForgetCurseCard();
        if (BoulderCardInPlay) BoulderCard?.ForgetCurseCard();
    }
}
