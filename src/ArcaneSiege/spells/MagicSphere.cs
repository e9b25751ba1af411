using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// What the six magic spheres share. When created, a sphere reads the sound switch into
/// <see cref="SoundSwitch"/> and its element's upgrade level into <see cref="MagicLevel"/>, lets the sphere
/// find its parts and apply the level (<see cref="Prepare"/>), then makes its body, if it has one,
/// kinematic so it waits in the sling. The launcher starts the sphere with <see cref="Arm"/>, which
/// raises "Magic", consumes the card and arms the sphere. From then on every frame the pointer is
/// held calls <see cref="OnHeldPress"/>; entering a trigger whose tag the
/// sphere stops on (<see cref="StopsOn"/>) calls <see cref="OnStopped"/>, armed or not. Both run
/// <see cref="Activate"/> unless the sphere says otherwise. "Magic" falls back to "No" through
/// <see cref="ClearMagicFlag"/>, scheduled through one cached delegate, so a held pointer that
/// re-activates the sphere every frame allocates nothing.
/// </summary>
public abstract class MagicSphere : Behaviour
{
    [RuntimeState] private Action? clearMagicFlag;

    public int MagicLevel;
    /// <summary>The card this sphere belongs to, consumed when the sphere starts.</summary>
    public MagicCard? Card;
    public string SoundSwitch = "";

    /// <summary>The key of this magic's upgrade level (1 to 3; see <see cref="UpgradeLevel.Of"/>).</summary>
    protected abstract Key<int> Element { get; }

    /// <summary>The sphere's own flag that <see cref="Arm"/> sets.</summary>
    protected abstract bool Armed { get; set; }

    /// <summary>The body the sphere flies with; none for the storm cloud.</summary>
    protected virtual RigidBody? Body => null;

    /// <summary>"Magic" back to "No", for schedules: one delegate per sphere.</summary>
    protected Action ClearMagicFlagCall => clearMagicFlag!;

    protected internal sealed override void OnCreated()
    {
        clearMagicFlag = ClearMagicFlag;
        SoundSwitch = Prefs.Get(Keys.Sound);
        MagicLevel = UpgradeLevel.Of(Prefs, Element);
        Prepare();
        if (Body is { } body) body.IsKinematic = true;
    }

    protected internal override void OnFrame()
    {
        if (Input.FieldPressHeld && Armed) OnHeldPress();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (StopsOn(other.Object.Tag)) OnStopped();
    }

    /// <summary>Stops the sphere where it is: kinematic with no velocity.</summary>
    public virtual void StopMove()
    {
        if (Body is not { } body) return;
        body.IsKinematic = true;
        body.Velocity = Vector2.Zero;
    }

    public void ClearMagicFlag() => Prefs.Set(Keys.CastingPose, Flags.No);

    /// <summary>Finds the sphere's parts and applies <see cref="MagicLevel"/>; runs once, when created.</summary>
    protected abstract void Prepare();

    /// <summary>What the sphere does when the pointer is held or it touches what it stops on.</summary>
    protected abstract void Activate();

    /// <summary>The tags of the things the sphere stops on; none unless the sphere says so.</summary>
    protected virtual bool StopsOn(string tag) => false;

    protected virtual void OnHeldPress() => Activate();

    protected virtual void OnStopped() => Activate();

    /// <summary>The start of the spell, as the sphere is launched: "Magic" up, the card consumed, the sphere armed.</summary>
    public void Arm()
    {
        Prefs.Set(Keys.CastingPose, Flags.Yes);
        Card?.Consume();
        Armed = true;
    }

    /// <summary>Moves a spell's effect onto the sphere: the sphere's x and y, depth 0; nothing while either is missing.</summary>
    protected static void PlaceOn(Transform? effect, Transform? sphere)
    {
        if (effect is null || sphere is null) return;
        var p = sphere.Position;
        effect.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Schedules "Magic" back to "No" and the sphere's removal; the first removal request wins.</summary>
    protected void EndIn(float flagClearedAfter, SceneObject? sphere, float goneAfter)
    {
        Schedule(ClearMagicFlagCall, flagClearedAfter);
        if (sphere is not null) Destroy(sphere, goneAfter);
    }
}
