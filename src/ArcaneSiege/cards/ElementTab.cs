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
public sealed class ElementTab : Behaviour
{
    public string Element = "";
    public string StoredElement = "";
    public string LevelKeyName = "";
    public SceneObject? OwnPage, OtherPage1, OtherPage2, OtherPage3, OtherPage4, OtherPage5;
    public SceneObject? OtherTab1, OtherTab2, OtherTab3, OtherTab4, OtherTab5;
    public string SelectedLook = "", OtherTabLook1 = "", OtherTabLook2 = "", OtherTabLook3 = "", OtherTabLook4 = "", OtherTabLook5 = "";

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.UpgradeDescriptionShown, Flags.Off);
        var level = new Key<int>(LevelKeyName);
        Prefs.SetIfAbsent(level, 1);
        Prefs.SetIfAbsent(Keys.SelectedElement, Elements.Fire.Name);
        StoredElement = Prefs.Get(Keys.SelectedElement);
        if (StoredElement == Element) Select();
    }

    protected internal override void OnPressReleased() => Select();

    public void Select()
    {
        Prefs.Set(Keys.UpgradeDescriptionShown, Flags.Off);
        Prefs.Set(Keys.SelectedElement, Element);
        SetSprite(Object, SelectedLook);
        (SceneObject? Tab, string Look)[] others = [(OtherTab1, OtherTabLook1), (OtherTab2, OtherTabLook2), (OtherTab3, OtherTabLook3), (OtherTab4, OtherTabLook4), (OtherTab5, OtherTabLook5)];
        foreach (var (tab, look) in others) SetSprite(tab, look);
        OwnPage?.SetActive(true);
        foreach (var page in new[] { OtherPage1, OtherPage2, OtherPage3, OtherPage4, OtherPage5 }) page?.SetActive(false);
    }

    private static void SetSprite(SceneObject? tab, string sprite)
    {
        if (tab?.Get<UiImage>() is { } image) image.Sprite = sprite;
    }
}
