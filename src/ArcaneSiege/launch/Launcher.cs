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

    /// <summary>The spell of each magic code (entry 0 unused); the spell's object is the sphere thrown, with its body.</summary>
    public MagicSphere?[] Spells = new MagicSphere?[MagicCodes.Last + 1];

    /// <summary>Whether the magic of each code has launched (entry 0 unused).</summary>
    public bool[] Launched = new bool[MagicCodes.Last + 1];

    public int ReadyMagicCode;
    public string CameraMovingFlag = "";
    public AimPreview? AimPreview;

    protected internal override void OnCreated() => Prefs.Set(Keys.ChosenMagic, MagicCodes.None);

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryReleased || (AimPreview is not null && !AimPreview.AimReleasedNow)) return;
        var camera = Scene.MainCamera;
        if (camera is null) return;
        float pointerX = camera.ScreenToWorld(Input.PointerPosition).X;
        ReadyMagicCode = Prefs.Get(Keys.ChosenMagic);
        CameraMovingFlag = Prefs.Get(Keys.CameraMoving);
        if (CameraMovingFlag == Flags.On || pointerX <= Transform.Position.X) return;
        if (ReadyMagicCode is < MagicCodes.Gravity or > MagicCodes.Last || Launched[ReadyMagicCode]) return;
        Launched[ReadyMagicCode] = true;
        Shoot(Spells[ReadyMagicCode]);
    }

    /// <summary>The sphere's body turns dynamic, the spell starts, and the sphere flies.</summary>
    private void Shoot(MagicSphere? spell)
    {
        var body = spell?.Object.Get<RigidBody>();
        Prefs.Set(Keys.CardReady, Flags.Off);
        if (body is not null) body.IsKinematic = false;
        spell?.Arm();
        Prefs.Set(Keys.SphereLaunched, Flags.On);
        if (body is null) return;
        var r = Transform.Right;
        body.Velocity = new Vector2(r.X * LaunchSpeed, r.Y * LaunchSpeed);
    }
}
