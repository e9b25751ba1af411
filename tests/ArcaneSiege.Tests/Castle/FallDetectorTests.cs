/*
 * Tests how a fall becomes damage, first with a detector whose height is set by hand, then with a
 * crate and a stone that really drop, and last with a standing castle that must take none. The
 * nested Rig separates the two things a landing needs: a measured drop, read from a transform of
 * its own, and a contact, made by moving a surface onto the detector. The drop must be sampled
 * before the contact arrives, and LandAfterDrop keeps that order. Landings in the first second are
 * harmless, so tests that expect damage wait until the detector is armed.
 */
using ArcaneSiege.Goblins;
using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Castle;

public class FallDetectorTests
{
    /// <summary>
    /// A detector whose measured height the test sets by hand, and a surface it lands on when the
    /// test moves that surface onto it. Bounds are binary fractions so that a drop can equal one exactly.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly CastleScene Scene;
        public BlockFallDetector Detector = null!;
        public Transform Measured = null!;
        public CastleHp Inside = null!, Outside = null!;
        public Goblin Goblin = null!;
        private SceneObject surface = null!;

        /// <summary>
        /// The surface's tag decides who is hurt: "Graund" and "Castle" hurt blocks, "Goblin" hurts
        /// goblins and "Sphere" hurts nobody.
        /// </summary>
        public Rig(string surfaceTag)
        {
            Scene = new CastleScene((c, s) =>
            {
                Measured = s.CreateObject("measured").Transform;
                Measured.Position = new Vector3(0f, 8f, 0f);
                var o = Weightless(s, "detector", new Vector2(0f, 10f), new Vector2(1f), trigger: true);
                Detector = o.AddBehaviour<BlockFallDetector>();
                // The height is read from a separate object, so the test can drop it while the
                // detector itself stays at y = 10.
                Detector.BlockTransform = Measured;
                (Detector.BandBound1, Detector.BandBound2, Detector.BandBound3, Detector.BandBound4, Detector.BandBound5) =
                    (0.125f, 0.25f, 0.5f, 1f, 2f);
                // The corners span x from -3 to 3 and y from 12 to 16. Inside and the goblin stand
                // within them, while Outside at x = 6 is past the right edge.
                Detector.TopLeftCorner = Point(s, new Vector2(-3f, 16f));
                Detector.BottomRightCorner = Point(s, new Vector2(3f, 12f));
                Inside = Block(s, new Vector2(-1.5f, 14f));
                Outside = Block(s, new Vector2(6f, 14f));
                Goblin = Weightless(s, "goblin", new Vector2(1.5f, 14f), new Vector2(0.5f), trigger: false).AddBehaviour<Goblin>();
                // The surface waits at x = 20, clear of the detector, until LandAfterDrop brings
                // it in.
                surface = Weightless(s, "surface", new Vector2(20f, 10f), new Vector2(1f), trigger: false);
                surface.Tag = surfaceTag;
            });
        }

        /// <summary>Drops the measured height by <paramref name="drop"/>, waits for the sample that sees it, and lands.</summary>
        public void LandAfterDrop(float drop)
        {
            Measured.Position -= new Vector3(0f, drop, 0f);
            // Exact comparison works because the heights and drops are binary fractions: 8 - 0.375
            // = 7.625 is held without rounding. If no sample shows the drop, the wait is limited
            // to 8 frames.
            Scene.Game.RunUntil(() => Detector.FallSpeed == drop, 8, $"a sample sees the drop of {drop}");
            // This is the detector's own position, so the two colliders overlap and the contact
            // arrives in the frames that follow.
            surface.Transform.Position = new Vector3(0f, 10f, 0f);
            Scene.Game.Run(2);
        }

        /// <summary>
        /// Without gravity the bodies stay where they are put, so no drop or contact happens except
        /// those the test makes.
        /// </summary>
        private static SceneObject Weightless(Scene s, string name, Vector2 at, Vector2 size, bool trigger)
        {
            var o = s.CreateObject(name);
            o.Transform.Position = new Vector3(at, 0f);
            o.AddBehaviour<RigidBody>().GravityScale = 0f;
            var box = o.AddBehaviour<BoxCollider>();
            (box.Size, box.IsTrigger) = (size, trigger);
            return o;
        }

        private static CastleHp Block(Scene s, Vector2 at)
        {
            var hp = Weightless(s, "block", at, new Vector2(0.5f), trigger: false).AddBehaviour<CastleHp>();
            // The largest band damage is 25, so a block with 100 hit points survives each landing
            // and the loss can be read exactly.
            hp.HitPoints = 100f;
            return hp;
        }

        private static Transform Point(Scene s, Vector2 at)
        {
            var t = s.CreateObject("corner").Transform;
            t.Position = new Vector3(at, 0f);
            return t;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// A drop must lie strictly between two bounds to count. With bounds 0.125, 0.25, 0.5, 1 and 2,
    /// a drop of 0.375 is in band 2 and costs 3, while 0.5 is in no band and costs nothing. Band 5
    /// has no upper end, so 3 falls into it.
    /// </summary>
    [Theory]
    [InlineData("Graund", 0.375f, 3f, 0f)]   // band 2
    [InlineData("Castle", 0.75f, 5f, 0f)]    // band 3
    [InlineData("Graund", 1.5f, 10f, 0f)]    // band 4
    [InlineData("Castle", 3f, 25f, 0f)]      // band 5
    [InlineData("Graund", 0.1875f, 0f, 0f)]  // band 1 does no damage by default
    [InlineData("Graund", 0.5f, 0f, 0f)]     // exactly on a bound
    [InlineData("Graund", 0.125f, 0f, 0f)]   // at the lowest bound
    [InlineData("Goblin", 0.375f, 0f, 3f)]   // goblins only
    [InlineData("Sphere", 3f, 0f, 0f)]       // not a landing surface
    public void ALandingDealsItsBandDamageToEverythingInTheRectangle(string surface, float drop, float blockDamage, float goblinDamage)
    {
        using var rig = new Rig(surface);
        // Waits past the first second, in which a landing does nothing.
        rig.Scene.Game.Seconds(1.2f);
        rig.LandAfterDrop(drop);
        Assert.Equal(100f - blockDamage, rig.Inside.HitPoints);
        // The goblin starts with 10 hit points. The block rows expect 0 here, so a landing that
        // hurts blocks must spare goblins.
        Assert.Equal(goblinDamage, 10f - rig.Goblin.Hp);
        Assert.Equal(100f, rig.Outside.HitPoints);
    }

    [Fact]
    public void ALandingInTheFirstSecondDealsNothing()
    {
        using var rig = new Rig("Graund");
        // At most ten more frames follow in LandAfterDrop, so the landing comes at about 0.8 s,
        // before arming. The drop of 3 would otherwise cost 25.
        rig.Scene.Game.Seconds(0.6f);
        rig.LandAfterDrop(3f);
        Assert.False(rig.Detector.Armed);
        Assert.Equal(100f, rig.Inside.HitPoints);
    }

    /// <summary>A crate held up and let go: before the detector is armed the landing is harmless, after it the crate goes off.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void ACrateThatDropsHardOntoTheGroundGoesOff(float releaseAt, bool goesOff)
    {
        TntCrate tnt = null!;
        using var scene = new CastleScene((c, s) => tnt = CastleBlocks.Tnt(s, new Vector2(0f, 3f), c.Links));
        var body = tnt.Object.Require<RigidBody>();
        // Without gravity the crate hangs at its starting height until the chosen moment of
        // release.
        body.GravityScale = 0f;
        scene.Game.Seconds(releaseAt);
        body.GravityScale = 1f;
        // A body that hangs still may have gone to sleep, and it would then not begin to fall when
        // its gravity returns.
        body.Awake = true;
        scene.Game.Seconds(1f);
        Assert.Equal(goesOff, tnt.HitPoints < tnt.MaxHitPoints);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void ABlockThatDropsHardIsHurtOnlyOnceItsDetectorIsArmed(float releaseAt, bool hurt)
    {
        CastleHp stone = null!;
        using var scene = new CastleScene((c, s) => stone = CastleBlocks.Block(s, BlockKind.Stone, new Vector2(0f, 3f), 0f, c.Links));
        var body = stone.Object.Require<RigidBody>();
        body.GravityScale = 0f;
        scene.Game.Seconds(releaseAt);
        body.GravityScale = 1f;
        body.Awake = true;
        scene.Game.Seconds(1f);
        // Any loss from the stone's 20 hit points counts as hurt, as the exact damage depends on
        // the speed of the real fall.
        Assert.Equal(hurt, stone.HitPoints < 20f);
    }

    [Fact]
    public void AFactoryCastleOnTheGroundStandsStillForTenSeconds()
    {
        // Blocks and the crate keep their hit points in different types, so the list holds their
        // common base and OfType picks out each kind later.
        var pieces = new List<Behaviour>();
        var start = new List<Vector3>();
        var startHp = new List<float>();
        using var scene = new CastleScene((c, s) =>
        {
            pieces.Add(CastleBlocks.Block(s, BlockKind.Stone, new Vector2(-1f, 0.4f), 0f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Stone, new Vector2(1f, 0.4f), 0f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Plank, new Vector2(0f, 0.95f), 90f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Beam, new Vector2(-0.9f, 1.9f), 0f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Beam, new Vector2(0.9f, 1.9f), 0f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.WoodSquare, new Vector2(0f, 1.4f), 0f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.StoneSquare, new Vector2(3f, 0.3f), 0f, c.Links));
            pieces.Add(CastleBlocks.Tnt(s, new Vector2(3f, 0.95f), c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Plank, new Vector2(0f, 2.85f), 90f, c.Links));
            pieces.Add(CastleBlocks.Block(s, BlockKind.Roof, new Vector2(0f, 3.45f), 0f, c.Links));
            // Positions and hit points are noted while the scene is being built, before physics
            // can move anything.
            start.AddRange(pieces.Select(p => p.Transform.Position));
            startHp.AddRange(pieces.OfType<CastleHp>().Select(b => b.HitPoints));
        });

        // Ten seconds go far beyond the first, so the detectors are armed and a slight settling
        // that was taken for a fall would show as damage.
        scene.Game.Seconds(10f);

        Assert.All(pieces, p => Assert.False(p.Object.IsDestroyed));
        // The tolerance of 0.03 leaves room for the small shifts of stacked bodies coming to rest.
        for (int i = 0; i < pieces.Count; i++)
            Assert.InRange(Vector3.Distance(pieces[i].Transform.Position, start[i]), 0f, 0.03f);
        Assert.Equal(startHp, pieces.OfType<CastleHp>().Select(b => b.HitPoints));
        // Swapping the last character for 0 gives the name of the undamaged look, as
        // "blocks/stone_1" becomes "blocks/stone_0".
        Assert.All(pieces.OfType<CastleHp>(), b => Assert.Equal(b.Object.Require<SpriteRenderer>().Sprite, b.LightDamageSprite[..^1] + "0"));
        Assert.All(pieces.OfType<TntCrate>(), t => Assert.Equal(t.MaxHitPoints, t.HitPoints));
        Assert.Equal(0, scene.Score.Points);
    }
}
