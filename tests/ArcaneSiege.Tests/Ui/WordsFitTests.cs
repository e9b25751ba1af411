using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

/// <summary>
/// Every scene the game registers, in every language: each text, shown or built hidden (panels,
/// notices, the victory and defeat screens), written in its box as the window writes it, must fit
/// that box, and a shown text the screen.
/// </summary>
public class WordsFitTests
{
    // One battle stands for them all: the levels share their HUD and screens.
    public static TheoryData<string> Scenes => new(GameScenes.Create().Names
        .Where(name => !name.StartsWith(SceneNames.LevelPrefix, StringComparison.Ordinal) || name == SceneNames.Level(1)));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTextFitsItsBoxInEveryLanguage(string scene)
    {
        var faults = LanguageList.All.SelectMany(language => Faults(scene, language.Code)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Faults(string scene, string language)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        using var game = TestGame.Start(GameScenes.Create(), scene, prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(3);
        var faults = new List<string>();
        foreach (var text in game.Scene!.FindAll<UiText>(includeInactive: true))
        {
            // A hidden label has not been told its word yet: it gets it as it would on showing.
            var key = text.Object.Get<UiWordLabel>()?.Key;
            if (key is { Length: > 0 }) text.Text = Words.Lookup.Word(language, key);
            if (text.Text.Trim().Length == 0) continue;
            var fitted = text.Fitted(TestFont.Widths);
            string name = $"{scene} in {language}: {key ?? PathOf(text.Object)} \"{text.Text.Replace('\n', ' ')}\"";
            if (fitted.Overflows)
                faults.Add($"{name} runs past its {text.Size.X:0}x{text.Size.Y:0} box ({fitted.Width:0}x{fitted.Height:0} at the floor)");
            else if (text.IsShown && !IsClipped(text.Object) && RunsOffScreen(text, fitted.Width, fitted.Height))
                faults.Add($"{name} runs off the screen at {text.Rect}");
            else if (text.Object.Parent?.Get<UiButton>() is not null && text.Object.Parent.Get<UiImage>() is { } face && IsPill(face)
                     && fitted.Width * MathF.Abs(text.Transform.LocalScale.X) > Buttons.CaptionWidth(face.Size) + 0.5f)
                faults.Add($"{name} comes within the rounded ends of its {face.Size.X:0}x{face.Size.Y:0} button ({fitted.Width:0} wide)");
        }
        return faults;
    }

    // A long button has rounded ends a caption must keep clear of; a card or a round button has none.
    private static bool IsPill(UiImage face) => face.Size.X >= 1.5f * face.Size.Y;

    /// <summary>Whether the text straddles the screen's edge; one parked wholly off it waits to slide in.</summary>
    private static bool RunsOffScreen(UiText text, float width, float height)
    {
        var box = text.Rect;
        var scale = text.Transform.LossyScale;
        (width, height) = (width * MathF.Abs(scale.X), height * MathF.Abs(scale.Y));
        float left = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        float top = box.Y + (box.Height - height) / 2f;
        const float Slack = 1f;
        bool inside = left >= -Slack && top >= -Slack && left + width <= Screen.Width + Slack && top + height <= Screen.Height + Slack;
        bool away = left >= Screen.Width || top >= Screen.Height || left + width <= 0f || top + height <= 0f;
        return !inside && !away;
    }

    private static bool IsClipped(SceneObject item)
    {
        for (var o = item.Parent; o is not null; o = o.Parent)
            if (o.Get<UiElement>() is { ClipsChildren: true }) return true;
        return false;
    }

    private static string PathOf(SceneObject item) => item.Parent is null ? item.Name : $"{PathOf(item.Parent)}/{item.Name}";
}
