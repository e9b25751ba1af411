using ArcaneSiege.Battle;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// A goblin's hit points and death, shared by <see cref="Goblin"/> and <see cref="ReducedGoblin"/>.
/// Tagged contacts and hard landings lower <see cref="Hp"/>; once it is at or below 0 the goblin
/// cries once, shows "Death", counts the level score up by 100 per frame for 50 frames from 1.2 s
/// on, reports itself to the stage controller once, raises "DeathGoblin" at 2.2 s and is removed
/// at 5 s. Landings and the "Death" tag count only from 1 s after creation, so the castle settling
/// at the start of a level hurts nobody. A goblin that leaves its <see cref="Field"/> dies there and
/// then, so a stage never waits on a goblin nobody can reach.
/// </summary>
public abstract class GoblinHitPoints : Behaviour
{
    // Bound once: a delegate made at every call would allocate in the middle of a battle.
    [RuntimeState] private Action? arm;

    [FormerName("OldPosition")] public float PreviousHeight;
    [FormerName("NewPosition")] public float LatestHeight;
    [FormerName("TestStart")] public bool Armed;
    [FormerName("FinishSpeedSloy1")] public float BandBound1;
    [FormerName("FinishSpeedSloy2")] public float BandBound2;
    [FormerName("FinishSpeedSloy3")] public float BandBound3;
    [FormerName("FinishSpeedSloy4")] public float BandBound4;
    [FormerName("FinishSpeedSloy5")] public float BandBound5;
    [FormerName("FinishDropDamageSloy1")] public float BandDamage1;
    [FormerName("FinishDropDamageSloy2")] public float BandDamage2;
    [FormerName("FinishDropDamageSloy3")] public float BandDamage3;
    [FormerName("FinishDropDamageSloy4")] public float BandDamage4;
    [FormerName("FinishDropDamageSloy5")] public float BandDamage5;
    [RuntimeState] public float FallSpeed;
    [FormerName("FallTime")] public float SampleCountdown;
    [RuntimeState] public Animator? Anim;
    public float DropDamage;
    public Transform? GoblinTransform;
    public SceneObject? RemovedObject;
    public float Hp = 10f;
    public Score? Score;
    [FormerName("ScoreD")] public float AwardCount = 1f;
    [FormerName("Number")] public float DeathReported;
    public StageController? Stages;
    public StageField Field = StageField.Unbounded;
    public string SoundSetting = "";
    public AudioSource? DeathCry;
    [FormerName("ii")] [RuntimeState] public int DeathStarted;

    // Made per instance, so scheduling on every frame of a death allocates nothing.
    [RuntimeState] private Action? deathFrame;
    [RuntimeState] private protected Action? endFloatAnimation;
    [RuntimeState] private Action? reportDeathToHero;

    public bool IsDead => Hp <= 0f;

    /// <summary>The designer's bounds and damages, read and written as one.</summary>
    public LandingBands Bands
    {
        get => new(BandBound1, BandBound2, BandBound3, BandBound4, BandBound5,
            BandDamage1, BandDamage2, BandDamage3, BandDamage4, BandDamage5);
        set => (BandBound1, BandBound2, BandBound3, BandBound4, BandBound5,
            BandDamage1, BandDamage2, BandDamage3, BandDamage4, BandDamage5) = value;
    }

    protected internal override void OnCreated()
    {
        deathFrame = DeathFrame;
        endFloatAnimation = EndFloatAnimation;
        reportDeathToHero = ReportDeathToHero;
        Schedule(arm ??= Arm, 1f);
        Anim = Object.Get<Animator>();
    }

    protected internal override void OnFrame()
    {
        if (Hp > 0f && GoblinTransform is { } body && !Field.Holds(body.Position)) Hp = 0f;
        if (Hp <= 0f) Dying();
        SampleHeight();
    }

    /// <summary>Lowers the hit points; an entry point for damage sources without a tag.</summary>
    public void TakeDamage(float amount) => Hp -= amount;

    /// <summary>Lowers the hit points; an entry point for blasts.</summary>
    public void TakeBlastDamage(float amount) => Hp -= amount;

    /// <summary>Lowers the hit points by a falling block's drop damage.</summary>
    public void TakeFallDamage(float amount) => Hp -= amount;

    public void Arm() => Armed = true;

    public void EndFloatAnimation() => Anim?.SetBool("Gravity", false);

    /// <summary>One frame of the death: a score tick while fewer than 50 were given, the single report, "Death" off until the next frame.</summary>
    public void DeathFrame()
    {
        if (AwardCount <= 50f)
        {
            Score?.AddGoblinDying();
            AwardCount += 1f;
        }
        if (DeathReported < 1f)
        {
            Schedule(reportDeathToHero!, 1f);
            DeathReported += 1f;
            Stages?.CountGoblinDeath();
        }
        Anim?.SetBool("Death", false);
    }

    /// <summary>Tells the hero a goblin died; he consumes the flag.</summary>
    public void ReportDeathToHero() => Prefs.Set(Keys.GoblinDied, Flags.On);

    protected internal override void OnTriggerEntered(Collider other)
    {
        string tag = other.Object.Tag;
        if (Armed)
        {
            if (tag == Tags.Death) Hp = 0f;
            if (tag == Tags.Die && DiesByDieTag) Hp = 0f;
            if (Tags.IsLandingSurface(tag)) Land();
        }
        OnBlackHoleTag(tag);
        if (tag == Tags.Gravity)
        {
            Schedule(endFloatAnimation!, 6f);
            Anim?.SetBool("Gravity", true);
        }
        if (tag == Tags.Lightning) Hp -= 7f;
    }

    /// <summary>Whether a "Die" object kills this goblin.</summary>
    protected abstract bool DiesByDieTag { get; }

    /// <summary>The black-hole reactions, where the goblin has them.</summary>
    protected virtual void OnBlackHoleTag(string tag) { }

    private void Dying()
    {
        if (DeathStarted == 0)
        {
            DeathStarted = 1;
            SoundSetting = Prefs.Get(Keys.Sound);
            if (SoundSetting == Flags.On) DeathCry?.Play();
            // The first removal request wins, so asking once at the start of the death is enough.
            if (RemovedObject is not null) Destroy(RemovedObject, 5f);
        }
        // Scheduled anew on every frame: from 1.2 s after the death on it runs once per frame.
        Schedule(deathFrame!, 1.2f);
        Anim?.SetBool("Death", true);
    }

    private void SampleHeight()
    {
        FallSpeed = PreviousHeight - LatestHeight;
        SampleCountdown -= Time.DeltaTime;
        if (SampleCountdown > 0f) return;
        SampleCountdown = 0.1f;
        PreviousHeight = LatestHeight;
        LatestHeight = GoblinTransform?.Position.Y ?? LatestHeight;
    }

    /// <summary>A landing hurts by the band of its fall speed.</summary>
    private void Land()
    {
        var bands = Bands;
        for (int band = 1; band <= LandingBands.Count; band++)
            if (bands.Contains(band, FallSpeed)) Hurt(bands.Damage(band));
    }

    private void Hurt(float damage)
    {
        DropDamage = damage;
        Hp -= DropDamage;
    }
}
