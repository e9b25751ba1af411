using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The main menu's first-run tour: a darkened screen with three pages (skins, inventory, magic)
/// that presses anywhere step through, a skip button that ends the tour for good, and the arrow
/// that then points at the adventure. Shown only until the tour is done or skipped.
/// </summary>
public static class MenuTour
{
    /// <summary>The tour's state once skipped: it never shows again, nor does the arrow.</summary>
    public const string SkippedForGood = "NoNew";

    public sealed record Parts(SceneObject Canvas, TourPager Pages, SceneObject Skins, SceneObject Inventory, SceneObject Magic,
        TourArrow Arrow, UiButton Skip, MenuTourGate Gate);

    /// <param name="pointAt">Where the arrow's tip goes, in reference pixels.</param>
    public static Parts Build(Scene scene, Vector2 pointAt)
    {
        var arrowObject = scene.CreateObject("Arrow");
        var arrowImage = arrowObject.AddBehaviour<UiImage>();
        (arrowImage.Sprite, arrowImage.Size, arrowImage.Pivot, arrowImage.CatchesPresses) = ("ui/arrow", new Vector2(56f, 70f), new Vector2(0.5f, 1f), false);
        arrowObject.Transform.Position = new Vector3(pointAt, 0f);
        var bob = arrowObject.AddBehaviour<StoryMotion>();
        (bob.Duration, bob.BobHeight, bob.BobSeconds, bob.Fades) = (1f, 10f, 0.9f, false);
        var arrow = arrowObject.AddBehaviour<TourArrow>();
        arrow.ArrowTransform = arrowObject.Transform;

        var canvas = MenuLook.Overlay(scene, "Tour", 170);
        var panel = MenuLook.Panel(canvas, "Page", new Vector2(820f, 420f), "ui/panel_parchment");
        var skins = Page(panel, "Skins", "tour.skins", "hero/Healer/idle_0", new Vector2(150f, 176f));
        // What the wallet at the top left is for, said where the shop is.
        var money = MenuLook.Word(skins, "tour.money", new Vector2(90f, 80f), 24f, new Vector2(520f, 70f), MenuLook.Ink);
        (money.Outline, money.WrapColumns) = (false, 42);
        var inventory = Page(panel, "Inventory", "tour.inventory", "cards/Explosion", new Vector2(126f, 175f));
        // The card's ribbon carries its name, as in the card bar.
        MenuLook.Word(inventory, "card.Explosion", new Vector2(-250f, 46f), 17f, new Vector2(97f, 24f), MenuLook.Parchment);
        var magic = Page(panel, "Magic", "tour.magic", "magic/sphere_lightning", new Vector2(140f, 140f));
        inventory.SetActive(false);
        magic.SetActive(false);
        // On the parchment's clear middle, above the shading along its lower edge.
        Labels.Prompt(MenuLook.Word(panel, "tour.tap", new Vector2(0f, 140f), 22f, new Vector2(600f, 32f), MenuLook.Ink)).Outline = false;
        // The keys and pad turn the page as a click anywhere does: the page is their first control, Skip the next.
        var turn = panel.AddBehaviour<UiButton>();
        (turn.HoverLook, turn.PressedLook) = (UiButtonLook.Normal, UiButtonLook.Normal);
        panel.AddBehaviour<FocusFirst>();
        // Beside the scroll, clear of the menu's row of buttons (the daily reward at its right end).
        var skip = MenuLook.Button(canvas, "Skip", "ui/button_dark", "tour.skip", new Vector2(Screen.Width - 115f, 500f), new Vector2(200f, 70f), 26f);
        skip.Clicked += () =>
        {
            scene.Game.Prefs.Set(Keys.MenuTourState, SkippedForGood);
            canvas.SetActive(false);
            // The buttons the tour held inert answer again; afterwards nothing holds them.
            foreach (var gated in scene.FindAll<TourGatedButton>()) PressBox.Set(gated.HitBox, true);
        };

        var pages = canvas.AddBehaviour<TourPager>();
        (pages.Skins, pages.Inventory, pages.Magic, pages.TourCanvas, pages.ArrowTransform) = (skins, inventory, magic, canvas, arrowObject.Transform);
        var gate = scene.CreateObject("Tour Gate").AddBehaviour<MenuTourGate>();
        gate.TourCanvas = canvas;
        return new Parts(canvas, pages, skins, inventory, magic, arrow, skip, gate);
    }

    private static SceneObject Page(SceneObject panel, string name, string wordKey, string picture, Vector2 pictureSize)
    {
        var page = panel.CreateChild(name);
        MenuLook.Picture(page, picture, new Vector2(-250f, -10f), pictureSize);
        var text = MenuLook.Word(page, wordKey, new Vector2(90f, -50f), 30f, new Vector2(520f, 200f), MenuLook.Ink);
        (text.Outline, text.WrapColumns) = (false, 28);
        return page;
    }
}
