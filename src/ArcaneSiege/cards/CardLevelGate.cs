using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// A card's level gate, decided when the screen is created: below its unlock level the card's
/// collider is off. A level won later opens it the next time the screen is created.
/// </summary>
public sealed class CardLevelGate : Behaviour
{
    public int ReachedLevel;
    public int UnlockLevel;
    public BoxCollider? CardCollider;

    public bool Locked => ReachedLevel < UnlockLevel;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.UnlockedLevel, 1);
        ReachedLevel = Prefs.Get(Keys.UnlockedLevel);
        if (Locked && CardCollider is not null) CardCollider.Enabled = false;
    }
}
