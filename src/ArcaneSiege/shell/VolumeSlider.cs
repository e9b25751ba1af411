using System.Globalization;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Ties a slider of the settings to one of the player's volumes: a move of the slider sets the
/// volume in the same frame (the mix follows while the drag goes on), and the slider and its number
/// show the volume in force whenever the slider is not being dragged.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public SettingsVolume Volume;
    public UiSlider? Slider;
    public UiText? Number;

    [RuntimeState] private PlayerSettings? settings;
    [RuntimeState] private Action<int>? onMoved;
    [RuntimeState] private int shownNumber = -1;

    protected internal override void OnStarted()
    {
        settings = PlayerSettings.Of(Game);
        if (Slider is null) return;
        Slider.ValueChanged += onMoved ??= Set;
        Show();
    }

    protected internal override void OnFrame()
    {
        if (Slider is not null && !Slider.IsDragging) Show();
    }

    protected internal override void OnDestroyed()
    {
        if (Slider is not null && onMoved is not null) Slider.ValueChanged -= onMoved;
    }

    private int Current => settings is null ? 0 : Volume switch
    {
        SettingsVolume.Master => settings.MasterVolume,
        SettingsVolume.Music => settings.MusicVolume,
        _ => settings.EffectsVolume,
    };

    private void Set(int value)
    {
        if (settings is null) return;
        switch (Volume)
        {
            case SettingsVolume.Master: settings.MasterVolume = value; break;
            case SettingsVolume.Music: settings.MusicVolume = value; break;
            default: settings.EffectsVolume = value; break;
        }
        ShowNumber(value);
    }

    private void Show()
    {
        Slider?.Show(Current);
        ShowNumber(Current);
    }

    // Only on a change: the number's text is a new string.
    private void ShowNumber(int value)
    {
        if (Number is null || value == shownNumber) return;
        shownNumber = value;
        Number.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
