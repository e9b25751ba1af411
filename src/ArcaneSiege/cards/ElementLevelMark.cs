using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One level mark of an element: it looks reached, current or not yet reached by the element's
/// level, and a tap shows that level's description until an element tab is tapped.
/// </summary>
public sealed class ElementLevelMark : Behaviour
{
    public string UnreachedSprite = "";
    public string CurrentSprite = "";
    public string ReachedSprite = "";
    public int ElementLevel;
    public string Element = "";
    public int MarkLevel;
    public string DescriptionEn = "";
    public string DescriptionRu = "";
    public string Language = "";
    public UiText? DescriptionLabel;

    protected internal override void OnCreated() => Language = Prefs.Get(Keys.Language, "En");

    protected internal override void OnFrame()
    {
        ElementLevel = UpgradeLevel.Of(Prefs, new Key<int>(Element));
        if (Object.Get<UiImage>() is not { } image) return;
        image.Sprite = ElementLevel == MarkLevel ? CurrentSprite : ElementLevel < MarkLevel ? UnreachedSprite : ReachedSprite;
    }

    protected internal override void OnPressReleased()
    {
        Prefs.Set(Keys.UpgradeDescriptionShown, Flags.On);
        if (DescriptionLabel is not null) DescriptionLabel.Text = Language == "Ru" ? DescriptionRu : DescriptionEn;
    }
}
