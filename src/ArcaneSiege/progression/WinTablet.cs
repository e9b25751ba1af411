using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The win tablet's animation: shows the tablet with the prize's own animation (and the win sound),
/// moving the wheel out of view, until the tablet's button clears it again.
/// </summary>
public sealed class WinTablet : Behaviour
{
    /// <summary>The height that puts the wheel and the tablet out of view.</summary>
    public const float AwayHeight = -1000f;

    /// <summary>Where the tablet stands while it is shown.</summary>
    public static readonly Vector3 ShownAt = new(-3f, -2f, 0f);

    /// <summary>The animation parameter of each prize; "Cristal1" has none.</summary>
    public static readonly IReadOnlyDictionary<string, string> Parameters = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Cristal3"] = "Cristal1",
        ["Cristal5"] = "Cristal2",
        ["Cristal10"] = "Cristal3",
        ["Cristal25"] = "Cristal4",
        ["Cristal50"] = "Cristal5",
        ["Cristal100"] = "Cristal6",
        ["Moneta100"] = "Moneta1",
        ["Moneta500"] = "Moneta2",
        ["Moneta1000"] = "Moneta3",
        ["Moneta3000"] = "Moneta4",
        ["Moneta5000"] = "Moneta5",
        ["Moneta10000"] = "Moneta6",
        ["Spin"] = "Spin",
    };

    /// <summary>Every prize animation parameter, all cleared by <see cref="ClearPrizeAnimations"/>.</summary>
    public static readonly IReadOnlyList<string> AllParameters =
    [
        "Moneta1", "Moneta2", "Moneta3", "Moneta4", "Moneta5", "Moneta6", "Spin",
        "Cristal1", "Cristal2", "Cristal3", "Cristal4", "Cristal5", "Cristal6",
    ];

    [RuntimeState] public Animator? PrizeAnimator;
    public Transform? Tablet;
    public Transform? Wheel;
    [RuntimeState] public string SoundSetting = "";
    public AudioSource? WinSound;

    protected internal override void OnCreated() => PrizeAnimator = Object.Get<Animator>();

    /// <summary>Shows the tablet for the prize named <paramref name="prizeName"/>.</summary>
    public void Show(string prizeName)
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting == Flags.On) WinSound?.Play();
        if (Wheel is not null) Wheel.Position = new Vector3(Wheel.Position.X, AwayHeight, 0f);
        if (Tablet is not null) Tablet.Position = ShownAt;
        if (Parameters.TryGetValue(prizeName, out var parameter)) PrizeAnimator?.SetBool(parameter, true);
    }

    /// <summary>Clears every prize animation.</summary>
    public void ClearPrizeAnimations()
    {
        if (PrizeAnimator is null) return;
        foreach (var parameter in AllParameters) PrizeAnimator.SetBool(parameter, false);
    }
}
