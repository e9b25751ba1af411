using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The worn mark of one skin: at the physics step after another skin was chosen ("BuySkins"), it
/// gives way to the skin's selection button again.
/// </summary>
public sealed class Selected : Behaviour
{
    public int WhatSkins;
    public int WhichSkins;
    public SceneObject? ThisSelected;
    public SceneObject? ThisSelect;

    protected internal override void OnPhysicsStep()
    {
        WhichSkins = Prefs.Get(Keys.BuySkins);
        if (WhichSkins == WhatSkins) return;
        ThisSelect?.SetActive(true);
        ThisSelected?.SetActive(false);
    }
}
