using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The black-hole sphere: where it touches a block, a goblin or the ground, or at the player's
/// next press, it stops and opens the hole (<see cref="BlackSupport"/>, with an outer
/// "BlackHoleMove" and an inner "BlackHole" trigger) for 6.8 s. The hole opens once; the press
/// path runs once per sphere.
/// </summary>
public sealed class BlackHole : Behaviour
{
    public RigidBody? rb;
    public SceneObject? ThisBlackHole;
    public Animator? Anim;
    public Transform? ThisSphere;
    public bool TestStartBlackHole;
    public CardBlackHole? CBH;
    public Transform? BlackSupport;
    public int Number;
    public string Source = "";
    public AudioSource? BlackHoleSource;
    public int ii;

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        Number = Prefs.Get(Elements.Chaos);
        UpgradeLevel.Scale(BlackSupport, Number, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.2f, 0.2f, 0f));
        Anim = Object.Get<Animator>();
        rb = Object.Get<RigidBody>();
        if (rb is not null) rb.IsKinematic = true;
    }

    /// <summary>Start operation, called by the launcher.</summary>
    public void BlackHoleStart()
    {
        Prefs.Set(Keys.Magic, Flags.Yes);
        CBH?.AnimBH();
        TestStartBlackHole = true;
    }

    protected internal override void OnFrame()
    {
        if (!Input.FieldPressHeld || !TestStartBlackHole || ii != 0) return;
        ii = 1;
        StopMove();
        ScheduleEnd();
        Black();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is not (Tags.Castle or Tags.Goblin or Tags.Graund)) return;
        StopMove();
        ScheduleEnd();
        if (ii != 0) return;
        ii = 1;
        Black();
    }

    public void StopMove()
    {
        if (rb is null) return;
        rb.IsKinematic = true;
        rb.Velocity = Vector2.Zero;
    }

    /// <summary>Opens the hole at the sphere; the sound switch is read again at this moment.</summary>
    public void Black()
    {
        Source = Prefs.Get(Keys.Source);
        if (Source == Flags.On) BlackHoleSource?.Play();
        if (BlackSupport is not null && ThisSphere is not null)
        {
            var p = ThisSphere.Position;
            BlackSupport.Position = new Vector3(p.X, p.Y, 0f);
        }
        Anim?.SetBool("BlackHole", true);
    }

    public void NoMagic() => Prefs.Set(Keys.Magic, Flags.No);

    private void ScheduleEnd()
    {
        Schedule(NoMagic, 6.7f);
        if (ThisBlackHole is not null) Destroy(ThisBlackHole, 6.8f);
    }
}
