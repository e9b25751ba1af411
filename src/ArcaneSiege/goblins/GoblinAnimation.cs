/*
 * Builds a state machine of sprite frames and poses per goblin kind, plus a separate one for the
 * amplifier. For looks the kind up in a shared cache and calls Build on a miss; Build lays down
 * the idle, breathing and interrupt states common to the kinds, then a switch adds the kind's own
 * acts. The parameter names are the strings that behaviours such as GoblinCook pass to SetBool, so
 * a name changed on one side alone would cut its act off.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Goblins;

/// <summary>
/// The animator controllers of the goblins, one per kind, built once and shared: a breathing idle
/// (a 2.5 % swell with a blink), the kind's acts on its own parameters, and "StandUp" (or
/// "StandUpRight", a 0.4 s rise), "Gravity", "Fly" and "Flinch" (the stagger of a blow) above them,
/// and "Death" above all.
/// </summary>
public static class GoblinAnimation
{
    /// <summary>
    /// Read and written only under the lock in For; a controller stays here once built, so later
    /// goblins of its kind get the same instance.
    /// </summary>
    private static readonly Dictionary<GoblinType, AnimatorController> Built = new();
    /// <summary>
    /// Has to stay above Amplifier: static initialisers run in textual order, and Amplifier's poses
    /// start from this value.
    /// </summary>
    private static readonly Pose Rest = Pose.Identity;

    /// <summary>The art folder of a kind under "goblins/".</summary>
    public static string Folder(GoblinType kind) => kind switch
    {
        GoblinType.Bomber => "bomber",
        GoblinType.Cook => "cook",
        GoblinType.Dance => "dancer",
        GoblinType.Fear => "fearful",
        GoblinType.Gangster => "gangster",
        GoblinType.Miner => "miner",
        GoblinType.Punk => "punk",
        GoblinType.Shaman => "shaman",
        GoblinType.Sleep => "sleeper",
        GoblinType.BossKing => "boss_king",
        _ => "boss_warlord",
    };

    public static AnimatorController For(GoblinType kind)
    {
        lock (Built)
        {
            // Building inside the lock keeps two callers from building the same kind twice; if
            // Build throws, nothing is stored and the next call tries again.
            if (!Built.TryGetValue(kind, out var c)) Built[kind] = c = Build(kind);
            return c;
        }
    }

    /// <summary>The amplifier thumps while "Rock" is on.</summary>
    public static AnimatorController Amplifier { get; } = new PoseMachine(
            new AnimatorState("Still") { Frames = ["goblins/amplifier"], Loop = false, FrameRate = 1f, Pose = Rest },
            new AnimatorState("Still2") { Frames = ["goblins/amplifier"], Loop = false, FrameRate = 1f, Pose = Rest })
        .Swing("Rock",
            new AnimatorState("Rock") { Loop = false, PoseDuration = 0.12f, Pose = Rest with { Scale = new Vector2(1.06f, 1.04f) } },
            new AnimatorState("Rock2") { Loop = false, PoseDuration = 0.18f, Pose = Rest })
        .Build();

    /// <summary>
    /// A kind with no case in the switch would still get the shared states, drawn with the art of
    /// Folder's default arm.
    /// </summary>
    private static AnimatorController Build(GoblinType kind)
    {
        string folder = "goblins/" + Folder(kind) + "/";
        // Covers states with a single sprite; those with two frames, such as the breath and the
        // miner's itch, are written out in full.
        AnimatorState Pose(string name, string sprite, Pose pose, float duration = 0.15f) =>
            new(name) { Frames = [folder + sprite], Loop = false, FrameRate = 8f, Pose = pose, PoseDuration = duration };

        // One frame at 1/2.2 frames per second lasts 2.2 s, longer than the 0.9 s given to the
        // pose.
        var idle = new AnimatorState("Idle") { Frames = [folder + "idle_0"], Loop = false, FrameRate = 1f / 2.2f, Pose = Rest, PoseDuration = 0.9f };
        // At 6 frames per second idle_1 shows for about 0.17 s before idle_0 returns, which makes
        // the blink. The name is a shared constant because the miner's itch leads back here by
        // name.
        var breathe = new AnimatorState(GoblinKind.BreathState)
        {
            Frames = [folder + "idle_1", folder + "idle_0"], Loop = false, FrameRate = 6f,
            Pose = Rest with { Scale = new Vector2(1f, 1.025f) }, PoseDuration = 1.3f,
        };
        // For the fearful goblin only the parameter changes; the state is still called "StandUp".
        // Gravity, Fly and Flinch share the "fly" sprite and differ only in pose and duration.
        var machine = new PoseMachine(idle, breathe)
            .Final("Death", Pose("Death", "death", Rest with { Offset = new Vector2(0f, -0.03f) }, 0.2f))
            .Interrupt(kind == GoblinType.Fear ? "StandUpRight" : "StandUp", Pose("StandUp", "stand_up", Rest with { Scale = new Vector2(0.97f, 1.04f) }, 0.4f))
            .Interrupt("Gravity", Pose("Gravity", "fly", Rest with { Offset = new Vector2(0f, 0.08f), Rotation = -6f }, 0.2f))
            .Interrupt("Fly", Pose("Fly", "fly", Rest with { Rotation = 10f }, 0.12f))
            .Interrupt("Flinch", Pose("Flinch", "fly", Rest with { Offset = new Vector2(0.04f, 0f), Scale = new Vector2(1.07f, 0.92f), Rotation = 12f }, 0.06f));

        Pose Tilt(float degrees) => Rest with { Rotation = degrees };
        Pose Swell(float s) => Rest with { Scale = new Vector2(s, s) };
        switch (kind)
        {
            case GoblinType.Bomber:
                var lit = Pose("Dynamite", "dynamite_start", Swell(1.03f));
                var thrown = Pose("DynamiteEnd", "dynamite_end", Tilt(-8f), 0.2f);
                // GoblinBomber holds "DinamitStart" for just 0.2 s, so the lit state waits for
                // "DinamitEnd" instead of ending when its own parameter clears. With the first
                // start at 5 s, the parameter clears at 5.2 s and the throw comes at 9.2 s.
                machine.Enter("DinamitStart", lit).Act(thrown).Leave(lit, thrown.Name, "DinamitEnd", true).After(thrown, machine.Calm);
                break;
            case GoblinType.Cook:
                // GoblinCook clears "Cook" 3 s before it first sets "Ladle" and does not set it
                // again, so the two acts don't compete.
                machine.Swing("Cook", Pose("Cook", "cook", Tilt(3f), 0.4f), Pose("Cook2", "cook", Tilt(-3f), 0.4f))
                 .Hold("Ladle", Pose("Ladle", "ladle", Tilt(-10f), 0.12f));
                break;
            case GoblinType.Dance:
                machine.Swing("Dance", Pose("Dance", "dance", Tilt(7f), 0.3f), Pose("Dance2", "dance", Tilt(-7f), 0.3f));
                break;
            case GoblinType.Fear:
                // Only the first pose is lifted, by 0.05, so alternating the two gives a bouncing
                // run.
                machine.Swing("Run", Pose("Run", "run", Rest with { Offset = new Vector2(0f, 0.05f) }, 0.12f), Pose("Run2", "run", Rest, 0.12f));
                break;
            case GoblinType.Gangster:
                machine.Hold("Angry", Pose("Angry", "angry", Swell(1.05f), 0.12f));
                break;
            case GoblinType.Miner:
                // Hammering until the first shot, then scratching for good, with a breath between scratches.
                var raise = Pose("Hammer", "rock_start", Tilt(4f), 0.35f);
                var strike = Pose("Hammer2", "rock_end", Tilt(-4f), 0.2f);
                var itch = new AnimatorState("Itch") { Frames = [folder + "idle_1", folder + "idle_0"], Loop = false, FrameRate = 5f, Pose = Tilt(5f), PoseDuration = 0.2f };
                // Entered while "Itch" is false, so hammering needs no parameter set. Raise and
                // strike lead to each other, and both need their own exit because "Itch" may turn
                // on during either.
                machine.Enter("Itch", raise, when: false).Act(strike)
                 .Leave(raise, itch.Name, "Itch", true).Leave(strike, itch.Name, "Itch", true)
                 .After(raise, strike.Name).After(strike, raise.Name)
                 .Enter("Itch", itch).After(itch, GoblinKind.BreathState);
                break;
            case GoblinType.Punk:
                var rockEnd = Pose("RockEnd", "idle_1", Swell(1.03f), 0.2f);
                var rockA = Pose("Rock", "rock", Tilt(6f), 0.25f);
                var rockB = Pose("Rock2", "rock", Tilt(-6f), 0.25f);
                // Start and end are separate parameters here, so the two rocking poses are linked
                // by hand, each with an exit on "RockEnd"; the closing pose then returns to calm.
                machine.Enter("RockStart", rockA).Act(rockB).Act(rockEnd)
                 .Leave(rockA, rockEnd.Name, "RockEnd", true).Leave(rockB, rockEnd.Name, "RockEnd", true)
                 .After(rockA, rockB.Name).After(rockB, rockA.Name).After(rockEnd, machine.Calm);
                break;
            case GoblinType.Shaman:
                machine.Swing("Pray", Pose("Pray", "pray", Swell(1.03f), 0.6f), Pose("Pray2", "pray", Rest, 0.6f));
                break;
            case GoblinType.Sleep:
                machine.Swing("Sleep", Pose("Sleep", "sleep", Rest with { Scale = new Vector2(1.02f, 1.03f) }, 1.1f), Pose("Sleep2", "sleep", Rest, 1.1f));
                break;
            case GoblinType.BossKing:
                machine.Swing("Teases", Pose("Teases", "angry", Tilt(5f), 0.2f), Pose("Teases2", "angry", Tilt(-5f), 0.2f));
                break;
            case GoblinType.BossWarlord:
                // GoblinBossWarlord keeps "Smile" on for 1.2 s, which leaves ample time for the
                // 0.15 s swell.
                machine.Hold("Smile", Pose("Smile", "angry", Swell(1.04f), 0.15f));
                break;
        }
        return machine.Build();
    }
}
