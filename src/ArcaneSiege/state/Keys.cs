namespace ArcaneSiege.State;

/// <summary>
/// The fixed preference keys: saved progress and settings, and the blackboard flags that the
/// behaviours of one scene pass to each other. Each key is always written and read with one type.
/// </summary>
public static class Keys
{
    // Progress, settings and start-up (saved).
    public const string Lvl = "Lvl";                                   // int
    public const string ThisLvlstart = "ThisLvlstart";                 // int
    public const string LastWin = "LastWin";                           // int
    public const string FirstStartGame = "FirstStartGame";             // string
    public const string WhatTestStartGame = "WhatTestStartGame";       // string
    public const string Language = "Language";                         // string
    public const string Source = "Source";                             // string
    public const string QuantityFeedBakc = "QuantityFeedBakc";         // int
    public const string TrainingInventory = "TrainingInventory";       // string

    // Currencies and rewards (saved).
    public const string Coins = "Coins";                               // int
    public const string Cristals = "Cristals";                         // int
    public const string Rubins = "Rubins";                             // int
    public const string Spins = "Spins";                               // int
    public const string LastOpen = "lastOpen";                         // string
    public const string LastOpenAds = "lastOpenAds";                   // string
    public const string Day = "Day";                                   // int

    // Hero skins (saved).
    public const string BuySkins = "BuySkins";                         // int
    public const string Skins = "Skins";                               // int
    public const string WhatCristal = "WhatCristal";                   // string

    // Magic upgrades (saved): the element keys are in Elements.
    public const string Element = "Element";                           // string

    // Battle blackboard.
    public const string CameraSvaip = "CameraSvaip";                   // string
    public const string WhatSphereUse = "WhatSphereUse";               // int
    public const string Useles = "Useles";                             // string
    public const string UseSphere = "UseSphere";                       // string
    public const string ScoreSphere = "ScoreSphere";                   // int
    public const string WhatSphere = "WhatSphere";                     // int
    public const string Score = "Score";                               // int
    public const string Create = "Create";                             // string
    public const string Magic = "Magic";                               // string
    public const string Teleport = "Teleport";                         // string
    public const string DeathGoblin = "DeathGoblin";                   // string
    public const string StartTraining = "StartTraining";               // string

    // Menu blackboard.
    public const string Destroy = "Destroy";                           // string
    public const string Colliderlvl = "Colliderlvl";                   // string
}

/// <summary>The flag strings; comparisons are exact and case-sensitive.</summary>
public static class Flags
{
    public const string On = "On";
    public const string Off = "Off";
    public const string Yes = "Yes";
    public const string No = "No";
}
