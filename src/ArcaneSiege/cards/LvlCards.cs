using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One level mark of an element: it looks reached, current or not yet reached by the element's
/// level, and a tap shows that level's description until an element tab is tapped.
/// </summary>
public sealed class LvlCards : Behaviour
{
    public string Block = "";
    public string Blick = "";
    public string Standart = "";
    public int Number;
    public string Element = "";
    public int WhatNumber;
    public string DescriptionEn = "";
    public string DescriptionRu = "";
    public string Languages = "";
    public UiText? Text;

    protected internal override void OnCreated() => Languages = Prefs.Get(Keys.Language, "En");

    protected internal override void OnFrame()
    {
        Number = Prefs.Get(new Key<int>(Element));
        if (Object.Get<UiImage>() is not { } image) return;
        image.Sprite = Number == WhatNumber ? Blick : Number < WhatNumber ? Block : Standart;
    }

    protected internal override void OnPressReleased()
    {
        Prefs.Set(Keys.TestDescription, Flags.On);
        if (Text is not null) Text.Text = Languages == "Ru" ? DescriptionRu : DescriptionEn;
    }
}
