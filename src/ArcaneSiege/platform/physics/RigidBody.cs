using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A rigid body for its object and the colliders on it and its descendants (down to the next body).
/// Its position is the object's world x and y, its rotation the object's world rotation in degrees.
/// <para>Body and transform stay in step both ways: each physics step writes the solved pose to
/// the transform; setting the object's (or an ancestor's) position or rotation from game code
/// teleports the body and wakes it.</para>
/// <para>Gravity is the world's <see cref="PhysicsWorld.Gravity"/> times <see cref="GravityScale"/>
/// (any value, negative floats up), applied as a force of scale × mass × gravity before each step
/// while the body is awake and dynamic.</para>
/// <para>Values set before the body exists (on a template, or before the object is first active)
/// are kept and applied when it is made. Disabling the behaviour takes the body and its colliders
/// out of the simulation until it is enabled again.</para>
/// </summary>
public sealed class RigidBody : Behaviour
{
    private BodyKind kind;
    private float gravityScale = 1f;
    private bool isBullet;
    private bool fixedRotation;
    private float linearDamping;
    private float angularDamping;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass;

    [RuntimeState] private Body? body;
    [RuntimeState] private PhysicsWorld? world;
    [RuntimeState] private List<Collider>? colliders;

    /// <summary>Where this step's sweep began, noted by the physics world before it steps.</summary>
    [RuntimeState] internal SweepStart SweepStart;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            if (body is null) return;
            world!.Retype(body, ToAether(value));
            ApplyMass();
        }
    }

    /// <summary>Kinematic bodies move only by their velocity; switching to dynamic keeps that velocity.</summary>
    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>Continuous collision against dynamic bodies too, for small fast bodies (spheres); static ones always get it.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set { isBullet = value; if (body is not null) body.IsBullet = value; }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set { fixedRotation = value; if (body is not null) body.FixedRotation = value; }
    }

    /// <summary>Velocity lost per second, as a fraction (0 for none).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = value; if (body is not null) body.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = value; if (body is not null) body.AngularDamping = value; }
    }

    /// <summary>World position of the body's origin (the object's x and y); setting it moves the object.</summary>
    public Vector2 Position
    {
        get => body?.Position.ToNumerics() ?? Flat(Transform.Position);
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>World position of the centre of mass, which lies inside the body's shapes even when its origin does not.</summary>
    public Vector2 WorldCenter => body?.WorldCenter.ToNumerics() ?? Position;

    /// <summary>World rotation in degrees; setting it turns the object.</summary>
    public float Rotation
    {
        get => body is null ? Transform.Rotation : Angles.ToDegrees(body.Rotation);
        set => Transform.Rotation = value;
    }

    /// <summary>Metres per second. Static bodies ignore it; a non-zero value wakes the body.</summary>
    public Vector2 Velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? velocity;
        set { velocity = value; if (body is not null) body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : Angles.ToDegrees(body.AngularVelocity);
        set { angularVelocity = value; if (body is not null) body.AngularVelocity = Angles.ToRadians(value); }
    }

    /// <summary>
    /// Kilograms: by default the sum of the colliders' areas times densities (0 until the body
    /// exists); a positive value set here replaces that sum from then on.
    /// </summary>
    public float Mass
    {
        get => body?.Mass ?? mass;
        set { mass = value; ApplyMass(); }
    }

    /// <summary>A sleeping body costs nothing until something touches it, a force reaches it or game code moves its object (which wakes it).</summary>
    public bool Awake
    {
        get => body?.Awake ?? false;
        set { if (body is not null) body.Awake = value; }
    }

    /// <summary>The colliders this body carries now.</summary>
    public IReadOnlyList<Collider> Colliders => ColliderList;

    internal List<Collider> ColliderList => colliders ??= new List<Collider>(2);

    /// <summary>
    /// Adds a force in newtons at the centre of mass. It acts through the next physics step and is
    /// then cleared, so a push over several steps is added before each of them. Wakes the body;
    /// ignored unless dynamic. Changing <see cref="Kind"/> drops forces not yet applied.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (body is not null && kind == BodyKind.Dynamic) body.ApplyForce(force.ToAether());
    }

    /// <summary>Changes the velocity at once by impulse / mass (newton-seconds). Wakes the body; ignored unless dynamic.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (body is not null && kind == BodyKind.Dynamic) body.ApplyLinearImpulse(impulse.ToAether());
    }

    /// <summary>Fills <paramref name="results"/> with the solid colliders this body touches now (each once); returns the count.</summary>
    public int GetTouching(List<Collider> results)
    {
        results.Clear();
        if (body is null) return 0;
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            var other = contact.FixtureA.Body == body ? contact.FixtureB : contact.FixtureA;
            if (other.Tag is Collider c && !results.Contains(c)) results.Add(c);
        }
        return results.Count;
    }

    protected internal override void OnEnabled()
    {
        var b = EnsureBody(PhysicsWorld.Of(Scene));
        if (!b.Enabled)
        {
            b.Enabled = true;
            FollowTransform();
        }
    }

    protected internal override void OnDisabled()
    {
        if (body is null || !body.Enabled) return;
        world!.TriggerContacts.ForgetContacts(body);
        body.Enabled = false;
    }

    protected internal override void OnDestroyed()
    {
        if (body is null) return;
        world!.RemoveBody(body);
        body = null;
    }

    /// <summary>The nearest body on this object or up its parents.</summary>
    internal static RigidBody? NearestTo(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var found = o.Get<RigidBody>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Makes the simulated body on first need: a collider may be enabled before its body behaviour.</summary>
    internal Body EnsureBody(PhysicsWorld physics)
    {
        if (body is not null) return body;
        world = physics;
        var pose = Transform;
        body = physics.CreateBody(this, Flat(pose.Position), Angles.ToRadians(pose.Rotation), ToAether(kind));
        body.IgnoreGravity = true;
        body.IsBullet = isBullet;
        body.FixedRotation = fixedRotation;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = Angles.ToRadians(angularVelocity);
        body.Enabled = IsActiveAndEnabled;
        // A body without colliders (an anchor point) must follow its parents' moves as well.
        physics.Watch(Object);
        return body;
    }

    /// <summary>Before a step, for an awake body: its share of gravity.</summary>
    internal void ApplyGravity(Body b, Vector2 gravity)
    {
        if (kind != BodyKind.Dynamic || gravityScale == 0f) return;
        // Same as a native gravity scale: v += h * invMass * (scale * mass * g + forces).
        b.ApplyForce((gravityScale * b.Mass * gravity).ToAether());
    }

    /// <summary>After a step, for a body that was or is awake: writes the solved pose to the transform.</summary>
    internal void WritePose(Body b)
    {
        if (kind == BodyKind.Static) return;
        Transform.SetPoseFromPhysics(b.Position.ToNumerics(), Angles.ToDegrees(b.Rotation));
    }

    /// <summary>Teleports the body to its object's transform after game code moved it.</summary>
    internal void FollowTransform()
    {
        if (body is null) return;
        var pose = Transform;
        var p = Flat(pose.Position).ToAether();
        body.SetTransform(ref p, Angles.ToRadians(pose.Rotation));
        body.Awake = true;
    }

    /// <summary>Called after colliders were added or removed: the library recomputes the mass from the shapes.</summary>
    internal void ApplyMass()
    {
        // The library restarts the sweep when the shapes change.
        SweepStart = default;
        if (body is not null && mass > 0f && kind == BodyKind.Dynamic) body.Mass = mass;
    }

    private static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Dynamic => BodyType.Dynamic,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
