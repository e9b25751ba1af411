using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>A highlight that lights up, checked once a second, while a slot waits for a card.</summary>
public sealed class CardsBlick : Behaviour
{
    public string Blick = "";
    public string NoBlick = "";
    public string WhatClick = "";

    protected internal override void OnCreated() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        var image = Object.Require<UiImage>();
        while (true)
        {
            WhatClick = Prefs.Get(Keys.ClickOn);
            image.Sprite = WhatClick == Flags.Off ? NoBlick : Blick;
            yield return Wait.ForSeconds(1f);
        }
    }
}
