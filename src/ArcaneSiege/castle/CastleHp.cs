using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Castle;

/// <summary>
/// A castle block's hit points. Damage only subtracts from <see cref="HitPoints"/>; every frame
/// the block reads its hit points back into one of four looks, and at or below
/// <see cref="BreakThreshold"/> it breaks: breaking sound once, the broken look, the large effect,
/// one score award per frame up to <see cref="ScoreLimit"/>, and removal 0.2 s after the first
/// broken frame. Spell triggers act by tag; the gravity field makes it float and the black hole
/// pulls it towards <see cref="BlackHole"/> or crushes it.
/// </summary>
public sealed class CastleHp : Behaviour
{
    public const float GravityFloat = -0.05f;
    public const float GravityAfterFloat = 0.5f;
    private const float FloatSeconds = 6f;
    private const float PullSeconds = 6.6f;
    private const float BreakRemoval = 0.2f;

    [FormerName("TestMove")] [RuntimeState] public bool IsPulled;
    [FormerName("TestScale")] public bool Shrinking;
    [RuntimeState] public RigidBody? Body;
    [FormerName("HPCastleStone")] public float HitPoints;
    public SceneObject? RemovedObject;
    [RuntimeState] public Transform? BlockTransform;
    public string BrokenSprite = "";
    public string LightDamageSprite = "";
    public string HeavyDamageSprite = "";
    public VisualEffect? BreakEffect;
    [FormerName("SizeEffect")] public float BreakEffectSize;
    [FormerName("FinishSizeEffect")] public float BrokenEffectSize;
    [FormerName("AngleBlock90")] public float EffectAngleOffset;
    [FormerName("TestDamageLow")] public float BreakThreshold;
    [FormerName("TestHight")] public float HeavyDamageThreshold;
    [FormerName("TestDamageVeryHight")] public float LightDamageThreshold;
    public Transform? BlackHole;
    [RuntimeState] public Vector2 StartPos;
    [RuntimeState] public Vector2 EndPos;
    [FormerName("progress")] public float PullProgress;
    [FormerName("step")] public float PullStep;
    public Score? Score;
    [FormerName("ScoreD")] public float AwardCount = 1f;
    public float ScoreLimit;
    [RuntimeState] public string SoundSetting = "";
    public AudioSource? BreakSound;
    [FormerName("ii")] [RuntimeState] public int BreakSoundPlayed;

    // Bound once, so the operations scheduled every frame allocate nothing.
    [RuntimeState] private Action? endPull, restoreGravity;
    [RuntimeState] private SpriteRenderer? look;

    /// <summary>Lightning's damage entry point.</summary>
    public void TakeLightningDamage(float damage) => HitPoints -= damage;

    /// <summary>A TNT blast's damage entry point.</summary>
    public void TakeBlastDamage(float damage) => HitPoints -= damage;

    /// <summary>A fall detector's damage entry point.</summary>
    public void TakeFallDamage(float damage) => HitPoints -= damage;

    /// <summary>Ends a float or a pull: the block stays lighter than it was for the rest of the level.</summary>
    public void RestoreGravity()
    {
        if (Body is not null) Body.GravityScale = GravityAfterFloat;
    }

    /// <summary>Ends a black-hole pull.</summary>
    public void EndPull() => IsPulled = false;

    public void ShowLightDamage() => SetLook(LightDamageSprite);
    public void ShowHeavyDamage() => SetLook(HeavyDamageSprite);
    public void ShowBroken() => SetLook(BrokenSprite);

    protected internal override void OnCreated()
    {
        // The score limit belongs to the designer's three standard block strengths.
        if (HitPoints == 20f) ScoreLimit = 12f;
        else if (HitPoints == 14f) ScoreLimit = 8f;
        else if (HitPoints == 10f) ScoreLimit = 4f;
        BlockTransform = Transform;
        Body = Object.Get<RigidBody>();
        look = Object.Get<SpriteRenderer>();
        endPull = EndPull;
        restoreGravity = RestoreGravity;
        BreakEffect?.SetFloat("Size", BreakEffectSize);
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        HitPoints = CastleMagic.HitPointsAfter(tag, HitPoints);
        if (tag == Tags.BlackHole) CastleMagic.Shrink(BlockTransform!);
        if (tag == Tags.BlackHolePull) StartPull();
        if (tag == Tags.Gravity)
        {
            Schedule(restoreGravity!, FloatSeconds);
            CastleMagic.Float(Body, GravityFloat);
        }
    }

    protected internal override void OnFrame()
    {
        var q = BlockTransform!.RotationQuaternion;
        BreakEffect?.SetVector3("Vector3", new Vector3(q.X, q.Y, 100f * q.Z + EffectAngleOffset));

        float hp = HitPoints;
        if (BreakThreshold < hp && hp <= HeavyDamageThreshold) ShowHeavyDamage();
        if (hp <= BreakThreshold) Break();
        if (HeavyDamageThreshold < hp && hp <= LightDamageThreshold) ShowLightDamage();

        if (IsPulled)
        {
            BlockTransform.Position = new Vector3(Vector2.Lerp(StartPos, EndPos, Math.Clamp(PullProgress, 0f, 1f)), 0f);
            PullProgress += PullStep;
            // Re-armed every frame of the pull: the first call, 6.6 s after the pull began, ends it.
            Schedule(endPull!, PullSeconds);
        }
        if (Shrinking) BlockTransform.LocalScale *= 0.7f;
    }

    private void StartPull()
    {
        IsPulled = true;
        var p = BlockTransform!.Position;
        StartPos = new Vector2(p.X, p.Y);
        var end = BlackHole?.Position ?? p;
        EndPos = new Vector2(end.X, end.Y);
        if (Body is not null) Body.GravityScale = 0f;
        Schedule(restoreGravity!, PullSeconds);
    }

    /// <summary>Runs in every frame from the first broken one until the block is gone.</summary>
    private void Break()
    {
        if (BreakSoundPlayed == 0)
        {
            BreakSoundPlayed = 1;
            SoundSetting = Prefs.Get(Keys.Sound);
            if (SoundSetting == Flags.On) BreakSound?.Play();
        }
        ShowBroken();
        BreakEffectSize = BrokenEffectSize;
        BreakEffect?.SetFloat("Size", BreakEffectSize);
        if (AwardCount <= ScoreLimit)
        {
            AwardCount += 1f;
            Score?.AddBlockBroken();
        }
        // Requested every frame; the first request decides the removal time.
        Destroy(RemovedObject ?? Object, BreakRemoval);
    }

    private void SetLook(string sprite)
    {
        if (look is not null) look.Sprite = sprite;
    }
}
