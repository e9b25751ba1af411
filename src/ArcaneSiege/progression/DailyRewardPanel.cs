using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Makes the daily reward panel for a menu: a wood panel with its title, the reward button
/// (<see cref="RewardDaily"/>, a day's wait) and a row of seven day markers (<see cref="ThisDays"/>),
/// placed at <paramref name="at"/> from <paramref name="anchor"/>.
/// </summary>
public static class DailyRewardPanel
{
    public const int Days = 7;

    public sealed record Parts(SceneObject Root, RewardDaily Reward, UiButton Button, ThisDays[] Markers);

    public static Parts Build(Scene scene, Vector2 anchor, Vector2 at)
    {
        var words = Words.For(scene.Game.Prefs);
        var root = scene.CreateObject("Daily Reward");
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var panel = root.AddBehaviour<UiImage>();
        (panel.Sprite, panel.Anchor, panel.Size) = ("ui/panel_wood", anchor, new Vector2(560f, 250f));
        Text(root, "Title", new Vector2(0f, -85f), 34f, words["daily.title"], 500f);

        var markers = new ThisDays[Days];
        for (int i = 0; i < Days; i++)
        {
            var o = root.CreateChild($"Day {i + 1}");
            o.Transform.LocalPosition = new Vector3(-222f + 74f * i, -15f, 0f);
            var marker = o.AddBehaviour<ThisDays>();
            marker.WhatDay = i + 1;
            marker.Get = Picture(o, "Waiting", "daily/day_waiting");
            marker.NoGet = Picture(o, "Collected", "daily/day_collected");
            marker.NoGet.SetActive(false);
            Text(o, "Number", new Vector2(0f, 2f), 22f, (i + 1).ToString(CultureInfo.InvariantCulture), 60f);
            markers[i] = marker;
        }
        Text(root, "Days", new Vector2(0f, 30f), 20f, words["daily.day"] + " 1–" + Days.ToString(CultureInfo.InvariantCulture), 300f);

        var button = root.CreateChild("Reward Button");
        button.Transform.LocalPosition = new Vector3(0f, 82f, 0f);
        var face = button.AddBehaviour<UiImage>();
        (face.Sprite, face.Size) = ("ui/button_green", new Vector2(320f, 70f));
        Text(button, "Label", new Vector2(-20f, 0f), 28f, words["daily.claim"], 260f);
        var spinIcon = Picture(button, "Spin Icon", "wheel/spin_token");
        spinIcon.Transform.LocalPosition = new Vector3(130f, 0f, 0f);
        var ui = button.AddBehaviour<UiButton>();
        var reward = button.AddBehaviour<RewardDaily>();
        return new Parts(root, reward, ui, markers);
    }

    private static SceneObject Picture(SceneObject parent, string name, string sprite)
    {
        var o = parent.CreateChild(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, new Vector2(56f, 56f), false);
        return o;
    }

    private static void Text(SceneObject parent, string name, Vector2 at, float size, string text, float width)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var label = o.AddBehaviour<UiText>();
        (label.FontSize, label.Size, label.Text) = (size, new Vector2(width, size * 1.4f), text);
    }
}
