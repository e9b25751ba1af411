/*
 * Checks the daily reward and the fortune wheel from the player's side, by clicking through built
 * scenes and reading what they show. One test claims a spin in the menu and then opens the wheel,
 * with the in-memory preference store carrying the count from scene to scene. The other stops the
 * wheel on eight headings and compares the icon on top with the prize won.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

public class MenuRewardTests
{
    [Fact]
    public void The_menus_daily_reward_opens_its_panel_and_the_claimed_spin_waits_on_the_wheel()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, "NoNew");
        prefs.Set(Keys.Spins, 3);
        var pointer = new LivePointer();
        MainMenuScene.Parts? menu = null;
        WheelScreen.Parts? wheel = null;
        var scenes = new SceneDirectory()
            .Register(SceneNames.MainMenu, s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)))
            .Register(SceneNames.Wheel, s => wheel = WheelScene.Build(s));
        var game = TestGame.Start(scenes, SceneNames.MainMenu, pointer, prefs, PhysicsWorld.Create,
            clock: LocalClock.PinnedAt(new DateTime(2026, 5, 1, 9, 0, 0)));
        // The pointer goes into the start call before the game exists, so it is tied to the game
        // afterwards and before the first click.
        pointer.Attach(game);
        game.Run(5);
        Assert.False(menu!.DailyReward.Root.ActiveSelf);

        pointer.Click(menu.Screens["daily-reward"].Object.Require<UiImage>());
        game.Run(2);
        Assert.True(menu.DailyReward.Root.ActiveSelf);
        pointer.Click(menu.DailyReward.Button.Object.Require<UiImage>());
        // The claim is in the store right after the click: the 3 spins set above plus 1. The
        // wheel's counter must later show the same 4.
        Assert.Equal(4, prefs.Get(Keys.Spins));
        Assert.False(menu.DailyReward.Button.Interactable);
        pointer.Click(menu.DailyReward.Close.Object.Require<UiImage>());
        Assert.False(menu.DailyReward.Root.ActiveSelf);

        pointer.Click(menu.Screens["wheel"].Object.Require<UiImage>());
        game.Run(3);
        Assert.Equal(SceneNames.Wheel, game.Scene.Name);
        Assert.Equal("4", wheel!.Counter.Text!.Text);
        Assert.Equal(("0", "0"), (wheel.Coins.Text!.Text, wheel.Crystals.Text!.Text));
    }

    [Fact]
    public void The_sector_under_the_pointer_after_a_stop_shows_the_prize_that_is_paid()
    {
        var wheel = new WheelGame(seed: 5);
        var sectors = wheel.Wheel.Object.Require<WheelSectors>();
        for (int sector = 0; sector < 8; sector++)
        {
            // Turns and draw stay fixed and only the start angle moves, by one sector of 45
            // degrees a pass: -90 for sector 0, -45 for sector 1, up to 225 for sector 7. So each
            // sector comes to rest on top once.
            wheel.SpinFrom(45f * sector - 90f, 100, 7);
            var centre = wheel.Wheel.Transform.Position;
            // The pointer stands straight above the centre: the icon highest up is the one under it.
            int top = Enumerable.Range(0, 8).MaxBy(k => sectors.Icons[k].Transform.Position.Y - centre.Y);
            Assert.Equal(sector, top);
            Assert.Equal(WheelSectors.Pictures(wheel.Wheel.WonPrize), (sectors.Icons[top].Sprite, sectors.Amounts[top].Sprite));
        }
    }
}
