using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The selection button of one owned skin, shown while the hero wears another. A release makes
/// the hero wear it ("BuySkins", and "Skins" so it stays in front), shows the worn mark, shows
/// <see cref="True"/> and hides <see cref="N1"/> … <see cref="N6"/>. Every frame it hides the buy
/// button and shows the selection button or the worn mark by "BuySkins". The sound follows "Source".
/// </summary>
public sealed class Select : Behaviour
{
    public SceneObject? ThisSelected;
    public SceneObject? ThisSelect;
    public SceneObject? ThisBuy;
    public int WhatSkins;
    public int WhichSkins;
    public SceneObject? True;
    public SceneObject? N1;
    public SceneObject? N2;
    public SceneObject? N3;
    public SceneObject? N4;
    public SceneObject? N5;
    public SceneObject? N6;
    public AudioSource? Sound;
    public string Source = "";

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        Prefs.SetIfAbsent(Keys.BuySkins, SkinCatalogue.Starting);
        WhichSkins = Prefs.Get(Keys.BuySkins);
        if (WhichSkins != WhatSkins) return;
        ThisBuy?.SetActive(false);
        ThisSelect?.SetActive(false);
        ThisSelected?.SetActive(true);
    }

    protected internal override void OnFrame()
    {
        WhichSkins = Prefs.Get(Keys.BuySkins);
        ThisBuy?.SetActive(false);
        bool worn = WhichSkins == WhatSkins;
        ThisSelect?.SetActive(!worn);
        ThisSelected?.SetActive(worn);
    }

    protected internal override void OnPressReleased()
    {
        ThisBuy?.SetActive(false);
        ThisSelect?.SetActive(false);
        ThisSelected?.SetActive(true);
        Prefs.Set(Keys.BuySkins, WhatSkins);
        if (Source == Flags.On) Sound?.Play();
        Prefs.Set(Keys.Skins, WhatSkins);
        True?.SetActive(true);
        foreach (var other in new[] { N1, N2, N3, N4, N5, N6 }) other?.SetActive(false);
    }
}
