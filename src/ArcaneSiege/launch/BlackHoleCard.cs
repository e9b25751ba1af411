
/*
 * Ties one card to five others through direct references, each paired with a flag that starts
 * true. Both overrides pass over a card whose flag is off or whose reference is null. The Forget
 * methods clear the flags and nothing in this class sets them again, so a forgotten card gets no
 * further calls from here.
 */
namespace ArcaneSiege.Launch;

/// <summary>The black hole card: magic code 2.</summary>
public sealed class BlackHoleCard : MagicCard
{
    public ExplosionCard? ExplosionCard;
    public BoulderCard? BoulderCard;
    public GravityCard? GravityCard;
    public LightningCard? LightningCard;
    public CurseCard? CurseCard;
    public bool ExplosionCardInPlay = true;
    public bool BoulderCardInPlay = true;
    public bool LightningCardInPlay = true;
    public bool GravityCardInPlay = true;
    public bool CurseCardInPlay = true;

    public override int MagicCode => 2;

    /// <summary>The black-hole card is where a battle's count of used spheres starts again.</summary>
    protected internal override void OnCreated()
    {
        // Written before the base set-up, so whatever runs there already finds the count at 0.
        Prefs.Set(State.Keys.SpheresUsed, 0);
        base.OnCreated();
    }

    public void SendSphereToPark() => ParkSphere();

    public void Spend() => Consume();

    public void ForgetExplosionCard() => ExplosionCardInPlay = false;
    public void ForgetBoulderCard() => BoulderCardInPlay = false;
    public void ForgetLightningCard() => LightningCardInPlay = false;
    public void ForgetGravityCard() => GravityCardInPlay = false;
    public void ForgetCurseCard() => CurseCardInPlay = false;

    protected override void ParkOtherSpheres()
    {
        // The flag is tested first: once ForgetExplosionCard has run, the reference is left alone
        // even if it still holds a card.
        if (ExplosionCardInPlay) ExplosionCard?.SendSphereToPark();
        if (BoulderCardInPlay) BoulderCard?.SendSphereToPark();
        if (LightningCardInPlay) LightningCard?.SendSphereToPark();
        if (GravityCardInPlay) GravityCard?.SendSphereToPark();
        if (CurseCardInPlay) CurseCard?.SendSphereToPark();
    }

    protected override void ForgetThisCardInOthers()
    {
        if (ExplosionCardInPlay) ExplosionCard?.ForgetBlackHoleCard();
        // Clears BlackHoleCardInPlay in the boulder card, whose ParkOtherSpheres then leaves this
        // card out.
        if (BoulderCardInPlay) BoulderCard?.ForgetBlackHoleCard();
        if (LightningCardInPlay) LightningCard?.ForgetBlackHoleCard();
        if (GravityCardInPlay) GravityCard?.ForgetBlackHoleCard();
        if (CurseCardInPlay) CurseCard?.ForgetBlackHoleCard();
    }
}
