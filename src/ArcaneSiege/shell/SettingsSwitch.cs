namespace ArcaneSiege.Shell;

/// <summary>Which on-or-off setting a button of the settings turns.</summary>
public enum SettingsSwitch
{
    Fullscreen,
    VSync,
    ReduceMotion,
}
