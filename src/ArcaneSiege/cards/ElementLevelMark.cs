using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// One level mark of an element: it looks reached, current or not yet reached by the element's
/// level, and a tap shows that level's description until an element tab is tapped. While its
/// description shows, the tapped mark wears its <see cref="Glow"/>, so the player sees which
/// level the text is about; tapping another mark of the row moves the glow there.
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
    /// <summary>The ring around the mark, shown while this mark's description is.</summary>
    public SceneObject? Glow;
    /// <summary>The marks of the element's row, this one included.</summary>
    public ElementLevelMark[] Row = [];

    [RuntimeState] private bool chosen;

    protected internal override void OnCreated() => Language = Prefs.Get(Keys.Language, "En");

    protected internal override void OnFrame()
    {
        ElementLevel = UpgradeLevel.Of(Prefs, new Key<int>(Element));
        // A tab tapped gives the description back to the upgrade button, and the glow goes out.
        if (chosen && Prefs.Get(Keys.UpgradeDescriptionShown) == Flags.Off) chosen = false;
        if (Glow is not null && Glow.ActiveSelf != chosen) Glow.SetActive(chosen);
        if (Object.Get<UiImage>() is not { } image) return;
        image.Sprite = ElementLevel == MarkLevel ? CurrentSprite : ElementLevel < MarkLevel ? UnreachedSprite : ReachedSprite;
    }

    protected internal override void OnPressReleased()
    {
        Prefs.Set(Keys.UpgradeDescriptionShown, Flags.On);
        if (DescriptionLabel is not null) DescriptionLabel.Text = Language == "Ru" ? DescriptionRu : DescriptionEn;
        foreach (var mark in Row) mark.chosen = mark == this;
    }
}
