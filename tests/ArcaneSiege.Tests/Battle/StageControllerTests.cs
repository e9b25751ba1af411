/*
 * Checks how goblin deaths and the sphere budget drive a battle to its next stage, its win or its
 * loss. The nested helper builds a small scene in which one StageController is wired to a camera,
 * result screens and card slots. A test then reports deaths or sets the used-sphere count,
 * advances simulated time, and reads back screens, positions and preferences. Time matters
 * throughout: the win screen follows its deciding death by about two seconds, and a loss follows
 * its detection by seventeen, so many assertions come in pairs just before and just after a
 * deadline.
 */
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

public class StageControllerTests
{
    /// <summary>A battle's stage machinery without the fighting: controller, camera, slots and screens.</summary>
    private sealed class Stages : IDisposable
    {
        public readonly Game Game;
        /// <summary>
        /// The scene callback in the constructor fills these fields while the game starts, so they
        /// can be used once the constructor has returned.
        /// </summary>
        public StageController Controller = null!;
        public StageCamera Camera = null!;
        public SceneObject Win = null!, Lose = null!, FinalWin = null!, Castle = null!;
        public AudioSource LoseSound = null!;

        /// <summary>
        /// The three counts are running totals of deaths, not deaths per stage: 2, 4, 6 means two
        /// more deaths for each step. The default step2 of 0 leaves the loss check open, while 1
        /// marks it as already done. The slot count matters too, because two filled slots give the
        /// sphere budget of 2 that the loss tests use up.
        /// </summary>
        public Stages(float n1, float n2, float n3, float step2 = 0f, bool lastLevel = false, IPreferenceStore? prefs = null, int slots = 2)
        {
            Game = TestGame.Start(s =>
            {
                var cam = s.CreateObject("camera");
                cam.AddBehaviour<Camera>();
                Camera = cam.AddBehaviour<StageCamera>();
                (Camera.MoveEnd, Camera.SecondMoveEnd, Camera.MoveStep) = (new Vector2(18, 0), new Vector2(36, 0), 0.05f);

                Castle = s.CreateObject("castle");
                Win = Hidden(s, "win");
                Lose = Hidden(s, "lose");
                FinalWin = Hidden(s, "final win");
                LoseSound = s.CreateObject("lose sound").AddBehaviour<AudioSource>();
                LoseSound.Clip = "lose_sting";

                var launch = s.CreateObject("launch point");
                Controller = launch.AddBehaviour<StageController>();
                (Controller.DeathsToStage2, Controller.DeathsToStage3, Controller.DeathsToWin) = (n1, n2, n3);
                Controller.LossCheckDone = step2;
                Controller.IsLastLevel = lastLevel;
                Controller.Camera = Camera;
                Controller.SupportStone = s.CreateObject("support stone").Transform;
                Controller.Stage2LaunchPoint = new Vector2(14, -2);
                Controller.Stage3LaunchPoint = new Vector2(32, -2);
                Controller.HeroMarker = s.CreateObject("hero marker").Transform;
                Controller.Stage3HeroMarker = new Vector2(30, -3);
                (Controller.LevelWinScreen, Controller.LossScreen, Controller.FinalWinScreen) = (Win, Lose, FinalWin);
                Controller.Castle = Castle;
                Controller.LossSound = LoseSound;

                // The slots come after the controller here; placing at start keeps the order immaterial.
                for (int i = 0; i < slots; i++)
                {
                    var card = s.CreateObject($"card {i}");
                    var slot = s.CreateObject($"slot {i}").AddBehaviour<BattleCardSlot>();
                    slot.SlotKeyName = $"Slot{i}";
                    slot.StartingCard = CardNames.ByIndex[i];
                    slot.Slot = s.CreateObject($"slot place {i}").Transform;
                    // Whichever of the six cards the slot resolves to, it moves this one object,
                    // so a slot needs no full set of cards here.
                    slot.Gravity = slot.BlackHole = slot.Boulder = slot.Storm = slot.Curse = slot.Explosion = card.Transform;
                }
            }, prefs: prefs);
        }

        private static SceneObject Hidden(Scene s, string name)
        {
            var o = s.CreateObject(name);
            // Starting hidden means that a screen found active later must have been opened by the
            // battle.
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// No frame runs between the calls, so the controller sees the n deaths together on its
        /// next tick.
        /// </summary>
        public void Deaths(int n) { for (int i = 0; i < n; i++) Controller.CountGoblinDeath(); }
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void DeathsMoveTheStagesOnAndTheLastOneWinsTwoSecondsLater()
    {
        using var b = new Stages(2, 4, 6);
        // One frame lets the slots and controller start, which is when the budget of 2 gets
        // written.
        b.Game.Tick();
        Assert.Equal(2, b.Game.Prefs.Get(Keys.SphereBudget));
        b.Deaths(2);
        b.Game.Tick();
        Assert.Equal(1f, b.Controller.StagesCleared);
        Assert.Equal(Flags.Yes, b.Game.Prefs.Get(Keys.TeleportPose));
        Assert.Equal(Flags.On, b.Game.Prefs.Get(Keys.CameraMoving));
        Assert.Equal(new Vector3(14, -2, 0), b.Controller.Transform.Position);
        Assert.Equal(new Vector3(14, -2, 0), b.Controller.SupportStone!.Position);

        // Overwriting the flag left by the first move means the Yes read below has to come from
        // the second one.
        b.Game.Prefs.Set(Keys.TeleportPose, "");
        b.Deaths(2);
        b.Game.Tick();
        Assert.Equal(2f, b.Controller.StagesCleared);
        Assert.Equal(Flags.Yes, b.Game.Prefs.Get(Keys.TeleportPose));
        Assert.Equal(new Vector3(30, -3, 0), b.Controller.HeroMarker!.Position);
        Assert.Equal(new Vector3(32, -2, 0), b.Controller.Transform.Position);

        b.Deaths(2);
        // The waits of 1.9 s and 0.2 s add up to 2.1 s, which brackets the two-second delay from
        // both sides.
        b.Game.Seconds(1.9f);
        Assert.False(b.Win.ActiveSelf);
        b.Game.Seconds(0.2f);
        Assert.True(b.Win.ActiveSelf);
        Assert.False(b.Castle.ActiveSelf);
        Assert.False(b.Lose.ActiveSelf);
    }

    /// <summary>
    /// Counts that are passed in the same frame must still be handled one after another. With 1, 2,
    /// 3 and two deaths, one tick clears two stages, and the third death then brings the win. With
    /// 2, 2, 2, two deaths satisfy all three counts, yet StagesCleared stops at 2 for that frame
    /// and reaches 3 afterwards.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 2)]   // two deaths in one frame step over the first count
    [InlineData(1, 2, 3, 3)]   // all three in one frame: both moves in that frame, the win on the next
    [InlineData(2, 2, 2, 2)]   // equal counts: both moves in one frame, the win on the next
    public void DeathsCountedTogetherNeverStepOverAStage(float n1, float n2, float n3, int together)
    {
        using var b = new Stages(n1, n2, n3);
        b.Game.Tick();
        b.Deaths(together);
        b.Game.Tick();
        Assert.Equal(2f, b.Controller.StagesCleared);
        // Only the deaths still missing are added: 3 - 2 = 1 in the first case, none in the other
        // two.
        b.Deaths((int)n3 - together);
        b.Game.Seconds(2.1f);
        Assert.True(b.Win.ActiveSelf);
        Assert.Equal(3f, b.Controller.StagesCleared);
    }

    [Theory]
    [InlineData("On", true)]
    [InlineData("Off", false)]
    public void TheBudgetUsedUpLosesSeventeenSecondsLaterButNotBeforeTheFirstFourSeconds(string sound, bool heard)
    {
        var prefs = PreferenceStore.InMemory();
        // The sound setting is stored before the battle starts, so it already holds when the loss
        // sound is due.
        prefs.Set(Keys.Sound, sound);
        using var b = new Stages(1, 2, 3, prefs: prefs);
        b.Game.Prefs.Set(Keys.SpheresUsed, 2);       // both cards used at once
        b.Game.Seconds(3.9f);
        Assert.Equal(0f, b.Controller.LossCheckDone);           // not yet detected: the budget is read at 4 s
        b.Game.Seconds(0.2f);
        Assert.Equal(1f, b.Controller.LossCheckDone);
        // Detection comes at about 4 s, so the loss is due at about 21 s. The run stands at 4.1 +
        // 16.8 = 20.9 s here and at 21.1 s after the next step.
        b.Game.Seconds(16.8f);
        Assert.False(b.Lose.ActiveSelf);
        b.Game.Seconds(0.2f);
        Assert.True(b.Lose.ActiveSelf);
        Assert.False(b.Castle.ActiveSelf);
        Assert.Equal(heard, b.LoseSound.IsPlaying);
    }

    [Fact]
    public void AWinWithinTheSeventeenSecondsShowsOnlyTheWinScreen()
    {
        using var b = new Stages(1, 2, 3);
        // The budget is used up at 4.5 s, so seventeen seconds from there end at 21.5 s. The
        // deaths at 14.5 s open the win screen by 16.6 s, and the last wait runs on to 26.6 s,
        // where a loss that was still pending would have shown.
        b.Game.Seconds(4.5f);
        b.Game.Prefs.Set(Keys.SpheresUsed, 2);
        b.Game.Seconds(10f);
        b.Deaths(3);
        b.Game.Seconds(2.1f);
        Assert.True(b.Win.ActiveSelf);
        b.Game.Seconds(10f);                                  // past the 17 s of the loss
        Assert.False(b.Lose.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0, false)]   // LossCheckDone left at its default 1: this level cannot be lost
    [InlineData(0f, 1, false)]   // budget not used up
    public void NoLossIsScheduledWhen(float step2, int used, bool lost)
    {
        using var b = new Stages(1, 2, 3, step2);
        // The first case uses the whole budget of 2 and ignores its own 0, so that LossCheckDone
        // alone stands in the way of a loss. The second spends one sphere of two.
        b.Game.Prefs.Set(Keys.SpheresUsed, step2 == 1f ? 2 : used);
        // Thirty seconds is well past the 21 s at which a loss could first appear.
        b.Game.Seconds(30f);
        Assert.Equal(lost, b.Lose.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]   // the first win of the last level shows the final screen
    [InlineData(1, false)]  // once it has been seen, the ordinary win screen
    public void TheLastLevelShowsTheFinalWinScreenOnce(int lastWinSeen, bool final)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FinalWinSeen, lastWinSeen);
        // With the three counts at 1, a single death clears both moves and wins. The 2.2 s wait
        // covers those opening frames as well as the two-second delay.
        using var b = new Stages(1, 1, 1, lastLevel: true, prefs: prefs);
        b.Deaths(1);
        b.Game.Seconds(2.2f);
        Assert.Equal(final, b.FinalWin.ActiveSelf);
        // Exactly one of the two win screens may be open, so the ordinary one must be the opposite
        // of the final one.
        Assert.Equal(!final, b.Win.ActiveSelf);
    }
}
