using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// A button of the settings that turns one setting on or off on release; its word says the setting
/// in force (<see cref="OnWord"/> or <see cref="OffWord"/>), including after F11 or another screen changed it.
/// </summary>
public sealed class SettingSwitchButton : Behaviour
{
    public SettingsSwitch Setting;
    public UiWordLabel? Label;
    public string OnWord = "settings.on";
    public string OffWord = "settings.off";

    [RuntimeState] private PlayerSettings? settings;

    private PlayerSettings Settings => settings ??= PlayerSettings.Of(Game);

    public bool IsOn => Setting switch
    {
        SettingsSwitch.Fullscreen => Settings.Fullscreen,
        SettingsSwitch.VSync => Settings.VSync,
        _ => Settings.ReduceMotion,
    };

    protected internal override void OnPressReleased()
    {
        bool on = !IsOn;
        switch (Setting)
        {
            case SettingsSwitch.Fullscreen: Settings.Fullscreen = on; break;
            case SettingsSwitch.VSync: Settings.VSync = on; break;
            default: Settings.ReduceMotion = on; break;
        }
    }

    protected internal override void OnFrame()
    {
        if (Label is not null) Label.Key = IsOn ? OnWord : OffWord;
    }
}
