using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The selection button of one owned skin, shown while the hero wears another. A release makes
/// the hero wear it ("BuySkins", and "Skins" so it stays in front), shows the worn mark, shows its
/// own carousel button and hides the other six. Every frame it hides the buy button and shows the
/// selection button or the worn mark by "BuySkins". The sound follows "Source".
/// </summary>
public sealed class SkinSelectButton : Behaviour
{
    public SceneObject? WornMark;
    public SceneObject? SelectButton;
    public SceneObject? PriceTag;
    public int SkinIndex;
    public int WornSkin;
    /// <summary>The seven skins' carousel buttons, in catalogue order.</summary>
    public SceneObject[] CarouselButtons = [];
    public AudioSource? ChooseSound;
    public string SoundSetting = "";

    protected internal override void OnCreated()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        Prefs.SetIfAbsent(Keys.WornSkin, SkinCatalogue.Starting);
        WornSkin = Prefs.Get(Keys.WornSkin);
        if (WornSkin != SkinIndex) return;
        PriceTag?.SetActive(false);
        SelectButton?.SetActive(false);
        WornMark?.SetActive(true);
    }

    protected internal override void OnFrame()
    {
        WornSkin = Prefs.Get(Keys.WornSkin);
        PriceTag?.SetActive(false);
        bool worn = WornSkin == SkinIndex;
        SelectButton?.SetActive(!worn);
        WornMark?.SetActive(worn);
    }

    protected internal override void OnPressReleased()
    {
        PriceTag?.SetActive(false);
        SelectButton?.SetActive(false);
        WornMark?.SetActive(true);
        Prefs.Set(Keys.WornSkin, SkinIndex);
        if (SoundSetting == Flags.On) ChooseSound?.Play();
        Prefs.Set(Keys.ShownSkin, SkinIndex);
        var own = CarouselButtons[SkinCatalogue.PlaceOf(SkinIndex)];
        own.SetActive(true);
        foreach (var other in CarouselButtons)
            if (other != own) other.SetActive(false);
    }
}
