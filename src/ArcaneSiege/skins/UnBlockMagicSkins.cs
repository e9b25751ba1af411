using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>A lock cover on a skin: removed at creation once the reached level ("Lvl") is above <see cref="WhatUnBlockLvl"/>.</summary>
public sealed class UnBlockMagicSkins : Behaviour
{
    public int Lvls;
    public int WhatUnBlockLvl;
    public SceneObject? ThisGG;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Lvl, 1);
        Lvls = Prefs.Get(Keys.Lvl);
        if (WhatUnBlockLvl < Lvls && ThisGG is not null) Destroy(ThisGG);
    }
}
