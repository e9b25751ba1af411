using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// A goblin's hit points and death, shared by <see cref="Goblin"/> and <see cref="Goblin_2"/>.
/// Tagged contacts and hard landings lower <see cref="Hp"/>; once it is at or below 0 the goblin
/// cries once, shows "Death", counts the level score up by 100 per frame for 50 frames from 1.2 s
/// on, reports itself to the stage controller once, raises "DeathGoblin" at 2.2 s and is removed
/// at 5 s. Landings and the "Death" tag count only from 1 s after creation, so the castle settling
/// at the start of a level hurts nobody.
/// </summary>
public abstract class GoblinHitPoints : Behaviour
{
    public float OldPosition;
    public float NewPosition;
    public bool TestStart;
    public float FinishSpeedSloy1;
    public float FinishSpeedSloy2;
    public float FinishSpeedSloy3;
    public float FinishSpeedSloy4;
    public float FinishSpeedSloy5;
    public float FinishDropDamageSloy1;
    public float FinishDropDamageSloy2;
    public float FinishDropDamageSloy3;
    public float FinishDropDamageSloy4;
    public float FinishDropDamageSloy5;
    [RuntimeState] public float FallSpeed;
    public float FallTime;
    [RuntimeState] public Animator? Anim;
    public float DropDamage;
    public Transform? GoblinT;
    public SceneObject? DeathGoblin;
    public float Hp = 10f;
    public Score? score;
    public float ScoreD = 1f;
    public float Number;
    public NextLvl? NextLvl;
    public string Source = "";
    public AudioSource? DeathSource;
    [RuntimeState] public int ii;

    // Made per instance, so scheduling on every frame of a death allocates nothing.
    [RuntimeState] private Action? deathGhost;
    [RuntimeState] private protected Action? gravityCastleFalse;
    [RuntimeState] private Action? sounddeath;

    public bool IsDead => Hp <= 0f;

    /// <summary>The designer's bounds and damages, read and written as one.</summary>
    public LandingBands Bands
    {
        get => new(FinishSpeedSloy1, FinishSpeedSloy2, FinishSpeedSloy3, FinishSpeedSloy4, FinishSpeedSloy5,
            FinishDropDamageSloy1, FinishDropDamageSloy2, FinishDropDamageSloy3, FinishDropDamageSloy4, FinishDropDamageSloy5);
        set => (FinishSpeedSloy1, FinishSpeedSloy2, FinishSpeedSloy3, FinishSpeedSloy4, FinishSpeedSloy5,
            FinishDropDamageSloy1, FinishDropDamageSloy2, FinishDropDamageSloy3, FinishDropDamageSloy4, FinishDropDamageSloy5) = value;
    }

    protected internal override void OnCreated()
    {
        deathGhost = DeathGhost;
        gravityCastleFalse = GravityCastleFalse;
        sounddeath = Sounddeath;
        Schedule(FallStart, 1f);
        Anim = Object.Get<Animator>();
    }

    protected internal override void OnFrame()
    {
        if (Hp <= 0f) Dying();
        SampleHeight();
    }

    /// <summary>Lowers the hit points; an entry point for damage sources without a tag.</summary>
    public void DamageLigtningGoblin(float amount) => Hp -= amount;

    /// <summary>Lowers the hit points; an entry point for blasts.</summary>
    public void GoblinDamageBoom(float amount) => Hp -= amount;

    /// <summary>Lowers the hit points by a falling block's drop damage.</summary>
    public void DropDamageGoblin(float amount) => Hp -= amount;

    public void FallStart() => TestStart = true;

    public void GravityCastleFalse() => Anim?.SetBool("Gravity", false);

    /// <summary>One frame of the death: a score tick while fewer than 50 were given, the single report, "Death" off until the next frame.</summary>
    public void DeathGhost()
    {
        if (ScoreD <= 50f)
        {
            score?.ScoreLim();
            ScoreD += 1f;
        }
        if (Number < 1f)
        {
            Schedule(sounddeath!, 1f);
            Number += 1f;
            NextLvl?.GoblinNext();
        }
        Anim?.SetBool("Death", false);
    }

    /// <summary>Tells the hero a goblin died; he consumes the flag.</summary>
    public void Sounddeath() => Prefs.Set(Keys.DeathGoblin, Flags.On);

    protected internal override void OnTriggerEntered(Collider other)
    {
        string tag = other.Object.Tag;
        if (TestStart)
        {
            if (tag == Tags.Death) Hp = 0f;
            if (tag == Tags.Die && DiesByDieTag) Hp = 0f;
            if (Tags.IsLandingSurface(tag)) Land();
        }
        OnBlackHoleTag(tag);
        if (tag == Tags.Gravity)
        {
            Schedule(gravityCastleFalse!, 6f);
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
        if (ii == 0)
        {
            ii = 1;
            Source = Prefs.Get(Keys.Source);
            if (Source == Flags.On) DeathSource?.Play();
            // The first removal request wins, so asking once at the start of the death is enough.
            if (DeathGoblin is not null) Destroy(DeathGoblin, 5f);
        }
        // Scheduled anew on every frame: from 1.2 s after the death on it runs once per frame.
        Schedule(deathGhost!, 1.2f);
        Anim?.SetBool("Death", true);
    }

    private void SampleHeight()
    {
        FallSpeed = OldPosition - NewPosition;
        FallTime -= Time.DeltaTime;
        if (FallTime > 0f) return;
        FallTime = 0.1f;
        OldPosition = NewPosition;
        NewPosition = GoblinT?.Position.Y ?? NewPosition;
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
