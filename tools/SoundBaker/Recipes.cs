/*
 * Holds the table that pairs each sound name with the method that synthesises it. The table stores
 * delegates and renders nothing when it is built; a sound is made only when its Render function is
 * called with an Rng. Effects come back from their method as a raw clip, which Recipe.Effect then
 * normalises, trims and fades, so the levels inside a recipe only set the balance between its own
 * layers. Music methods take the Recipe.Music path instead, which resamples and normalises both
 * channels together.
 */
namespace SoundBaker;

/// <summary>Every sound the game looks up, by the name it uses. One recipe each, in the Recipes*.cs files.</summary>
static partial class Recipes
{
    /// <summary>
    /// Because the initialiser only captures methods, it does not matter whether it runs before the
    /// chord tables elsewhere in this partial class; those are read at render time. Variants runs
    /// here, and each lambda keeps its own i, so goblin_cry_2 calls GoblinCry with take 2. The
    /// counts match the takes each method distinguishes: a larger count would reuse the last arm of
    /// its switch under a new name.
    /// </summary>
    public static readonly Recipe[] All =
    [
        Recipe.Effect("wood_hit", WoodHit),
        Recipe.Effect("wood_break", WoodBreak),
        Recipe.Effect("stone_hit", StoneHit),
        Recipe.Effect("stone_break", StoneBreak),
        Recipe.Effect("tnt_fuse", TntFuse),
        Recipe.Effect("tnt_explode", TntExplode),

        Recipe.Effect("gravity_open", GravityOpen),
        Recipe.Effect("blackhole_whoosh", BlackholeWhoosh),
        Recipe.Effect("boulder_transform", BoulderTransform),
        Recipe.Effect("earth_wall_rumble", EarthWallRumble),
        Recipe.Effect("lightning_zap", LightningZap),
        Recipe.Effect("curse_wail", CurseWail),
        Recipe.Effect("ghost_strike", GhostStrike),
        Recipe.Effect("explosion_boom", ExplosionBoom),
        Recipe.Effect("sphere_throw", SphereThrow),
        Recipe.Effect("sphere_impact", SphereImpact),
        Recipe.Effect("card_pick", CardPick),
        Recipe.Effect("card_destroy", CardDestroy),
        Recipe.Effect("sling_stretch", SlingStretch),
        Recipe.Effect("sling_release", SlingRelease),

        .. Variants("goblin_cry", 3, GoblinCry),
        .. Variants("goblin_fly", 2, GoblinFly),
        Recipe.Effect("goblin_land", GoblinLand),
        .. Variants("goblin_laugh", 2, GoblinLaugh),
        Recipe.Effect("goblin_tease", GoblinTease),
        Recipe.Effect("goblin_angry", GoblinAngry),
        Recipe.Effect("goblin_itch", GoblinItch),
        Recipe.Effect("goblin_snore", GoblinSnore),
        Recipe.Effect("goblin_pray_chant", GoblinPrayChant),
        Recipe.Effect("goblin_cook_stir", GoblinCookStir),
        Recipe.Effect("goblin_ladle_bonk", GoblinLadleBonk),
        Recipe.Effect("goblin_dance_song", GoblinDanceSong),
        Recipe.Effect("goblin_rock_guitar", GoblinRockGuitar),
        Recipe.Effect("goblin_pick_clink", GoblinPickClink),
        Recipe.Effect("goblin_dynamite_fuse", GoblinDynamiteFuse),
        Recipe.Effect("goblin_fear_squeal", GoblinFearSqueal),
        Recipe.Effect("boss_roar", BossRoar),

        .. Variants("hero_comment", 5, HeroComment),
        Recipe.Effect("hero_summon", HeroSummon),
        Recipe.Effect("hero_cast", HeroCast),
        Recipe.Effect("hero_teleport", HeroTeleport),

        Recipe.Effect("win_fanfare", WinFanfare),
        Recipe.Effect("lose_sting", LoseSting),
        Recipe.Effect("coin_tick", CoinTick),
        Recipe.Effect("coin_burst", CoinBurst),
        Recipe.Effect("star_pop", StarPop),
        Recipe.Effect("button_click", ButtonClick),
        Recipe.Effect("wheel_tick", WheelTick),
        Recipe.Effect("wheel_win", WheelWin),

        Recipe.Music("music_menu", MusicMenu),
        Recipe.Music("music_battle", MusicBattle),
    ];

    /// <summary>name_0 .. name_{count-1}, each a different take of the same recipe.</summary>
    static IEnumerable<Recipe> Variants(string name, int count, Func<Rng, int, Clip> make) =>
        Enumerable.Range(0, count).Select(i => Recipe.Effect($"{name}_{i}", rng => make(rng, i)));
}
