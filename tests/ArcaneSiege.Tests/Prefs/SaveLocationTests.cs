/*
 * Checks how the save directory is chosen from a profile path and the environment. The variables
 * are passed in as a dictionary, so the expected paths do not depend on those of the machine
 * running the tests.
 */
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Prefs;

public class SaveLocationTests
{
    public static TheoryData<string?, string?, string> Cases => new()
    {
        { "/tmp/profile-a", "/xdg", "/tmp/profile-a" },
        { null, "/xdg/data", "/xdg/data/arcane-siege" },
        { "", "/xdg/data", "/xdg/data/arcane-siege" },
        { null, null, "/home/mage/.local/share/arcane-siege" },
        { null, "", "/home/mage/.local/share/arcane-siege" },
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        { null, "relative/data", "/home/mage/.local/share/arcane-siege" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Profile_wins_then_xdg_data_home_then_home(string? profile, string? xdgDataHome, string expected)
    {
        // A null row leaves XDG_DATA_HOME present with a null value, not absent. Null, empty and
        // relative values must all fall through to HOME.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/mage", ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, SaveLocation.Resolve(profile, environment));
    }

    [Fact]
    public void A_relative_profile_is_made_absolute()
    {
        // With an empty environment the profile must be enough by itself, without HOME.
        var resolved = SaveLocation.Resolve("saves", new Dictionary<string, string?>());

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
