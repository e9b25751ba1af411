using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The crystal display: creates a missing crystal balance with 0, shows the stored balance every
/// physics step and adds the crystals the fortune wheel pays. With the developer shortcuts on, each
/// physics step with W held adds 100 crystals and with Q held takes 100 away (the balance may go
/// below zero); without them the keys do nothing, since every desktop player has a keyboard.
/// </summary>
public sealed class CrystalDisplay : Behaviour
{
    public const int DevStep = 100;

    /// <summary>The balance as last handled by this display.</summary>
    [RuntimeState] public int Crystals;
    public UiText? Text;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Crystals, 0);
        Crystals = Prefs.Get(Keys.Crystals);
        shown.Show(Text, Crystals, Prefs.Get(Keys.Language));
    }

    protected internal override void OnPhysicsStep()
    {
        if (Game.DevMode)
        {
            if (Input.IsKeyHeld(Key.W)) Prefs.Add(Keys.Crystals, DevStep);
            if (Input.IsKeyHeld(Key.Q)) Prefs.Add(Keys.Crystals, -DevStep);
        }
        shown.Show(Text, Prefs.Get(Keys.Crystals), Prefs.Get(Keys.Language));
    }

    /// <summary>Adds <paramref name="crystals"/> to the balance stored now and shows the sum at once.</summary>
    public void AddCrystals(int crystals)
    {
        Crystals = Prefs.Add(Keys.Crystals, crystals);
        shown.Show(Text, Crystals, Prefs.Get(Keys.Language));
    }
}
