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
/// at <see cref="LaunchSpeed"/>. Each magic launches once per scene; other releases change nothing.
/// With an aim (<see cref="AimPreview"/>) set, only a release that ends an aim the player saw throws, so
/// no sphere flies off along a stale direction.
/// </summary>
public sealed class Launcher : Behaviour
{
    public float LaunchSpeed;
    public SceneObject? LightningSphere;
    public SceneObject? GravitySphere;
    public SceneObject? BlackHoleSphere;
    public SceneObject? BoulderSphere;
    public SceneObject? ExplosionSphere;
    public SceneObject? CurseSphere;
    public int ReadyMagicCode;
    public int GravityLaunched;
    public int BlackHoleLaunched;
    public int BoulderLaunched;
    public int LightningLaunched;
    public int CurseLaunched;
    public int ExplosionLaunched;
    public string CameraMovingFlag = "";
    public LightningSpell? LightningSpell;
    public GravitySpell? GravitySpell;
    public ExplosionSpell? ExplosionSpell;
    public BlackHoleSpell? BlackHoleSpell;
    public BoulderSpell? BoulderSpell;
    public CurseSpell? CurseSpell;
    public RigidBody? RbGravity;
    public RigidBody? RbBlackHole;
    public RigidBody? RbLightning;
    public RigidBody? RbBoulder;
    public RigidBody? RbCurse;
    public RigidBody? RbExplosion;
    public AimPreview? AimPreview;

    protected internal override void OnCreated() => Prefs.Set(Keys.ChosenMagic, 0);

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryReleased || (AimPreview is not null && !AimPreview.AimReleasedNow)) return;
        var camera = Scene.MainCamera;
        if (camera is null) return;
        float pointerX = camera.ScreenToWorld(Input.PointerPosition).X;
        ReadyMagicCode = Prefs.Get(Keys.ChosenMagic);
        CameraMovingFlag = Prefs.Get(Keys.CameraMoving);
        if (CameraMovingFlag == Flags.On || pointerX <= Transform.Position.X) return;
        switch (ReadyMagicCode)
        {
            case 1 when GravityLaunched == 0: GravityLaunched = 1; ShootGravity(); break;
            case 2 when BlackHoleLaunched == 0: BlackHoleLaunched = 1; ShootBlackHole(); break;
            case 3 when BoulderLaunched == 0: BoulderLaunched = 1; ShootBoulder(); break;
            case 4 when LightningLaunched == 0: LightningLaunched = 1; ShootLightning(); break;
            case 5 when CurseLaunched == 0: CurseLaunched = 1; ShootCurse(); break;
            case 6 when ExplosionLaunched == 0: ExplosionLaunched = 1; ShootExplosion(); break;
        }
    }

    public void ShootGravity()
    {
        GravitySpell?.GravityStart();
        if (RbGravity is not null) RbGravity.IsKinematic = false;
        Prefs.Set(Keys.SphereLaunched, Flags.On);
        Prefs.Set(Keys.CardReady, Flags.Off);
        GiveVelocity(GravitySphere);
    }

    public void ShootBlackHole() => Launch(RbBlackHole, () => BlackHoleSpell?.BlackHoleStart(), BlackHoleSphere);

    public void ShootBoulder() => Launch(RbBoulder, () => BoulderSpell?.BoulderStart(), BoulderSphere);

    public void ShootLightning() => Launch(RbLightning, () => LightningSpell?.LightningStart(), LightningSphere);

    public void ShootCurse() => Launch(RbCurse, () => CurseSpell?.CurseStart(), CurseSphere);

    public void ShootExplosion() => Launch(RbExplosion, () => ExplosionSpell?.ExplosionStart(), ExplosionSphere);

    /// <summary>Codes 2 to 6: the body turns dynamic before the spell starts.</summary>
    private void Launch(RigidBody? body, Action start, SceneObject? sphere)
    {
        Prefs.Set(Keys.CardReady, Flags.Off);
        if (body is not null) body.IsKinematic = false;
        start();
        Prefs.Set(Keys.SphereLaunched, Flags.On);
        GiveVelocity(sphere);
    }

    private void GiveVelocity(SceneObject? sphere)
    {
        var body = sphere?.Get<RigidBody>();
        if (body is null) return;
        var r = Transform.Right;
        body.Velocity = new Vector2(r.X * LaunchSpeed, r.Y * LaunchSpeed);
    }
}
