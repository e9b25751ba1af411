using ArcaneSiege.State;
using ArcaneSiege.Platform.Prefs;
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Skins;

namespace ArcaneSiege.Battle;

/// <summary>
/// Makes hero figures, each with its sprite and animator, a <see cref="HeroCaster"/> with its comments
/// and a <see cref="FigureBlinker"/>. A battle keeps only the worn figure (<see cref="Worn"/>), so one hero
/// casts, teleports and speaks; <see cref="AllFigures"/> gives a scene all of them, each with a
/// <see cref="SelectedSkinFigure"/> that shows it while its skin is the one in front ("Skins"). The figure's position is its feet.
/// </summary>
public static class Hero
{
    /// <summary>The skins by skin number, starting skin first.</summary>
    public static readonly IReadOnlyList<(int Number, string Name)> Skins =
        SkinCatalogue.All.Select(s => (s.Index, s.Name)).ToArray();

    /// <summary>The skin number the shop shows: "Skins", else the worn one, else the starting skin.</summary>
    public static int ShownNumber(IPreferenceStore prefs)
    {
        if (prefs.HasKey(Keys.ShownSkin)) return prefs.Get(Keys.ShownSkin);
        return prefs.HasKey(Keys.WornSkin) ? prefs.Get(Keys.WornSkin) : 1;
    }

    /// <summary>The name of the skin the hero wears (its sprites' folder); the starting skin when none or a broken one is worn.</summary>
    public static string WornName(IPreferenceStore prefs) => SkinCatalogue.ByIndex(SkinCatalogue.Worn(prefs))!.Name;

    /// <summary>All seven figures at <paramref name="feet"/>; the one for "Skins" is shown, the others wait out of view.</summary>
    public static List<HeroCaster> AllFigures(Scene scene, Vector2 feet, Transform spawn, SceneObject? parent = null) =>
        Skins.Select(s =>
        {
            var figure = Figure(scene, s.Number, s.Name, feet, spawn, parent);
            figure.Object.AddBehaviour<SelectedSkinFigure>().FigureSkin = s.Number;
            return figure;
        }).ToList();

    /// <summary>
    /// A battle's hero: one figure per skin, each with a <see cref="UnwornFigureRemover"/> that removes it at
    /// creation unless its skin is worn ("BuySkins"; the starting skin when absent or broken), so one
    /// hero is left. Returns that one.
    /// </summary>
    public static HeroCaster Worn(Scene scene, Vector2 feet, Transform spawn, SceneObject? parent = null)
    {
        int worn = SkinCatalogue.Worn(scene.Game.Prefs);
        HeroCaster? kept = null;
        foreach (var (number, name) in Skins)
        {
            // The guard comes first on the figure, so a removed figure's other parts never start.
            var figure = scene.CreateObject($"Hero {name}", parent);
            var guard = figure.AddBehaviour<UnwornFigureRemover>();
            (guard.FigureSkin, guard.Figure) = (number, figure);
            var hero = Dress(figure, number, name, feet, spawn);
            if (number == worn) kept = hero;
        }
        return kept!;
    }

    public static HeroCaster Figure(Scene scene, int number, string skin, Vector2 feet, Transform spawn, SceneObject? parent = null) =>
        Dress(scene.CreateObject($"Hero {skin}", parent), number, skin, feet, spawn);

    private static HeroCaster Dress(SceneObject hero, int number, string skin, Vector2 feet, Transform spawn)
    {
        hero.Transform.Position = new Vector3(feet, 0f);
        string folder = $"hero/{skin}/";
        var sprite = hero.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = folder + "idle_0";
        sprite.Order = 6;
        hero.AddBehaviour<Animator>().Controller = Controller(folder);

        var caster = hero.AddBehaviour<HeroCaster>();
        caster.SpawnPoint = spawn;
        (caster.KillLaugh, caster.KillChuckle, caster.KillAssent, caster.KillSecondAssent, caster.KillYes) =
            (Sound(hero, 4), Sound(hero, 1), Sound(hero, 0), Sound(hero, 3), Sound(hero, 2));
        (caster.IdleSigh, caster.IdleHm, caster.IdleHo, caster.IdleMumble, caster.IdleMeditation, caster.IdleOwnName, caster.IdleLongHum, caster.IdleShortHum) =
            (Sound(hero, 3), Sound(hero, 0), Sound(hero, 1), Sound(hero, 4), Sound(hero, 3), Sound(hero, 2), Sound(hero, 4), Sound(hero, 0));
        (caster.MagicEndGrumble, caster.MagicEndLongGrumble) = (Sound(hero, 0), Sound(hero, 3));
        (caster.CreateSound, caster.MagicSound, caster.TeleportSound) = (Sound(hero, "hero_summon"), Sound(hero, "hero_cast"), Sound(hero, "hero_teleport"));

        hero.AddBehaviour<FigureBlinker>().FirstBlinkDelay = 2f + (number + 5) * 0.3f;
        return caster;
    }

    private static readonly Dictionary<string, AnimatorController> Built = new();

    /// <summary>Idle breathing, a blink on "Blick", and the poses "Create", "Magic" and "Teleport" (which fades him out).</summary>
    public static AnimatorController Controller(string folder)
    {
        lock (Built)
        {
            if (Built.TryGetValue(folder, out var built)) return built;
            var rest = Pose.Identity;
            AnimatorState State(string name, string sprite, Pose pose, float duration = 0.15f) =>
                new(name) { Frames = [folder + sprite], Loop = false, FrameRate = 8f, Pose = pose, PoseDuration = duration };
            var idle = new AnimatorState("Idle") { Frames = [folder + "idle_0"], Loop = false, FrameRate = 1f / 2.4f, Pose = rest, PoseDuration = 1f };
            var breathe = new AnimatorState("Breathe") { Frames = [folder + "idle_0"], Loop = false, FrameRate = 1f, Pose = rest with { Scale = new Vector2(1f, 1.02f) }, PoseDuration = 1.4f };
            built = new PoseMachine(idle, breathe)
                .Interrupt("Teleport", State("Teleport", "teleport", rest with { Scale = new Vector2(0.9f, 1.08f), Alpha = 0f }, 1f))
                .Interrupt("Magic", State("Magic", "magic", rest with { Scale = new Vector2(1.03f, 1.03f) }))
                .Interrupt("Create", State("Create", "create", rest with { Offset = new Vector2(0f, 0.05f) }, 0.12f))
                .Interrupt("Blick", new AnimatorState("Blick") { Frames = [folder + "idle_blink", folder + "idle_0"], Loop = false, FrameRate = 7f, Pose = rest, PoseDuration = 0.1f })
                .Build();
            Built[folder] = built;
            return built;
        }
    }

    private static AudioSource Sound(SceneObject owner, int comment) => Sound(owner, $"hero_comment_{comment}");

    private static AudioSource Sound(SceneObject owner, string clip)
    {
        var source = owner.AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
