using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// Steps through the main menu's first-run tour on every press anywhere: the skins page gives way to
/// the inventory page, that to the magic page, and the third press brings the pointing arrow into
/// view, marks the tour done and closes it.
/// </summary>
public sealed class NextMainMenu : Behaviour
{
    public SceneObject? Skins;
    public SceneObject? Magic;
    public SceneObject? Inventory;
    public SceneObject? StartCanvas;
    public Transform? ArrowT;
    public int ii;

    protected internal override void OnFrame()
    {
        if (!Input.PrimaryDown) return;
        switch (ii)
        {
            case 0:
                ii = 1;
                Inventory?.SetActive(true);
                Skins?.SetActive(false);
                break;
            case 1:
                ii = 2;
                Magic?.SetActive(true);
                Inventory?.SetActive(false);
                break;
            default:
                if (ArrowT is not null)
                {
                    var p = ArrowT.Position;
                    ArrowT.Position = new Vector3(p.X, p.Y, ArrowMainMenu.InView);
                }
                Prefs.Set(Keys.WhatTestStartGame, Flags.On);
                StartCanvas?.SetActive(false);
                break;
        }
    }
}
