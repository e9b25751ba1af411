using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// A card's level gate, decided when the screen is created: below its unlock level the card's
/// collider is off. A level won later opens it the next time the screen is created.
/// </summary>
public sealed class UnBlockMagicCollider : Behaviour
{
    public int Lvls;
    public int WhatUnBlockLvl;
    public BoxCollider? ThisCollider;

    public bool Locked => Lvls < WhatUnBlockLvl;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Lvl, 1);
        Lvls = Prefs.Get(Keys.Lvl);
        if (Locked && ThisCollider is not null) ThisCollider.Enabled = false;
    }
}
