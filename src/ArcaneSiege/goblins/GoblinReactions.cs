using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;

namespace ArcaneSiege.Goblins;

/// <summary>
/// What the player sees of the blows a goblin takes. Every frame in which his hit points fell, he
/// flashes red for 0.2 s (not while the player reduces motion), the points lost rise over his head (gold for the blow that kills him) and
/// he staggers ("Flinch", 0.25 s); one who lives through it has stars circling his head for
/// <see cref="DazedFor"/> seconds. It only reads the hit points: the fight goes on exactly as without it.
/// </summary>
public sealed class GoblinReactions : Behaviour
{
    public const float DazedFor = 2.5f;
    private const float FlashFor = 0.2f;
    private const float FlinchFor = 0.25f;
    private const float StarCount = 3f;

    public static readonly Rgba Flash = Rgba.Hex("#ff6a4d");
    public static readonly Rgba HitColour = Rgba.Hex("#f3e2b8");
    public static readonly Rgba KillColour = Rgba.Hex("#f2c14e");

    public GoblinHitPoints? HitPoints;
    public SpriteRenderer? Sprite;
    public Animator? Anim;
    public VisualEffect? Stars;
    public FloatingLabel? Label;
    /// <summary>Where the label starts and the stars turn, above the goblin's feet.</summary>
    public float HeadHeight = 1f;

    [RuntimeState] private float seenHp;
    [RuntimeState] private float flashAge = FlashFor;
    [RuntimeState] private Action? endFlinch;

    protected internal override void OnCreated() => endFlinch = EndFlinch;

    protected internal override void OnStarted() => seenHp = HitPoints?.Hp ?? 0f;

    protected internal override void OnFrame()
    {
        if (HitPoints is null) return;
        float hp = HitPoints.Hp;
        if (hp < seenHp && seenHp > 0f) Hit(seenHp - hp, survived: hp > 0f);
        seenHp = hp;
        if (flashAge < FlashFor)
        {
            flashAge += Time.DeltaTime;
            if (Sprite is not null) Sprite.Color = Rgba.Lerp(Flash, Rgba.White, flashAge / FlashFor);
        }
    }

    /// <summary>A start without a blow, as a woken sleeper gives: the stagger and a "!" over his head.</summary>
    public void Startle()
    {
        Flinch();
        Label?.Show("!", KillColour, Head);
    }

    public void EndFlinch() => Anim?.SetBool("Flinch", false);

    private void Hit(float lost, bool survived)
    {
        if (!PlayerSettings.Of(Game).ReduceMotion)
        {
            flashAge = 0f;
            if (Sprite is not null) Sprite.Color = Flash;
        }
        Label?.Show(DamageText.Of(lost), survived ? HitColour : KillColour, Head);
        if (!survived) return;
        Flinch();
        if (Stars is not null)
        {
            Stars.SetFloat("Count", StarCount);
            Stars.Play();
        }
    }

    private void Flinch()
    {
        Anim?.SetBool("Flinch", true);
        Schedule(endFlinch!, FlinchFor);
    }

    private Vector2 Head
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y + HeadHeight);
        }
    }
}
