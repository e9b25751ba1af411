using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// "Quit?" over the main menu, asked by its Quit button and by Escape: yes ends the game (the save
/// is written out on the way, as at any quit), no (or Escape again) leaves the menu as it was.
/// </summary>
public static class QuitQuestion
{
    public sealed record Parts(SceneObject Root, UiButton Yes, UiButton No);

    /// <summary>Built after everything it covers; hidden until asked.</summary>
    public static Parts Build(Scene scene)
    {
        var root = MenuLook.Overlay(scene, "Quit Question");
        var panel = MenuLook.Panel(root, "Quit Panel", new Vector2(560f, 300f));
        MenuLook.Word(panel, "quit.question", new Vector2(0f, -50f), 52f, new Vector2(480f, 80f), MenuLook.Gold);
        // The buttons stand inside the frame's bottom rail; No comes first in reading order, so the
        // keys' focus lands on it and Escape then Enter never quits by accident.
        var no = MenuLook.Button(panel, "No", "ui/button_green", "quit.no", new Vector2(-120f, 70f), new Vector2(200f, 76f), 34f);
        no.Clicked += () => root.SetActive(false);
        var yes = MenuLook.Button(panel, "Yes", "ui/button_red", "quit.yes", new Vector2(120f, 70f), new Vector2(200f, 76f), 34f);
        yes.Clicked += scene.Game.Quit;
        root.AddBehaviour<EscapeCloses>();
        root.SetActive(false);
        return new Parts(root, yes, no);
    }
}
