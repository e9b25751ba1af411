/*
 * Checks the row of spell cards from press to launch: which sphere waits at the launch point, when
 * the chosen code is armed, and what consuming a card changes. Bar builds a physics scene with six
 * linked cards and gives it a pointer script fixed before the game starts. Tests then step to a
 * chosen frame with RunTo and read the outcome from the preferences, the sphere positions and the
 * cards.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Launch;

public class CardBarTests
{
    /// <summary>Six cards in a row at the bottom of the screen, each with its sphere parked above it.</summary>
    private sealed class Bar : IDisposable
    {
        public readonly Game Game;
        public readonly MagicCard[] Cards = new MagicCard[6];
        /// <summary>
        /// Assigned inside the scene-building lambda, which rules out readonly and hides the
        /// assignment from the compiler's null checks.
        /// </summary>
        public Transform Spawner = null!;

        public Bar(params InputEvent[] script)
        {
            Game = TestGame.WithPhysics(s =>
            {
                var cam = s.CreateObject("camera");
                cam.Tag = "MainCamera";
                cam.AddBehaviour<Camera>();
                Spawner = s.CreateObject("launch point").Transform;
                Spawner.Position = new Vector3(-6, 0, 0);

                for (int i = 0; i < 6; i++)
                {
                    var o = s.CreateObject($"card {i}");
                    o.Transform.Position = new Vector3(CardX(i), -4, 0);
                    // Cards stand 2 units apart and are 1.5 wide, so a gap of 0.5 keeps a press at
                    // one card's centre off its neighbours.
                    o.AddBehaviour<BoxCollider>().Size = new Vector2(1.5f, 2f);
                    o.AddBehaviour<Animator>();
                    var card = o.AddBehaviour(new MagicCard { MagicCode = MagicCodes.OfCardIndex(i) });
                    card.CardObject = o;
                    card.LaunchPoint = Spawner;
                    var park = s.CreateObject($"park {i}").Transform;
                    park.Position = new Vector3(CardX(i), 8, 0);
                    card.ParkingPlace = park;
                    var sphere = s.CreateObject($"sphere {i}").Transform;
                    sphere.Position = park.Position;
                    card.ThisSphere = sphere;
                    Cards[i] = card;
                }
                // Linking waits for the loop to finish because the array's entries are null until
                // then.
                MagicCard.Link(Cards);
            }, new ScriptedInput(script));
        }

        /// <summary>
        /// The cards run from x = -6 to x = 4. CardPx scales this by 72 pixels per unit around
        /// (640, 360) and turns y = -4 into an offset down the screen, so card 2 at x = -2 is
        /// pressed at (496, 648).
        /// </summary>
        public static float CardX(int i) => -6 + 2 * i;

        /// <summary>Where card i is on the screen, in pixels.</summary>
        public static Vector2 CardPx(int i) => new(640 + CardX(i) * 72, 360 + 4 * 72);

        /// <summary>
        /// Read afresh at each call, so it follows the game as frames run. It is 0 after a press
        /// until the arming; card i arms i + 1 in these tests.
        /// </summary>
        public int Code => Game.Prefs.Get(Keys.ChosenMagic);
        public Vector3 Sphere(int i) => Cards[i].ThisSphere!.Position;
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void APressPutsTheSphereAtTheLaunchPointAndArmsTheCode0Point1SecondsAfterTheRelease()
    {
        using var bar = new Bar(Script.Click(10, Bar.CardPx(2), hold: 3).ToArray());
        bar.Game.Prefs.Set(Keys.ChosenMagic, 4);      // left over from an earlier choice
        bar.Game.RunTo(10);
        // The press has already wiped the leftover 4, while the new code 3 is still to come:
        // choosing and arming are separate steps.
        Assert.Equal(0, bar.Code);
        Assert.Equal(Flags.Yes, bar.Game.Prefs.Get(Keys.SummonPose));
        Assert.Equal(bar.Spawner.Position, bar.Sphere(2));
        bar.Game.RunTo(18);                                      // released at 13: 0.1 s is frame 19
        Assert.Equal(0, bar.Code);
        Assert.NotEqual(Flags.On, bar.Game.Prefs.Get(Keys.CardReady));
        bar.Game.RunTo(19);
        Assert.Equal(3, bar.Code);
        Assert.Equal(Flags.On, bar.Game.Prefs.Get(Keys.CardReady));
    }

    [Fact]
    public void PickingAnotherCardParksTheFirstSphereAndAPendingArmingStillFires()
    {
        // B is pressed 2 frames after A's release, inside A's 0.1 s.
        using var bar = new Bar(Script.Click(10, Bar.CardPx(0), hold: 3).Concat(Script.Click(15, Bar.CardPx(5), hold: 3)).ToArray());
        bar.Game.RunTo(15);
        Assert.Equal(new Vector3(Bar.CardX(0), 8, 0), bar.Sphere(0));
        Assert.Equal(bar.Spawner.Position, bar.Sphere(5));
        Assert.Equal(0, bar.Code);
        // A new press does not cancel an arming already under way, so the code names card 0 here
        // although card 5's sphere is at the launch point.
        bar.Game.RunTo(19);
        Assert.Equal(1, bar.Code);                          // A's pending arming
        bar.Game.RunTo(24);                                      // B released at 18: armed at 24
        Assert.Equal(6, bar.Code);
    }

    [Fact]
    public void AConsumedCardIsNeverParkedAgainIgnoresPressesAndVanishes()
    {
        // Card 1 is armed by frame 19 and consumed after frame 20, then pressed again in vain at
        // 40. Card 4 is pressed at 60, released at 63 and armed at 69, just before the checks at
        // 70.
        using var bar = new Bar(Script.Click(10, Bar.CardPx(1), hold: 3).Concat(Script.Click(40, Bar.CardPx(1), hold: 3)).Concat(Script.Click(60, Bar.CardPx(4), hold: 3)).ToArray());
        bar.Game.RunTo(20);
        var blackHole = bar.Cards[1];
        blackHole.Consume();                                // its sphere is launched
        var sphere = bar.Cards[1].ThisSphere!;
        // This place is neither the launch point nor the card's park, so a move to either would
        // show.
        sphere.Position = new Vector3(3, 2, 0);             // in flight
        bar.Game.RunTo(70);
        Assert.Equal(new Vector3(3, 2, 0), sphere.Position);   // neither its own card nor another moved it
        Assert.Equal(5, bar.Code);
        // Fifty frames after the consumption the vanishing has begun but the object still exists;
        // it is gone once 84 frames have passed.
        Assert.True(bar.Cards[1].Object.Require<Animator>().GetBool("Destroy"));
        Assert.False(bar.Cards[1].Object.IsDestroyed);
        bar.Game.RunTo(20 + 84);                                 // 1.4 s after the consumption
        Assert.True(bar.Cards[1].Object.IsDestroyed);
    }

    [Fact]
    public void EachConsumptionCountsOneSphereAndABattleStartsTheCountAtZero()
    {
        using var bar = new Bar();
        Assert.Equal(0, bar.Game.Prefs.Get(Keys.SpheresUsed));
        bar.Cards[0].Consume();
        bar.Cards[5].Consume();
        // No frame runs between these calls and the checks, so Consume itself must update the
        // count and the cards' links.
        bar.Cards[4].Consume();
        Assert.Equal(3, bar.Game.Prefs.Get(Keys.SpheresUsed));
        Assert.Equal(3, bar.Cards[4].UsedSphereCount);
        Assert.DoesNotContain(bar.Cards[0], bar.Cards[3].OthersInPlay);
        Assert.DoesNotContain(bar.Cards[5], bar.Cards[3].OthersInPlay);
        Assert.Contains(bar.Cards[1], bar.Cards[3].OthersInPlay);

        // The second game shares this store, which still holds 3, so the zero must come from the
        // new battle starting up.
        var prefs = bar.Game.Prefs;
        using var next = TestGame.Start(s => s.CreateObject("card").AddBehaviour(new MagicCard { MagicCode = MagicCodes.BlackHole }), prefs: prefs);
        Assert.Equal(0, prefs.Get(Keys.SpheresUsed));
    }
}
