using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The four magic descriptions of the training level, in every language: the first-level
/// descriptions of the upgrade screen for the explosion, lightning, black hole and gravity, so the
/// two screens always tell a magic the same way.
/// </summary>
public static class TrainingTexts
{
    private static readonly string[] Keys = ["upgrade.Fire.1", "upgrade.Electro.1", "upgrade.Chaos.1", "upgrade.ForcesOfNature.1"];

    public static readonly IReadOnlyList<string> English = [.. Keys.Select(key => Words.English[key])];

    public static readonly IReadOnlyList<string> Russian = [.. Keys.Select(key => Words.Russian[key])];

    /// <summary>The texts of <paramref name="language"/>; English for a code not on the list.</summary>
    public static IReadOnlyList<string> For(string language) => [.. Keys.Select(key => Words.Table(language)[key])];
}
