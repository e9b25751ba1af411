using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Castle;

/// <summary>
/// A castle block's hit points. Damage only subtracts from <see cref="HPCastleStone"/>; every frame
/// the block reads its hit points back into one of four looks, and at or below
/// <see cref="TestDamageLow"/> it breaks: breaking sound once, the broken look, the large effect,
/// one score award per frame up to <see cref="ScoreLimit"/>, and removal 0.2 s after the first
/// broken frame. Spell triggers act by tag; the gravity field makes it float and the black hole
/// pulls it towards <see cref="BlackSphere"/> or crushes it.
/// </summary>
public sealed class CastleHp : Behaviour
{
    public const float GravityFloat = -0.05f;
    public const float GravityAfterFloat = 0.5f;
    private const float FloatSeconds = 6f;
    private const float PullSeconds = 6.6f;
    private const float BreakRemoval = 0.2f;

    [RuntimeState] public bool TestMove;
    public bool TestScale;
    [RuntimeState] public RigidBody? rb;
    public float HPCastleStone;
    public SceneObject? DeathBlock;
    [RuntimeState] public Transform? HoodBlock;
    public string EndHood = "";
    public string LowHood = "";
    public string HightHood = "";
    public VisualEffect? EffectHoodEnd;
    public float SizeEffect;
    public float FinishSizeEffect;
    public float AngleBlock90;
    public float TestDamageLow;
    public float TestHight;
    public float TestDamageVeryHight;
    public Transform? BlackSphere;
    [RuntimeState] public Vector2 StartPos;
    [RuntimeState] public Vector2 EndPos;
    public float progress;
    public float step;
    public Score? SD;
    public float ScoreD = 1f;
    public float ScoreLimit;
    [RuntimeState] public string Source = "";
    public AudioSource? DeathSource;
    [RuntimeState] public int ii;

    // Bound once, so the operations scheduled every frame allocate nothing.
    [RuntimeState] private Action? endPull;
    [RuntimeState] private SpriteRenderer? look;

    /// <summary>Lightning's damage entry point.</summary>
    public void TakeDamageCastle(float DamageLigtning) => HPCastleStone -= DamageLigtning;

    /// <summary>A TNT blast's damage entry point.</summary>
    public void CastleDamageTNT(float DamageTNT) => HPCastleStone -= DamageTNT;

    /// <summary>A fall detector's damage entry point.</summary>
    public void DropDamageCastle(float DropDamage) => HPCastleStone -= DropDamage;

    /// <summary>Ends a float or a pull: the block stays lighter than it was for the rest of the level.</summary>
    public void GravityCastleFalse()
    {
        if (rb is not null) rb.GravityScale = GravityAfterFloat;
    }

    /// <summary>Ends a black-hole pull.</summary>
    public new void Time() => TestMove = false;

    public void LowHoodDestroy() => SetLook(LowHood);
    public void HightHoodDestroy() => SetLook(HightHood);
    public void EndSpriteAnimation() => SetLook(EndHood);

    protected internal override void OnCreated()
    {
        // The score limit belongs to the designer's three standard block strengths.
        if (HPCastleStone == 20f) ScoreLimit = 12f;
        else if (HPCastleStone == 14f) ScoreLimit = 8f;
        else if (HPCastleStone == 10f) ScoreLimit = 4f;
        HoodBlock = Transform;
        rb = Object.Get<RigidBody>();
        look = Object.Get<SpriteRenderer>();
        endPull = Time;
        EffectHoodEnd?.SetFloat("Size", SizeEffect);
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        HPCastleStone = CastleMagic.HitPointsAfter(tag, HPCastleStone);
        if (tag == Tags.BlackHole) CastleMagic.Shrink(HoodBlock!);
        if (tag == Tags.BlackHoleMove) StartPull();
        if (tag == Tags.Gravity)
        {
            Schedule(GravityCastleFalse, FloatSeconds);
            CastleMagic.Float(rb, GravityFloat);
        }
    }

    protected internal override void OnFrame()
    {
        var q = HoodBlock!.RotationQuaternion;
        EffectHoodEnd?.SetVector3("Vector3", new Vector3(q.X, q.Y, 100f * q.Z + AngleBlock90));

        float hp = HPCastleStone;
        if (TestDamageLow < hp && hp <= TestHight) HightHoodDestroy();
        if (hp <= TestDamageLow) Break();
        if (TestHight < hp && hp <= TestDamageVeryHight) LowHoodDestroy();

        if (TestMove)
        {
            HoodBlock.Position = new Vector3(Vector2.Lerp(StartPos, EndPos, Math.Clamp(progress, 0f, 1f)), 0f);
            progress += step;
            // Re-armed every frame of the pull: the first call, 6.6 s after the pull began, ends it.
            Schedule(endPull!, PullSeconds);
        }
        if (TestScale) HoodBlock.LocalScale *= 0.7f;
    }

    private void StartPull()
    {
        TestMove = true;
        var p = HoodBlock!.Position;
        StartPos = new Vector2(p.X, p.Y);
        var end = BlackSphere?.Position ?? p;
        EndPos = new Vector2(end.X, end.Y);
        if (rb is not null) rb.GravityScale = 0f;
        Schedule(GravityCastleFalse, PullSeconds);
    }

    /// <summary>Runs in every frame from the first broken one until the block is gone.</summary>
    private void Break()
    {
        if (ii == 0)
        {
            ii = 1;
            Source = Prefs.Get(Keys.Source);
            if (Source == Flags.On) DeathSource?.Play();
        }
        EndSpriteAnimation();
        SizeEffect = FinishSizeEffect;
        EffectHoodEnd?.SetFloat("Size", SizeEffect);
        if (ScoreD <= ScoreLimit)
        {
            ScoreD += 1f;
            SD?.ScoreCastle();
        }
        // Requested every frame; the first request decides the removal time.
        Destroy(DeathBlock ?? Object, BreakRemoval);
    }

    private void SetLook(string sprite)
    {
        if (look is not null) look.Sprite = sprite;
    }
}
