/*
 * Tests the upgrade screen's card strip: the gates that open or shut a card's collider, the arrows
 * that move the strip, and the rule that one card is forward at a time. The gate tests build a
 * bare card in a small scene, while the others open the whole screen through UpgradeTests.Screen
 * and press it by script. Each press is followed by a Settle, which gives it its frames before
 * anything is asserted. Card taps depend on both gates, so a card has to be inside the window
 * before its lock can be tested.
 */
using System.Numerics;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Cards;

public class StripTests
{
    /// <summary>
    /// The window runs from -3 to -0.5 with both ends excluded. A card at -2 is opened, and cards
    /// at -3.5 and 0 are shut. At either bound both starting states are tried and must survive, so
    /// the gate may neither open nor shut there.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, true, false)]
    [InlineData(-2f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(-3f, true, true)]      // at a bound the collider keeps its state
    [InlineData(-3f, false, false)]
    [InlineData(-0.5f, true, true)]
    [InlineData(-0.5f, false, false)]
    public void TheBandGateOpensTheColliderOnlyStrictlyInsideTheWindow(float y, bool enabledBefore, bool enabledAfter)
    {
        BoxCollider box = null!;
        using var game = TestGame.WithPhysics(s =>
        {
            var card = s.CreateObject("card");
            card.Transform.Position = new Vector3(0f, y, 0f);
            box = card.AddBehaviour<BoxCollider>();
            // The starting state is set before the gate is added, so the result at a bound can
            // only be this state left alone.
            box.Enabled = enabledBefore;
            card.AddBehaviour<StripCardWindowGate>().CardCollider = box;
        });
        game.Run(1);
        Assert.Equal(enabledAfter, box.Enabled);
    }

    [Fact]
    public void ACardBelowTheWindowIsShutAndOpensInTheFrameAfterTheStripBroughtItIn()
    {
        using var screen = new UpgradeTests.Screen();
        var gravity = screen.Parts.Cards[0].Object;
        var storm = screen.Parts.Cards[3].Object;      // the second row, below the window
        // One row higher is -1.75, which lies between the -3 and -0.5 of the gate test. Moving the
        // strip up by one RowGap therefore brings this card in and carries the first row out.
        Assert.Equal(-1.75f - UpgradeScreen.RowGap, storm.Transform.Position.Y, 3);
        Assert.False(storm.Require<BoxCollider>().Enabled);
        Assert.True(gravity.Require<BoxCollider>().Enabled);

        screen.Taps.Hold(screen.Parts.Up.Object.Require<UiImage>().Rect.Center, 100);
        screen.Taps.Settle();
        // Exact equality holds only if the strip stops on its end position; an overshoot of part
        // of a step would fail.
        Assert.Equal(UpgradeScreen.StripHome + new Vector2(0f, UpgradeScreen.RowGap), new Vector2(screen.Parts.Strip.Position.X, screen.Parts.Strip.Position.Y));
        Assert.True(storm.Require<BoxCollider>().Enabled);
        Assert.False(gravity.Require<BoxCollider>().Enabled);
    }

    [Fact]
    public void HoldingAnArrowGlidesTheStripTowardsItsEndAndLettingGoStopsItPartWay()
    {
        using var screen = new UpgradeTests.Screen();
        var up = screen.Parts.Up;
        var end = UpgradeScreen.StripHome + new Vector2(0f, UpgradeScreen.RowGap);
        screen.Taps.Hold(up.Object.Require<UiImage>().Rect.Center, 10);
        // Thirty idle frames follow the release, so a strip that went on gliding would show. The
        // range asks for at least 0.2 of travel and at least 0.5 still to go.
        screen.Taps.Settle(after: 30);
        float y = screen.Parts.Strip.Position.Y;
        Assert.InRange(y, UpgradeScreen.StripHome.Y + 0.2f, end.Y - 0.5f);
        Assert.Equal(0.02f, up.StepPerFrame, 5);        // the quick press's extra speed is handed back on release

        // The hold is longer than the way needs, so the strip must wait at its end while the arrow
        // is still down.
        screen.Taps.Hold(up.Object.Require<UiImage>().Rect.Center, 200);
        screen.Taps.Settle();
        Assert.Equal(end, new Vector2(screen.Parts.Strip.Position.X, screen.Parts.Strip.Position.Y));

        screen.Taps.Hold(screen.Parts.Down.Object.Require<UiImage>().Rect.Center, 200);
        screen.Taps.Settle();
        Assert.Equal(UpgradeScreen.StripHome, new Vector2(screen.Parts.Strip.Position.X, screen.Parts.Strip.Position.Y));
    }

    /// <summary>
    /// The card's unlock level is 5: a player at level 3 finds it shut, and one at exactly 5 finds
    /// it open.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void TheLevelGateShutsACardBelowItsUnlockLevelWhenTheScreenOpens(int lvl, bool shut)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, lvl);
        BoxCollider box = null!;
        using var game = TestGame.Start(s =>
        {
            var card = s.CreateObject("card");
            box = card.AddBehaviour<BoxCollider>();
            var gate = card.AddBehaviour<CardLevelGate>();
            (gate.CardCollider, gate.UnlockLevel) = (box, 5);
        }, prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(1);
        Assert.Equal(!shut, box.Enabled);
    }

    [Fact]
    public void OneCardIsForwardAtATimeAndALockedCardIgnoresTaps()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 3);
        prefs.Set(Keys.FrontCard, 2f);     // left over from the last visit
        using var screen = new UpgradeTests.Screen(prefs);
        // FrontCard holds the card's index plus one, so the second card is stored as 2 and 0 means
        // that no card is forward. Opening the screen clears the old value.
        Assert.Equal(0f, prefs.Get(Keys.FrontCard));
        var camera = screen.Game.Scene.MainCamera!;
        void TapCard(int i)
        {
            // The position is read at every tap because the strip moves its cards during the test.
            var p = screen.Parts.Cards[i].Transform.Position;
            screen.Taps.Hold(camera.WorldToScreen(new Vector2(p.X, p.Y)), 3);
            screen.Taps.Settle(after: 2);
        }
        bool Forward(int i) => screen.Parts.Cards[i].Object.Require<Animator>().GetBool(StripCardForward.ForwardParameter);
        screen.Game.Run(12);     // cards follow other taps from 0.2 s on

        TapCard(0);
        Assert.True(Forward(0));
        Assert.Equal(Elements.ForcesOfNature.Name, prefs.Get(Keys.SelectedElement));   // the card opens its element
        TapCard(1);
        Assert.Equal((false, true), (Forward(0), Forward(1)));
        // A second tap on the forward card must leave it forward, not toggle it back.
        TapCard(1);
        Assert.Equal((2f, true), (prefs.Get(Keys.FrontCard), Forward(1)));

        // The boulder opens at level 3; the curse waits for level 7 behind its lock.
        Assert.Equal([false, false, false, false, true, false], screen.Parts.Locks.Select(l => l.ActiveSelf));
        // Card 4 is in the second row, where the window gate keeps its collider shut. Without this
        // scroll the ignored tap would say nothing about the lock.
        screen.Taps.Hold(screen.Parts.Up.Object.Require<UiImage>().Rect.Center, 100);
        screen.Taps.Settle();
        TapCard(4);
        Assert.False(Forward(4));
        Assert.Equal((2f, true), (prefs.Get(Keys.FrontCard), Forward(1)));
        // Chaos was chosen by tapping card 1, so the locked card has not opened its own element
        // either.
        Assert.Equal(Elements.Chaos.Name, prefs.Get(Keys.SelectedElement));
    }
}
