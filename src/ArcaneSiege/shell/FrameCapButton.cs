using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>The frame rate button of the settings: a release goes 60, 30, no cap and round again; its word says the cap in force.</summary>
public sealed class FrameCapButton : Behaviour
{
    public UiWordLabel? Label;

    [RuntimeState] private PlayerSettings? settings;

    private PlayerSettings Settings => settings ??= PlayerSettings.Of(Game);

    public static FrameCap After(FrameCap cap) => cap switch
    {
        FrameCap.Sixty => FrameCap.Thirty,
        FrameCap.Thirty => FrameCap.Off,
        _ => FrameCap.Sixty,
    };

    public static string WordOf(FrameCap cap) => cap switch
    {
        FrameCap.Sixty => "options.cap.60",
        FrameCap.Thirty => "options.cap.30",
        _ => "options.cap.off",
    };

    protected internal override void OnPressReleased() => Settings.FrameCap = After(Settings.FrameCap);

    protected internal override void OnFrame()
    {
        if (Label is not null) Label.Key = WordOf(Settings.FrameCap);
    }
}
