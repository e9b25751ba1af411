using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// The request to rate the game that every 20th start of the main menu shows in place of the menu:
/// rate (never asked again, the store page opens) or not now.
/// </summary>
public static class RatingRequest
{
    public sealed record Parts(SceneObject Window, RatingRequestCounter Counter, UiButton Rate, UiButton NotNow);

    public static Parts Build(Scene scene, SceneObject menu, MenuLinks links)
    {
        var window = MenuLook.Overlay(scene, "Rating Request");
        var panel = MenuLook.Panel(window, "Rating Panel", new Vector2(760f, 400f));
        MenuLook.Word(panel, "rate.title", new Vector2(0f, -125f), 40f, new Vector2(700f, 60f), MenuLook.Gold);
        MenuLook.Word(panel, "rate.text", new Vector2(0f, -35f), 28f, new Vector2(660f, 90f), MenuLook.Parchment).WrapColumns = 40;
        for (int i = 0; i < 5; i++) MenuLook.Picture(panel, "ui/star_on", new Vector2(-120f + 60f * i, 40f), new Vector2(52f, 52f));

        // The buttons stand inside the frame's bottom rail.
        var rate = MenuLook.Button(panel, "Rate", "ui/button_green", "rate.yes", new Vector2(-150f, 115f), new Vector2(260f, 76f));
        var rateUs = rate.Object.AddBehaviour<RateUs>();
        (rateUs.StoreDetails, rateUs.ApplicationId) = (links.StoreDetails, links.ApplicationId);
        Closes(rate, window, menu);
        var notNow = MenuLook.Button(panel, "Not Now", "ui/button_red", "rate.no", new Vector2(150f, 115f), new Vector2(260f, 76f));
        Closes(notNow, window, menu);
        window.SetActive(false);

        var counter = scene.CreateObject("Rating Counter").AddBehaviour<RatingRequestCounter>();
        (counter.RequestWindow, counter.Menu) = (window, menu);
        return new Parts(window, counter, rate, notNow);
    }

    private static void Closes(UiButton button, SceneObject window, SceneObject menu)
    {
        var close = button.Object.AddBehaviour<RatingDeclineButton>();
        (close.RatingWindow, close.MainMenu) = (window, menu);
    }
}
