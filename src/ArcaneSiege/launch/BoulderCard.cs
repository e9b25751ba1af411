
/*
 * Carries the boulder's half of a two-way link with five other cards. Parking goes out through
 * ParkOtherSpheres to the cards still flagged in play, and comes in through SendSphereToPark when
 * a linked card does the same. ForgetThisCardInOthers takes this card out of the others' calls,
 * while the Forget methods take another card out of its own.
 */
namespace ArcaneSiege.Launch;

/// <summary>The boulder card: magic code 3.</summary>
public sealed class BoulderCard : MagicCard
{
    public GravityCard? GravityCard;
    public ExplosionCard? ExplosionCard;
    public LightningCard? LightningCard;
    public BlackHoleCard? BlackHoleCard;
    public CurseCard? CurseCard;
    /// <summary>
    /// True even when no card is assigned, so the calls below still need their null checks.
    /// </summary>
    public bool LightningCardInPlay = true;
    public bool GravityCardInPlay = true;
    public bool BlackHoleCardInPlay = true;
    public bool CurseCardInPlay = true;
    public bool ExplosionCardInPlay = true;

    public override int MagicCode => 3;

    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    public void ForgetLightningCard() => LightningCardInPlay = false;
    public void ForgetGravityCard() => GravityCardInPlay = false;
    public void ForgetBlackHoleCard() => BlackHoleCardInPlay = false;
    public void ForgetCurseCard() => CurseCardInPlay = false;
    public void ForgetExplosionCard() => ExplosionCardInPlay = false;

    protected override void ParkOtherSpheres()
    {
        if (LightningCardInPlay) LightningCard?.SendSphereToPark();
        if (GravityCardInPlay) GravityCard?.SendSphereToPark();
        if (BlackHoleCardInPlay) BlackHoleCard?.SendSphereToPark();
        if (CurseCardInPlay) CurseCard?.SendSphereToPark();
        if (ExplosionCardInPlay) ExplosionCard?.SendSphereToPark();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (LightningCardInPlay) LightningCard?.ForgetBoulderCard();
        if (GravityCardInPlay) GravityCard?.ForgetBoulderCard();
        // From here on BlackHoleCard skips the boulder in both of its overrides, because its
        // BoulderCardInPlay is false.
        if (BlackHoleCardInPlay) BlackHoleCard?.ForgetBoulderCard();
        if (CurseCardInPlay) CurseCard?.ForgetBoulderCard();
        if (ExplosionCardInPlay) ExplosionCard?.ForgetBoulderCard();
    }
}
