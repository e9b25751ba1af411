using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.State;

/// <summary>
/// The fixed preference keys: saved progress and settings, and the blackboard flags that the
/// behaviours of one scene pass to each other. Each key carries the one type it is written and read with.
/// </summary>
public static class Keys
{
    // Progress, settings and start-up (saved).
    public static readonly Key<int> UnlockedLevel = new("Lvl");
    public static readonly Key<int> ChosenLevel = new("ThisLvlstart");
    public static readonly Key<int> FinalWinSeen = new("LastWin");
    public static readonly Key<string> FirstRun = new("FirstStartGame");
    public static readonly Key<string> MenuTourState = new("WhatTestStartGame");
    public static readonly Key<string> Language = new("Language");
    public static readonly Key<string> Sound = new("Source");
    public static readonly Key<int> RatePromptCounter = new("QuantityFeedBakc");
    public static readonly Key<string> InventoryTourDone = new("TrainingInventory");
    /// <summary>1 once the player has thrown a magic in a battle: the aiming hint of the first levels is not shown again.</summary>
    public static readonly Key<int> ThrownOnce = new("ThrownOnce");

    // Currencies and rewards (saved).
    public static readonly Key<int> Coins = new("Coins");
    public static readonly Key<int> Crystals = new("Cristals");
    public static readonly Key<int> Rubies = new("Rubins");
    public static readonly Key<int> Spins = new("Spins");
    public static readonly Key<string> LastDailyClaim = new("lastOpen");
    public static readonly Key<string> LastFreeCrystalsClaim = new("lastOpenAds");
    public static readonly Key<int> DailyRewardDay = new("Day");

    // Hero skins (saved).
    public static readonly Key<int> WornSkin = new("BuySkins");
    public static readonly Key<int> ShownSkin = new("Skins");
    public static readonly Key<string> OpenShopOnCrystals = new("WhatCristal");
    /// <summary>Ownership of each skin: "Yes" owned, anything else not.</summary>
    public static readonly Key<string> Healer = new("Healer");
    public static readonly Key<string> DarkMagic = new("DarckMagic");
    public static readonly Key<string> DivineLight = new("DivineLight");
    public static readonly Key<string> Inquisitor = new("Inquisitor");
    public static readonly Key<string> Viper = new("Viper");
    public static readonly Key<string> HellMonkey = new("HellMonkey");
    public static readonly Key<string> Necromancer = new("Necromancer");

    // Magic upgrades (saved): the element keys are in Elements.
    public static readonly Key<string> SelectedElement = new("Element");

    // Screen-local flags of the card screens.
    public static readonly Key<string> SlotAwaitingCard = new("ClickOn");
    public static readonly Key<int> TappedCard = new("ClickCards");
    public static readonly Key<int> SelectedSlot = new("Slot");
    public static readonly Key<string> UpgradeDescriptionShown = new("TestDescription");
    public static readonly Key<float> FrontCard = new("PutForward");
    public static readonly Key<int> CardSwipeLock = new("Block");

    // Battle blackboard.
    public static readonly Key<string> CameraMoving = new("CameraSvaip");
    public static readonly Key<int> ChosenMagic = new("WhatSphereUse");
    public static readonly Key<string> CardReady = new("Useles");
    public static readonly Key<string> SphereLaunched = new("UseSphere");
    public static readonly Key<int> SpheresUsed = new("ScoreSphere");
    public static readonly Key<int> SphereBudget = new("WhatSphere");
    public static readonly Key<int> Score = new("Score");
    public static readonly Key<string> SummonPose = new("Create");
    public static readonly Key<string> CastingPose = new("Magic");
    public static readonly Key<string> TeleportPose = new("Teleport");
    public static readonly Key<string> GoblinDied = new("DeathGoblin");
    public static readonly Key<string> TrainingStarted = new("StartTraining");

    // Menu blackboard.
    public static readonly Key<string> StopCarriedMusic = new("Destroy");
    public static readonly Key<string> LevelButtonsEnabled = new("Colliderlvl");
}
