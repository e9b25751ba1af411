using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Spells;

/// <summary>The animator controllers of the spell spheres and their effect objects, driven by the spells' boolean parameters.</summary>
public static class SpellAnimations
{
    private static AnimatorState Idle() => new("Idle") { Pose = Pose.Identity };

    /// <summary>"Gravity": the sphere swells into a fading wave of the field.</summary>
    public static AnimatorController GravitySphere() => new AnimatorController()
        .State(Idle())
        .State(new AnimatorState("Open") { Frames = ["magic/gravity_field"], PoseDuration = 0.6f, Pose = Pose.Identity with { Scale = new Vector2(1.3f), Alpha = 0f } })
        .Transition(new AnimatorTransition("Idle", "Open", "Gravity"));

    /// <summary>"BlackHole": the sphere collapses into the core and swirls.</summary>
    public static AnimatorController BlackHoleSphere() => new AnimatorController()
        .State(Idle())
        .State(new AnimatorState("Swirl") { Frames = ["magic/black_hole_core"], PoseDuration = 6.8f, Pose = Pose.Identity with { Rotation = 2160f, Scale = new Vector2(0.6f) } })
        .Transition(new AnimatorTransition("Idle", "Swirl", "BlackHole"));

    /// <summary>"Move": the boulder swells and turns while it becomes the wall.</summary>
    public static AnimatorController BoulderSphere() => new AnimatorController()
        .State(Idle())
        .State(new AnimatorState("Transform") { PoseDuration = 1.3f, Pose = Pose.Identity with { Scale = new Vector2(1.5f), Rotation = 120f, Alpha = 0.4f } })
        .Transition(new AnimatorTransition("Idle", "Transform", "Move"))
        .Transition(new AnimatorTransition("Transform", "Idle", "Move", When: false));

    /// <summary>"RockUp": the wall grows up out of the ground from its foot.</summary>
    public static AnimatorController EarthWall() => new AnimatorController()
        .State(new AnimatorState("Buried") { PoseDuration = 0f, Pose = Pose.Identity with { Scale = new Vector2(1f, 0.02f) } })
        .State(new AnimatorState("Rise") { PoseDuration = 0.6f, Pose = Pose.Identity })
        .Transition(new AnimatorTransition("Buried", "Rise", "RockUp"));

    /// <summary>The bolt's parameter while the player reduces motion: it fades in instead of flashing.</summary>
    public const string SoftStrike = "SoftStrike";

    /// <summary>"LigtningStrike": the bolt flashes in; <see cref="SoftStrike"/>: it fades in over 0.3 s.</summary>
    public static AnimatorController Bolt() => new AnimatorController()
        .State(new AnimatorState("Dark") { PoseDuration = 0f, Pose = Pose.Identity with { Alpha = 0f } })
        .State(new AnimatorState("Strike") { PoseDuration = 0.05f, Pose = Pose.Identity })
        .State(new AnimatorState("Soft Strike") { PoseDuration = 0.3f, Pose = Pose.Identity })
        .Transition(new AnimatorTransition("Dark", "Strike", "LigtningStrike"))
        .Transition(new AnimatorTransition("Strike", "Dark", "LigtningStrike", When: false))
        .Transition(new AnimatorTransition("Dark", "Soft Strike", SoftStrike))
        .Transition(new AnimatorTransition("Soft Strike", "Dark", SoftStrike, When: false));

    /// <summary>"Move" reaches out as the ghost, "Back" pulls it in for the strike.</summary>
    public static AnimatorController CurseSphere() => new AnimatorController()
        .State(Idle())
        .State(new AnimatorState("Reach") { Frames = ["magic/curse_ghost_0", "magic/curse_ghost_1"], FrameRate = 6f, PoseDuration = 0.5f, Pose = Pose.Identity with { Scale = new Vector2(1.3f), Offset = new Vector2(0.3f, 0.2f) } })
        .State(new AnimatorState("Back") { Frames = ["magic/curse_ghost_1"], PoseDuration = 0.5f, Pose = Pose.Identity with { Scale = new Vector2(0.8f) } })
        .Transition(new AnimatorTransition("Idle", "Reach", "Move"))
        .Transition(new AnimatorTransition(null, "Back", "Back"));

    /// <summary>"Start" rises the ghost in, "End" fades it out.</summary>
    public static AnimatorController Ghost() => new AnimatorController()
        .State(new AnimatorState("Hidden") { PoseDuration = 0f, Pose = Pose.Identity with { Alpha = 0f } })
        .State(new AnimatorState("Float") { Frames = ["magic/curse_ghost_0", "magic/curse_ghost_1"], FrameRate = 6f, PoseDuration = 0.4f, Pose = Pose.Identity })
        .State(new AnimatorState("End") { Frames = ["magic/curse_ghost_1"], PoseDuration = 0.5f, Pose = Pose.Identity with { Alpha = 0f, Offset = new Vector2(0f, 0.6f) } })
        .Transition(new AnimatorTransition("Hidden", "Float", "Start"))
        .Transition(new AnimatorTransition(null, "End", "End"));

    /// <summary>"Boom": three blast frames while the sphere swells.</summary>
    public static AnimatorController ExplosionSphere() => new AnimatorController()
        .State(Idle())
        .State(new AnimatorState("Boom") { Frames = ["magic/explosion_0", "magic/explosion_1", "magic/explosion_2"], FrameRate = 5f, Loop = false, PoseDuration = 0.6f, Pose = Pose.Identity with { Scale = new Vector2(1.2f), Alpha = 0.5f } })
        .Transition(new AnimatorTransition("Idle", "Boom", "Boom"));
}
