
/*
 * Ties the explosion card to the five other cards of the bar: it can park their spheres, and it
 * can have them drop this card from their own rounds. A reference says which card is meant and its
 * flag whether it still counts, so a card is called only when the flag is true and the reference
 * is set.
 */
namespace ArcaneSiege.Launch;

/// <summary>The explosion card: magic code 6.</summary>
public sealed class ExplosionCard : MagicCard
{
    public GravityCard? GravityCard;
    public LightningCard? LightningCard;
    public BlackHoleCard? BlackHoleCard;
    public BoulderCard? BoulderCard;
    public CurseCard? CurseCard;
    public bool LightningCardInPlay = true;
    public bool GravityCardInPlay = true;
    public bool BlackHoleCardInPlay = true;
    public bool CurseCardInPlay = true;
    public bool BoulderCardInPlay = true;

    public override int MagicCode => 6;

    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    /// <summary>
    /// Clears the flag but keeps the reference, so the lightning card is skipped from then on in
    /// both overrides; calling it twice changes nothing more.
    /// </summary>
    public void ForgetLightningCard() => LightningCardInPlay = false;
    public void ForgetGravityCard() => GravityCardInPlay = false;
    public void ForgetBlackHoleCard() => BlackHoleCardInPlay = false;
    public void ForgetCurseCard() => CurseCardInPlay = false;
    public void ForgetBoulderCard() => BoulderCardInPlay = false;

    protected override void ParkOtherSpheres()
    {
        if (LightningCardInPlay) LightningCard?.SendSphereToPark();
        if (GravityCardInPlay) GravityCard?.SendSphereToPark();
        if (BlackHoleCardInPlay) BlackHoleCard?.SendSphereToPark();
        if (CurseCardInPlay) CurseCard?.SendSphereToPark();
        if (BoulderCardInPlay) BoulderCard?.SendSphereToPark();
    }

    /// <summary>
    /// Changes the other cards and not this one: after it, the curse card's ExplosionCardInPlay is
    /// false, while CurseCardInPlay here stays as it was.
    /// </summary>
    protected override void ForgetThisCardInOthers()
    {
        if (LightningCardInPlay) LightningCard?.ForgetExplosionCard();
        if (GravityCardInPlay) GravityCard?.ForgetExplosionCard();
        if (BlackHoleCardInPlay) BlackHoleCard?.ForgetExplosionCard();
        if (CurseCardInPlay) CurseCard?.ForgetExplosionCard();
        if (BoulderCardInPlay) BoulderCard?.ForgetExplosionCard();
    }
}
