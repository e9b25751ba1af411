using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

#pragma warning disable CS8981 // Levels refer to the lightning by this lower-case name.

/// <summary>
/// The storm cloud: it never stops on contact. Once armed, every frame the pointer is held strikes:
/// the bolt (<see cref="Lightning"/>, tagged "Lightning") is put 4 units right of and 0.1 above
/// the flying cloud, "Magic" turns "No" 0.4 s and the cloud goes 0.5 s after the first strike.
/// </summary>
public sealed class ligtningStrike : MagicSphere
#pragma warning restore CS8981
{
    public Animator? Anim;
    public Transform? StormSphere;
    public Transform? AngleLigtning;
    public Transform? AngleSphere;
    public SceneObject? Sphere;
    public Transform? Lightning;
    public bool TestStart;
    public CardLigtning? CL;
    public AudioSource? StormSound;

    protected override Key<int> Element => Elements.Electro;
    protected override bool Armed { get => TestStart; set => TestStart = value; }

    /// <summary>Start operation, called by the launcher and by <see cref="TestStartLigtning"/>.</summary>
    public void TestFightLigtning() => Arm();

    public void LigtningStrike()
    {
        if (Sphere is not null) Destroy(Sphere, 0.5f);
        Schedule(NoMagicCall, 0.4f);
        if (AngleLigtning is not null && AngleSphere is not null)
        {
            // The tilt is the z part of the rotation quaternion, taken as degrees.
            var q = AngleSphere.RotationQuaternion;
            AngleLigtning.LocalRotation += q.Z;
        }
        if (Lightning is not null && StormSphere is not null)
        {
            var p = StormSphere.Position;
            Lightning.Position = new Vector3(p.X + 4f, p.Y + 0.1f, 0f);
        }
        Anim?.SetBool("LigtningStrike", true);
    }

    public void NullAnimations() => Anim?.SetBool("LigtningStrike", false);

    protected override void Prepare()
    {
        UpgradeLevel.Scale(AngleLigtning, Number, new Vector3(0.35f, 0.35f, 0f), new Vector3(0.4f, 0.4f, 0f));
        NullAnimations();
    }

    protected override void ConsumeCard() => CL?.AnimL();

    /// <summary>The cloud never stops; each frame of a held pointer is one strike.</summary>
    protected override void Activate()
    {
        if (Source == Flags.On) StormSound?.Play();
        LigtningStrike();
    }
}
