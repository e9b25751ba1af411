using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.State;

/// <summary>
/// The fixed preference keys: saved progress and settings, and the blackboard flags that the
/// behaviours of one scene pass to each other. Each key carries the one type it is written and read with.
/// </summary>
public static class Keys
{
    // Progress, settings and start-up (saved).
    public static readonly Key<int> Lvl = new("Lvl");
    public static readonly Key<int> ThisLvlstart = new("ThisLvlstart");
    public static readonly Key<int> LastWin = new("LastWin");
    public static readonly Key<string> FirstStartGame = new("FirstStartGame");
    public static readonly Key<string> WhatTestStartGame = new("WhatTestStartGame");
    public static readonly Key<string> Language = new("Language");
    public static readonly Key<string> Source = new("Source");
    public static readonly Key<int> QuantityFeedBakc = new("QuantityFeedBakc");
    public static readonly Key<string> TrainingInventory = new("TrainingInventory");
    /// <summary>1 once the player has thrown a magic in a battle: the aiming hint of the first levels is not shown again.</summary>
    public static readonly Key<int> ThrownOnce = new("ThrownOnce");

    // Currencies and rewards (saved).
    public static readonly Key<int> Coins = new("Coins");
    public static readonly Key<int> Cristals = new("Cristals");
    public static readonly Key<int> Rubins = new("Rubins");
    public static readonly Key<int> Spins = new("Spins");
    public static readonly Key<string> LastOpen = new("lastOpen");
    public static readonly Key<string> LastOpenAds = new("lastOpenAds");
    public static readonly Key<int> Day = new("Day");

    // Hero skins (saved).
    public static readonly Key<int> BuySkins = new("BuySkins");
    public static readonly Key<int> Skins = new("Skins");
    public static readonly Key<string> WhatCristal = new("WhatCristal");
    /// <summary>Ownership of each skin: "Yes" owned, anything else not.</summary>
    public static readonly Key<string> Healer = new("Healer");
    public static readonly Key<string> DarckMagic = new("DarckMagic");
    public static readonly Key<string> DivineLight = new("DivineLight");
    public static readonly Key<string> Inquisitor = new("Inquisitor");
    public static readonly Key<string> Viper = new("Viper");
    public static readonly Key<string> HellMonkey = new("HellMonkey");
    public static readonly Key<string> Necromancer = new("Necromancer");

    // Magic upgrades (saved): the element keys are in Elements.
    public static readonly Key<string> Element = new("Element");

    // Screen-local flags of the card screens.
    public static readonly Key<string> ClickOn = new("ClickOn");
    public static readonly Key<int> ClickCards = new("ClickCards");
    public static readonly Key<int> Slot = new("Slot");
    public static readonly Key<string> TestDescription = new("TestDescription");
    public static readonly Key<float> PutForward = new("PutForward");
    public static readonly Key<int> Block = new("Block");

    // Battle blackboard.
    public static readonly Key<string> CameraSvaip = new("CameraSvaip");
    public static readonly Key<int> WhatSphereUse = new("WhatSphereUse");
    public static readonly Key<string> Useles = new("Useles");
    public static readonly Key<string> UseSphere = new("UseSphere");
    public static readonly Key<int> ScoreSphere = new("ScoreSphere");
    public static readonly Key<int> WhatSphere = new("WhatSphere");
    public static readonly Key<int> Score = new("Score");
    public static readonly Key<string> Create = new("Create");
    public static readonly Key<string> Magic = new("Magic");
    public static readonly Key<string> Teleport = new("Teleport");
    public static readonly Key<string> DeathGoblin = new("DeathGoblin");
    public static readonly Key<string> StartTraining = new("StartTraining");

    // Menu blackboard.
    public static readonly Key<string> Destroy = new("Destroy");
    public static readonly Key<string> Colliderlvl = new("Colliderlvl");
}

/// <summary>The flag strings; comparisons are exact and case-sensitive.</summary>
public static class Flags
{
    public const string On = "On";
    public const string Off = "Off";
    public const string Yes = "Yes";
    public const string No = "No";
}
