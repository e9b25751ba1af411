using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Makes the daily reward panel for a menu, over a shade that keeps presses from the menu behind:
/// a wood panel with its title, a row of seven day markers (<see cref="DayMarker"/>), the reward
/// button (<see cref="DailyRewardButton"/>, a day's wait; greyed while it waits, with the time left
/// beneath it) and a close button.
/// It starts shown; a menu that opens it from a button hides <see cref="Parts.Root"/> first.
/// </summary>
public static class DailyRewardPanel
{
    public const int Days = 7;

    public sealed record Parts(SceneObject Root, DailyRewardButton Reward, UiButton Button, UiText Countdown, DayMarker[] Markers, UiButton Close);

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject("Daily Reward");
        var shade = root.AddBehaviour<UiImage>();
        (shade.Anchor, shade.Size, shade.Color) = (new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), new Rgba(0, 0, 0, 150));
        var panel = Panels.Build(scene, "Panel", PanelKind.Wood, new Vector2(640f, 420f), parent: root);
        Panels.Title(panel, "daily.title", -150f);

        var markers = new DayMarker[Days];
        for (int i = 0; i < Days; i++)
        {
            var o = scene.CreateObject($"Day {i + 1}", panel.Object);
            o.Transform.LocalPosition = new Vector3(-240f + 80f * i, -50f, 0f);
            var marker = o.AddBehaviour<DayMarker>();
            marker.DayNumber = i + 1;
            marker.WaitingLook = Picture(o, "Waiting", "daily/day_waiting");
            marker.CollectedLook = Picture(o, "Collected", "daily/day_collected");
            marker.CollectedLook.SetActive(false);
            Labels.Text(scene, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 24f, new Vector2(0f, 1f), 60f, o);
            Labels.Word(scene, "Day", "daily.day", 18f, new Vector2(0f, 44f), 76f, o);
            markers[i] = marker;
        }

        var claim = Buttons.Green(scene, "Reward Button", "daily.claim", new Vector2(380f, 84f), panel.Object, fontSize: 28f);
        claim.Object.Transform.LocalPosition = new Vector3(0f, 92f, 0f);
        claim.Caption.Transform.LocalPosition = new Vector3(-28f, -3f, 0f);
        claim.Caption.Size = new Vector2(280f, 40f);
        var icon = Picture(claim.Object, "Spin Icon", "wheel/spin_token");
        icon.Transform.LocalPosition = new Vector3(150f, -3f, 0f);
        var countdown = Labels.Text(scene, "Countdown", "", 24f, new Vector2(0f, 152f), 520f, panel.Object, Palette.Parchment);
        var reward = claim.Object.AddBehaviour<DailyRewardButton>();
        (reward.Timer, reward.Words, reward.ClaimNote) = (countdown, Words.Lookup, ClaimNote(scene, panel.Object));

        var close = Buttons.Red(scene, "Close", "", new Vector2(70f, 70f), panel.Object, fontSize: 40f);
        close.Object.Transform.LocalPosition = new Vector3(300f, -190f, 0f);
        close.Caption.Text = "×";
        close.Button.Clicked += () => root.SetActive(false);
        return new Parts(root, reward, claim.Button, countdown, markers, close.Button);
    }

    /// <summary>"+1 spin" in gold with the spin token, rising over the claim button.</summary>
    private static RisingNote ClaimNote(Scene scene, SceneObject panel)
    {
        var note = scene.CreateObject("Claim Note", panel);
        // Between the row of days and the button, so it covers neither.
        note.Transform.LocalPosition = new Vector3(0f, 44f, 0f);
        Labels.Word(scene, "Text", "wheel.buy", 28f, new Vector2(-18f, 0f), 240f, note, Palette.Gold);
        var token = Picture(note, "Spin Icon", "wheel/spin_token");
        (token.Transform.LocalPosition, token.Require<UiImage>().Size) = (new Vector3(110f, 0f, 0f), new Vector2(34f, 34f));
        var rising = note.AddBehaviour<RisingNote>();
        rising.Rise = 18f;
        return rising;
    }

    private static SceneObject Picture(SceneObject parent, string name, string sprite)
    {
        var o = parent.CreateChild(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, new Vector2(60f, 60f), false);
        return o;
    }
}
