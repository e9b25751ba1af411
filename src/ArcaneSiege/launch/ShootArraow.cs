using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// The launch: on a release right of the launcher, with the camera at rest, the magic named by
/// "WhatSphereUse" is started and its sphere made dynamic and sent along the launcher's right axis
/// at <see cref="LaunchForce"/>. Each magic launches once per scene; other releases change nothing.
/// With an aim (<see cref="Bow"/>) set, only a release that ends an aim the player saw throws, so
/// no sphere flies off along a stale direction.
/// </summary>
public sealed class ShootArraow : Behaviour
{
    public float LaunchForce;
    public SceneObject? Lightning;
    public SceneObject? Gravity;
    public SceneObject? BlackHole;
    public SceneObject? Boulder;
    public SceneObject? Explosion;
    public SceneObject? Curse;
    public int WhatSphereUse;
    public int IGR;
    public int IBH;
    public int IBO;
    public int ILi;
    public int ICu;
    public int IEX;
    public string TestCameraSvaip = "";
    public ligtningStrike? LS;
    public Grav? GS;
    public MoveBoom? ES;
    public BlackHole? BHS;
    public Boulder? BS;
    public Curse? CS;
    public RigidBody? RbGravity;
    public RigidBody? RbBlackHole;
    public RigidBody? RbLightning;
    public RigidBody? RbBoulder;
    public RigidBody? RbCurse;
    public RigidBody? RbExplosion;
    public BowScript? Bow;

    protected internal override void OnCreated() => Prefs.Set(Keys.WhatSphereUse, 0);

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryReleased || (Bow is not null && !Bow.AimReleasedNow)) return;
        var camera = Scene.MainCamera;
        if (camera is null) return;
        float x = camera.ScreenToWorld(Input.PointerPosition).X;
        WhatSphereUse = Prefs.Get(Keys.WhatSphereUse);
        TestCameraSvaip = Prefs.Get(Keys.CameraSvaip);
        if (TestCameraSvaip == Flags.On || x <= Transform.Position.X) return;
        switch (WhatSphereUse)
        {
            case 1 when IGR == 0: IGR = 1; ShootGravity(); break;
            case 2 when IBH == 0: IBH = 1; ShootBlackHole(); break;
            case 3 when IBO == 0: IBO = 1; ShootBoulder(); break;
            case 4 when ILi == 0: ILi = 1; ShootLight(); break;
            case 5 when ICu == 0: ICu = 1; ShootCurse(); break;
            case 6 when IEX == 0: IEX = 1; ShootExplosion(); break;
        }
    }

    public void ShootGravity()
    {
        GS?.Gravity();
        if (RbGravity is not null) RbGravity.IsKinematic = false;
        Prefs.Set(Keys.UseSphere, Flags.On);
        Prefs.Set(Keys.Useles, Flags.Off);
        GiveVelocity(Gravity);
    }

    public void ShootBlackHole() => Launch(RbBlackHole, () => BHS?.BlackHoleStart(), BlackHole);

    public void ShootBoulder() => Launch(RbBoulder, () => BS?.BoulderStart(), Boulder);

    public void ShootLight() => Launch(RbLightning, () => LS?.TestFightLigtning(), Lightning);

    public void ShootCurse() => Launch(RbCurse, () => CS?.CurseStart(), Curse);

    public void ShootExplosion() => Launch(RbExplosion, () => ES?.ExplosionStart(), Explosion);

    /// <summary>Codes 2 to 6: the body turns dynamic before the spell starts.</summary>
    private void Launch(RigidBody? body, Action start, SceneObject? sphere)
    {
        Prefs.Set(Keys.Useles, Flags.Off);
        if (body is not null) body.IsKinematic = false;
        start();
        Prefs.Set(Keys.UseSphere, Flags.On);
        GiveVelocity(sphere);
    }

    private void GiveVelocity(SceneObject? sphere)
    {
        var body = sphere?.Get<RigidBody>();
        if (body is null) return;
        var r = Transform.Right;
        body.Velocity = new Vector2(r.X * LaunchForce, r.Y * LaunchForce);
    }
}
