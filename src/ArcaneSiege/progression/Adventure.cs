using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// One level button of the map. When created it decides once whether its level is locked (a
/// button that opens nothing, lock look), the current one (selected, start look in the player's language) or won
/// (its best stars); every frame a won level shows its selected star look while it is the
/// selected level and its plain star look otherwise. A click on its button selects the level (a
/// press that became a drag of the map selects nothing).
/// </summary>
public sealed class Adventure : Behaviour
{
    public int Lvl;
    public ButtonLook Block;
    public ButtonLook StartRu, StartEn;
    public ButtonLook Star1, StartStar1Ru, StartStar1En;
    public ButtonLook Star2, StartStar2Ru, StartStar2En;
    public ButtonLook Star3, StartStar3Ru, StartStar3En;
    public int ThisLvl;
    public int ThisLvlStar;
    public string ThisLvlName = "";
    public string Languages = "";
    public int ThisLvlstart;

    /// <summary>The button's press box, its picture and its caption.</summary>
    public UiElement? Collider;
    public UiImage? Image;
    public UiText? Caption;
    /// <summary>The plate the caption stands on: shown only with a caption, where the look puts it.</summary>
    public UiImage? CaptionPlate;

    protected internal override void OnCreated()
    {
        if (Object.Get<UiButton>() is { } button) button.Clicked += Select;
        Languages = Prefs.Get(Keys.Language);
        Prefs.SetIfAbsent(Keys.Lvl, 1);
        Lvl = Prefs.Get(Keys.Lvl);
        if (Lvl == ThisLvl)
        {
            Prefs.Set(Keys.ThisLvlstart, Lvl);
            if (Languages == LanguageCodes.English) Show(StartEn);
            else if (Languages == LanguageCodes.Russian) Show(StartRu);
        }
        if (Lvl < ThisLvl)
        {
            // The box still takes presses, so a tap on the lock can answer; the button opens nothing.
            if (Collider?.Object.Get<UiButton>() is { } locked) locked.Interactable = false;
            Show(Block);
        }
        if (Lvl > ThisLvl) ThisLvlStar = Prefs.Get(new Key<int>(ThisLvlName));
    }

    protected internal override void OnFrame()
    {
        // A developer's way to open every level; a player's keyboard must not do it.
        if (Game.DevMode && Input.IsKeyHeld(Key.A)) Prefs.Set(Keys.Lvl, 44);
        if (Lvl <= ThisLvl) return;
        ThisLvlstart = Prefs.Get(Keys.ThisLvlstart);
        if (ThisLvlstart != ThisLvl)
        {
            switch (ThisLvlStar)
            {
                case 1: Show(Star1); break;
                case 2: Show(Star2); break;
                case 3: Show(Star3); break;
            }
            return;
        }
        if (Languages == LanguageCodes.English)
        {
            switch (ThisLvlStar)
            {
                case 1: Show(StartStar1En); break;
                case 2: Show(StartStar2En); break;
                case 3: Show(StartStar3En); break;
            }
        }
        else if (Languages == LanguageCodes.Russian)
        {
            switch (ThisLvlStar)
            {
                case 1: Show(StartStar1Ru); break;
                case 2: Show(StartStar2Ru); break;
                case 3: Show(StartStar3Ru); break;
            }
        }
    }

    private void Select() => Prefs.Set(Keys.ThisLvlstart, ThisLvl);

    private void Show(ButtonLook look)
    {
        look.ApplyTo(Image, Caption);
        if (CaptionPlate is null) return;
        bool shown = look.Caption.Length > 0;
        if (CaptionPlate.Object.ActiveSelf != shown) CaptionPlate.Object.SetActive(shown);
        if (shown) CaptionPlate.Transform.LocalPosition = new Vector3(0f, look.CaptionAt, 0f);
    }
}
