namespace ArcaneSiege.Shell;

/// <summary>Which of the player's volumes a slider of the settings sets.</summary>
public enum SettingsVolume
{
    Master,
    Music,
    Effects,
}
