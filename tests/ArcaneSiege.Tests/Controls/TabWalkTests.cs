using System.Numerics;
using System.Reflection;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class TabWalkTests
{
    private const int MostTabs = 120;
    private static readonly ScreenRect OnScreen = new(0f, 0f, 1280f, 720f);

    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[] { SceneNames.MainMenu, SceneNames.Map, SceneNames.Cards, SceneNames.Upgrades, SceneNames.Shop, SceneNames.Wheel })
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TabFromTheFirstControlVisitsEveryControlAClickCouldPress(string screen, bool wellOnInTheGame)
    {
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), screen, keys, Save(wellOnInTheGame), PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(2f);
        var pressable = PressableNow(game);
        Assert.NotEmpty(pressable);

        keys.Tap(Key.Tab);
        var visited = new HashSet<SceneObject>();
        var unseen = new List<string>();
        for (int i = 0; i < MostTabs && game.Focus.Focused is { } now && visited.Add(now); i++)
        {
            // A focused control out of sight has been scrolled into it by the time the player looks.
            if (Centre(game, now) is { } at && !OnScreen.Contains(at)) unseen.Add(now.Name);
            keys.Tap(Key.Tab);
        }

        var skipped = pressable.Where(o => !visited.Contains(o)).Select(o => o.Name).ToList();
        Assert.True(skipped.Count == 0, $"Tab on {screen} never reached: {string.Join(", ", skipped)}");
        Assert.True(unseen.Count == 0, $"Tab on {screen} focused out of sight: {string.Join(", ", unseen)}");
    }

    private static PreferenceStore Save(bool wellOn)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        if (!wellOn) return prefs;
        prefs.Set(Keys.MenuTourState, "On");
        prefs.Set(Keys.InventoryTourDone, Flags.On);
        prefs.Set(Keys.UnlockedLevel, 40);
        prefs.Set(Keys.Coins, 100000);
        prefs.Set(Keys.Crystals, 1000);
        return prefs;
    }

    /// <summary>
    /// What a click could press on the screen now, found without the focus: every object that a press
    /// at its centre, on the screen, lands on and that answers a press (a button, or a behaviour of its own that takes
    /// presses), and the buttons a scroll view holds out of sight.
    /// </summary>
    private static List<SceneObject> PressableNow(Game game)
    {
        var found = new List<SceneObject>();
        foreach (var obj in game.Scene.FindAll<Behaviour>().Select(b => b.Object).Distinct())
        {
            if (!AnswersPresses(obj) || Centre(game, obj) is not { } centre) continue;
            var hit = game.Scene.FindPressTarget(centre);
            if ((hit == obj && OnScreen.Contains(centre)) || ScrolledOutButton(obj, centre)) found.Add(obj);
        }
        return found;
    }

    // What every button wears for its press, sound and squash, whether the press does anything or not.
    private static readonly Type[] ButtonParts = [typeof(UiButton), typeof(ButtonClickSound), typeof(ButtonPressEffect), typeof(HeldButtonSound)];

    /// <summary>An interactable button, or an object with a behaviour of its own that answers a press (an inert locked level still names what opens it).</summary>
    private static bool AnswersPresses(SceneObject obj)
    {
        if (obj.Get<UiButton>() is { Interactable: true }) return true;
        foreach (var b in obj.Behaviours)
        {
            if (b is Collider or UiElement || ButtonParts.Contains(b.GetType())) continue;
            var type = b.GetType();
            foreach (var name in new[] { "OnPressBegan", "OnPressReleased" })
                if (type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    }

    private static bool ScrolledOutButton(SceneObject obj, Vector2 centre)
    {
        if (obj.Get<UiButton>() is null) return false;
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.Get<UiScrollView>() is not null) return !o.Require<UiElement>().Rect.Contains(centre);
        return false;
    }

    private static Vector2? Centre(Game game, SceneObject obj)
    {
        if (obj.Get<UiElement>() is { IsShown: true } e) return e.Rect.Center;
        if (obj.Get<BoxCollider>() is not { IsActiveAndEnabled: true } box || game.Scene.MainCamera is not { } camera) return null;
        var p = obj.Transform.Position;
        var s = obj.Transform.LossyScale;
        return camera.WorldToScreen(new Vector2(p.X + box.Offset.X * s.X, p.Y + box.Offset.Y * s.Y));
    }
}
