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
public sealed class Cristal : Behaviour
{
    public const int DevStep = 100;

    /// <summary>The balance as last handled by this display.</summary>
    [RuntimeState] public int Cristals;
    public UiText? Text;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Cristals, 0);
        Cristals = Prefs.Get(Keys.Cristals);
        shown.Show(Text, Cristals);
    }

    protected internal override void OnPhysicsStep()
    {
        if (Game.DevMode)
        {
            if (Input.IsKeyHeld(Key.W)) Prefs.Add(Keys.Cristals, DevStep);
            if (Input.IsKeyHeld(Key.Q)) Prefs.Add(Keys.Cristals, -DevStep);
        }
        shown.Show(Text, Prefs.Get(Keys.Cristals));
    }

    /// <summary>Adds <paramref name="cristal"/> to the balance stored now and shows the sum at once.</summary>
    public void CristalSum(int cristal)
    {
        Cristals = Prefs.Add(Keys.Cristals, cristal);
        shown.Show(Text, Cristals);
    }
}
