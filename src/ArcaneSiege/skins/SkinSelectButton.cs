using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// The selection button of one owned skin, shown while the hero wears another. A release makes
/// the hero wear it ("BuySkins", and "Skins" so it stays in front), shows the worn mark, shows
/// <see cref="OwnCarouselButton"/> and hides <see cref="OtherCarouselButton1"/> … <see cref="OtherCarouselButton6"/>. Every frame it hides the buy
/// button and shows the selection button or the worn mark by "BuySkins". The sound follows "Source".
/// </summary>
public sealed class SkinSelectButton : Behaviour
{
    public SceneObject? WornMark;
    public SceneObject? SelectButton;
    public SceneObject? PriceTag;
    public int SkinIndex;
    public int WornSkin;
    public SceneObject? OwnCarouselButton;
    public SceneObject? OtherCarouselButton1;
    public SceneObject? OtherCarouselButton2;
    public SceneObject? OtherCarouselButton3;
    public SceneObject? OtherCarouselButton4;
    public SceneObject? OtherCarouselButton5;
    public SceneObject? OtherCarouselButton6;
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
        OwnCarouselButton?.SetActive(true);
        foreach (var other in new[] { OtherCarouselButton1, OtherCarouselButton2, OtherCarouselButton3, OtherCarouselButton4, OtherCarouselButton5, OtherCarouselButton6 }) other?.SetActive(false);
    }
}
