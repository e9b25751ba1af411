using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The storm cloud: it never stops on contact. Once armed, every frame the pointer is held strikes:
/// the bolt (<see cref="Bolt"/>, tagged "Lightning") is put 4 units right of and 0.1 above
/// the flying cloud (it flashes in, or fades in while the player reduces motion), "Magic" turns "No" 0.4 s and the cloud goes 0.5 s after the first strike.
/// </summary>
public sealed class LightningSpell : MagicSphere
{
    public Animator? Anim;
    public Transform? Cloud;
    public Transform? BoltPivot;
    public Transform? TiltSource;
    public SceneObject? SphereObject;
    public Transform? Bolt;
    public bool IsArmed;
    public AudioSource? StormSound;

    protected override Key<int> Element => Elements.Electro;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }

    public void Strike()
    {
        if (SphereObject is not null) Destroy(SphereObject, 0.5f);
        Schedule(ClearMagicFlagCall, 0.4f);
        if (BoltPivot is not null && TiltSource is not null)
        {
            // The tilt is the z part of the rotation quaternion, taken as degrees.
            var q = TiltSource.RotationQuaternion;
            BoltPivot.LocalRotation += q.Z;
        }
        if (Bolt is not null && Cloud is not null)
        {
            var p = Cloud.Position;
            Bolt.Position = new Vector3(p.X + 4f, p.Y + 0.1f, 0f);
        }
        Anim?.SetBool(PlayerSettings.Of(Game).ReduceMotion ? SpellAnimations.SoftStrike : "LigtningStrike", true);
    }

    public void ResetBoltAnimation()
    {
        Anim?.SetBool("LigtningStrike", false);
        Anim?.SetBool(SpellAnimations.SoftStrike, false);
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(BoltPivot, MagicLevel, new Vector3(0.35f, 0.35f, 0f), new Vector3(0.4f, 0.4f, 0f));
        ResetBoltAnimation();
    }

    /// <summary>The cloud never stops; each frame of a held pointer is one strike.</summary>
    protected override void Activate()
    {
        if (SoundSwitch == Flags.On) StormSound?.Play();
        Strike();
    }
}
