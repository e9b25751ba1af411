/*
 * Polls the stored tour flag every frame and sets its own object's press box to match, so a
 * changed flag takes effect while the menu is open.
 */
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>Keeps a main-menu button inert while the first-run tour is not done.</summary>
public sealed class ColliderTriggerMainMenu : Behaviour
{
    public string WhatTestStartGame = "";
    public UiElement? Collider;

    protected internal override void OnCreated() => Collider = Object.Get<UiElement>();

    protected internal override void OnFrame()
    {
        WhatTestStartGame = Prefs.Get(Keys.WhatTestStartGame);
        // Any other value, such as NoNewGame.Value, leaves the box as it was last set.
        if (WhatTestStartGame == Flags.Off) PressBox.Set(Collider, false);
        else if (WhatTestStartGame == Flags.On) PressBox.Set(Collider, true);
    }
}
