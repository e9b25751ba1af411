using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Platform.Settings;

/// <summary>
/// The player's settings of sound, window and motion, kept in the save under keys of their own
/// ("Settings.…"), apart from the game's progress. They are read once, when made: a value of the
/// wrong type or out of range plays as its default and is said once on the messages writer, and
/// is left in the save untouched until the player sets that setting again. Setting a property
/// stores it at once and raises <see cref="Changed"/> on the game thread, where the window and the
/// mix pick it up; a value out of range is brought into it.
/// </summary>
public sealed class PlayerSettings
{
    public const int MaxVolume = 100;
    public const int DefaultMasterVolume = 100, DefaultMusicVolume = 70, DefaultEffectsVolume = 100;

    public static readonly Key<int> MasterVolumeKey = new("Settings.MasterVolume");
    public static readonly Key<int> MusicVolumeKey = new("Settings.MusicVolume");
    public static readonly Key<int> EffectsVolumeKey = new("Settings.EffectsVolume");
    public static readonly Key<int> FullscreenKey = new("Settings.Fullscreen");
    public static readonly Key<int> FrameCapKey = new("Settings.FrameCap");
    public static readonly Key<int> VSyncKey = new("Settings.VSync");
    public static readonly Key<int> ReduceMotionKey = new("Settings.ReduceMotion");
    public static readonly Key<int> WindowXKey = new("Settings.WindowX");
    public static readonly Key<int> WindowYKey = new("Settings.WindowY");
    public static readonly Key<int> WindowWidthKey = new("Settings.WindowWidth");
    public static readonly Key<int> WindowHeightKey = new("Settings.WindowHeight");

    // Far more than any desktop spans: a place past this is a damaged value, not a big screen.
    private const int FarthestPlace = 100_000;

    private readonly IPreferenceStore prefs;
    private readonly TextWriter messages;
    private int masterVolume, musicVolume, effectsVolume;
    private bool fullscreen, vSync, reduceMotion;
    private FrameCap frameCap;
    private WindowPlace? window;

    public PlayerSettings(IPreferenceStore prefs, TextWriter messages)
    {
        this.prefs = prefs;
        this.messages = messages;
        masterVolume = Read(MasterVolumeKey, DefaultMasterVolume, IsVolume, VolumeRule);
        musicVolume = Read(MusicVolumeKey, DefaultMusicVolume, IsVolume, VolumeRule);
        effectsVolume = Read(EffectsVolumeKey, DefaultEffectsVolume, IsVolume, VolumeRule);
        fullscreen = Read(FullscreenKey, 0, IsSwitch, SwitchRule) == 1;
        vSync = Read(VSyncKey, 1, IsSwitch, SwitchRule) == 1;
        reduceMotion = Read(ReduceMotionKey, 0, IsSwitch, SwitchRule) == 1;
        frameCap = (FrameCap)Read(FrameCapKey, (int)FrameCap.Sixty, v => Enum.IsDefined((FrameCap)v), "60, 30 or 0 (no cap)");
        window = ReadWindow();
    }

    /// <summary>Raised after any setting changed.</summary>
    public event Action? Changed;

    /// <summary>The game's settings: the ones its host made, or else ones made now over its save (a test's game).</summary>
    public static PlayerSettings Of(Game game)
    {
        if (game.Services.Find<PlayerSettings>() is { } settings) return settings;
        settings = new PlayerSettings(game.Prefs, TextWriter.Null);
        if (game.Services.Find<AudioDevice>() is { } audio) settings.Drive(audio);
        game.Services.Set(settings);
        return settings;
    }

    /// <summary>Keeps the device's mix at these volumes, from now on.</summary>
    public void Drive(AudioDevice audio)
    {
        audio.Mix = Mix;
        Changed += () => audio.Mix = Mix;
    }

    public int MasterVolume { get => masterVolume; set => Store(ref masterVolume, MasterVolumeKey, Math.Clamp(value, 0, MaxVolume)); }
    public int MusicVolume { get => musicVolume; set => Store(ref musicVolume, MusicVolumeKey, Math.Clamp(value, 0, MaxVolume)); }
    public int EffectsVolume { get => effectsVolume; set => Store(ref effectsVolume, EffectsVolumeKey, Math.Clamp(value, 0, MaxVolume)); }

    public bool Fullscreen { get => fullscreen; set => Store(ref fullscreen, FullscreenKey, value); }
    public bool VSync { get => vSync; set => Store(ref vSync, VSyncKey, value); }

    /// <summary>No shaking and no flashes of the picture.</summary>
    public bool ReduceMotion { get => reduceMotion; set => Store(ref reduceMotion, ReduceMotionKey, value); }

    public FrameCap FrameCap
    {
        get => frameCap;
        set
        {
            if (frameCap == value || !Enum.IsDefined(value)) return;
            frameCap = value;
            prefs.Set(FrameCapKey, (int)value);
            Changed?.Invoke();
        }
    }

    /// <summary>The window's last place and size; null until one was kept, and the window then opens centred.</summary>
    public WindowPlace? Window
    {
        get => window;
        set
        {
            if (window == value || value is not { } place || !IsPlace(place)) return;
            window = place;
            prefs.Set(WindowXKey, place.X);
            prefs.Set(WindowYKey, place.Y);
            prefs.Set(WindowWidthKey, place.Width);
            prefs.Set(WindowHeightKey, place.Height);
        }
    }

    /// <summary>The volumes as the audio device takes them.</summary>
    public AudioMix Mix => new(masterVolume / (float)MaxVolume, musicVolume / (float)MaxVolume, effectsVolume / (float)MaxVolume);

    private const string VolumeRule = "a whole number from 0 to 100", SwitchRule = "0 or 1";

    private static bool IsVolume(int value) => value is >= 0 and <= MaxVolume;
    private static bool IsSwitch(int value) => value is 0 or 1;

    private static bool IsPlace(WindowPlace place) =>
        Math.Abs(place.X) <= FarthestPlace && Math.Abs(place.Y) <= FarthestPlace &&
        place.Width is > 0 and <= FarthestPlace && place.Height is > 0 and <= FarthestPlace;

    private int Read(Key<int> key, int fallback, Func<int, bool> isValid, string rule)
    {
        switch (prefs.KindOf(key))
        {
            case null:
                return fallback;
            case PreferenceKind.Int when isValid(prefs.Get(key)):
                return prefs.Get(key);
            case PreferenceKind.Int:
                Report(key, $"holds {prefs.Get(key)}", rule, fallback);
                return fallback;
            default:
                Report(key, "holds something that is not a whole number", rule, fallback);
                return fallback;
        }
    }

    private WindowPlace? ReadWindow()
    {
        Key<int>[] keys = [WindowXKey, WindowYKey, WindowWidthKey, WindowHeightKey];
        if (keys.All(k => prefs.KindOf(k) is null)) return null;
        if (keys.All(k => prefs.KindOf(k) == PreferenceKind.Int))
        {
            var place = new WindowPlace(prefs.Get(WindowXKey), prefs.Get(WindowYKey), prefs.Get(WindowWidthKey), prefs.Get(WindowHeightKey));
            if (IsPlace(place)) return place;
        }
        messages.WriteLine("The settings \"Settings.WindowX\", \"Settings.WindowY\", \"Settings.WindowWidth\" and \"Settings.WindowHeight\" " +
                           "do not make a window's place and size; the window opens centred at its first size.");
        return null;
    }

    private void Report(Key<int> key, string found, string rule, int fallback) =>
        messages.WriteLine($"The setting \"{key.Name}\" {found}, not {rule}; it is taken as {fallback}, its default.");

    private void Store(ref int field, Key<int> key, int value)
    {
        if (field == value) return;
        field = value;
        prefs.Set(key, value);
        Changed?.Invoke();
    }

    private void Store(ref bool field, Key<int> key, bool value)
    {
        if (field == value) return;
        field = value;
        prefs.Set(key, value ? 1 : 0);
        Changed?.Invoke();
    }
}
