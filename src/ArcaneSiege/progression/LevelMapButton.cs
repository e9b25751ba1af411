using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// One level button of the map. When created it decides once whether its level is locked (a
/// button that opens nothing, lock look), the current one (selected, start look in the player's language) or won
/// (its best stars); every frame a won level shows its selected star look while it is the
/// selected level and its plain star look otherwise. A click on its button selects the level (a
/// press that became a drag of the map selects nothing).
/// </summary>
public sealed class LevelMapButton : Behaviour
{
    public int ReachedLevel;
    public ButtonLook LockedLook;
    public ButtonLook CurrentLookRussian, CurrentLookEnglish;
    public ButtonLook OneStarLook, SelectedOneStarLookRussian, SelectedOneStarLookEnglish;
    public ButtonLook TwoStarsLook, SelectedTwoStarsLookRussian, SelectedTwoStarsLookEnglish;
    public ButtonLook ThreeStarsLook, SelectedThreeStarsLookRussian, SelectedThreeStarsLookEnglish;
    public int LevelNumber;
    public int BestStars;
    public string StarKey = "";
    public string Language = "";
    public int SelectedLevel;

    /// <summary>The button's press box, its picture and its caption.</summary>
    public UiElement? HitBox;
    public UiImage? Image;
    public UiText? Caption;
    /// <summary>The plate the caption stands on: shown only with a caption, where the look puts it.</summary>
    public UiImage? CaptionPlate;

    protected internal override void OnCreated()
    {
        if (Object.Get<UiButton>() is { } button) button.Clicked += Select;
        Language = Prefs.Get(Keys.Language);
        Prefs.SetIfAbsent(Keys.UnlockedLevel, 1);
        ReachedLevel = State.ReachedLevel.Of(Prefs);
        if (ReachedLevel == LevelNumber)
        {
            Prefs.Set(Keys.ChosenLevel, ReachedLevel);
            if (LanguageList.SharesEnglishLayout(Language)) Show(CurrentLookEnglish);
            else if (Language == LanguageCodes.Russian) Show(CurrentLookRussian);
        }
        if (ReachedLevel < LevelNumber)
        {
            // The box still takes presses, so a tap on the lock can answer; the button opens nothing.
            // The keys reach it too, to hear which level opens it.
            if (HitBox?.Object.Get<UiButton>() is { } locked) (locked.Interactable, locked.FocusableWhileInert) = (false, true);
            Show(LockedLook);
        }
        if (ReachedLevel > LevelNumber) BestStars = Prefs.Get(new Key<int>(StarKey));
    }

    protected internal override void OnFrame()
    {
        // A developer's way to open every level; a player's keyboard must not do it.
        if (Game.DevMode && Input.IsKeyHeld(Key.A)) Prefs.Set(Keys.UnlockedLevel, 44);
        if (ReachedLevel <= LevelNumber) return;
        SelectedLevel = Prefs.Get(Keys.ChosenLevel);
        if (SelectedLevel != LevelNumber)
        {
            switch (BestStars)
            {
                case 1: Show(OneStarLook); break;
                case 2: Show(TwoStarsLook); break;
                case 3: Show(ThreeStarsLook); break;
            }
            return;
        }
        if (LanguageList.SharesEnglishLayout(Language))
        {
            switch (BestStars)
            {
                case 1: Show(SelectedOneStarLookEnglish); break;
                case 2: Show(SelectedTwoStarsLookEnglish); break;
                case 3: Show(SelectedThreeStarsLookEnglish); break;
            }
        }
        else if (Language == LanguageCodes.Russian)
        {
            switch (BestStars)
            {
                case 1: Show(SelectedOneStarLookRussian); break;
                case 2: Show(SelectedTwoStarsLookRussian); break;
                case 3: Show(SelectedThreeStarsLookRussian); break;
            }
        }
    }

    private void Select() => Prefs.Set(Keys.ChosenLevel, LevelNumber);

    private void Show(ButtonLook look)
    {
        look.ApplyTo(Image, Caption);
        if (CaptionPlate is null) return;
        bool shown = look.Caption.Length > 0;
        if (CaptionPlate.Object.ActiveSelf != shown) CaptionPlate.Object.SetActive(shown);
        if (shown) CaptionPlate.Transform.LocalPosition = new Vector3(0f, look.CaptionAt, 0f);
    }
}
