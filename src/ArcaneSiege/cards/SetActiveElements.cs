using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One element tab of the upgrade screen. Selecting it stores its element, gives the upgrade
/// button back the description, shows its own page and looks selected while the other five look
/// unselected. The tab of the stored element ("Fire" at first) is selected when the screen opens.
/// </summary>
public sealed class SetActiveElements : Behaviour
{
    public string WhatElement = "";
    public string WhatElementStart = "";
    public string Number = "";
    public SceneObject? Slot1, Slot2, Slot3, Slot4, Slot5, Slot6;
    public SceneObject? SI2, SI3, SI4, SI5, SI6;
    public string SlotImage1 = "", SlotImage2 = "", SlotImage3 = "", SlotImage4 = "", SlotImage5 = "", SlotImage6 = "";

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.TestDescription, Flags.Off);
        var level = new Key<int>(Number);
        Prefs.SetIfAbsent(level, 1);
        Prefs.SetIfAbsent(Keys.Element, Elements.Fire.Name);
        WhatElementStart = Prefs.Get(Keys.Element);
        if (WhatElementStart == WhatElement) Select();
    }

    protected internal override void OnPressReleased() => Select();

    public void Select()
    {
        Prefs.Set(Keys.TestDescription, Flags.Off);
        Prefs.Set(Keys.Element, WhatElement);
        SetSprite(Object, SlotImage1);
        (SceneObject? Tab, string Look)[] others = [(SI2, SlotImage2), (SI3, SlotImage3), (SI4, SlotImage4), (SI5, SlotImage5), (SI6, SlotImage6)];
        foreach (var (tab, look) in others) SetSprite(tab, look);
        Slot1?.SetActive(true);
        foreach (var page in new[] { Slot2, Slot3, Slot4, Slot5, Slot6 }) page?.SetActive(false);
    }

    private static void SetSprite(SceneObject? tab, string sprite)
    {
        if (tab?.Get<UiImage>() is { } image) image.Sprite = sprite;
    }
}
