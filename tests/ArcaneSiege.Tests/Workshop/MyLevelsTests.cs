/*
 * Exercises MyLevels, which saves levels to a folder as playable, draft or proven and lists them
 * with their standing, and LevelPath, which resolves the paths of imports and exports against a
 * folder. The tests work on real files under a uniquely named temporary folder. Its name is chosen
 * up front but the folder itself is not made, so a test that needs it beforehand creates it.
 * Dispose removes whatever was written.
 */
using ArcaneSiege.Levels;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The player's levels folder and the paths typed or picked for imports and exports.</summary>
public sealed class MyLevelsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"my-levels-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A test may end without the folder ever having been made, and deleting a missing folder
        // throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void APlayableLevelIsSavedUnderItsNameAndListedAsPlayable()
    {
        var library = new MyLevels(folder);
        var level = Drafts.Playable("Mill / Pond", "Ada").Level;
        // Null means success; otherwise the result is the reason the level was refused.
        Assert.Null(library.SavePlayable(level, out var path));
        // The name is lower-cased and the space, slash and space each become a dash, hence three
        // in a row.
        Assert.Equal(Path.Combine(folder, "mill---pond.json"), path);
        var listed = Assert.Single(library.List());
        Assert.Equivalent((true, false, "Mill / Pond", "Ada"), (listed.IsPlayable, listed.IsProven, listed.Level.Name, listed.Level.Author));
    }

    [Fact]
    public void ALevelThatBreaksARuleIsNotSavedAsPlayableButAsADraft()
    {
        var library = new MyLevels(folder);
        var level = WorkshopDraft.Empty("Unfinished", "").Level;
        // A path comes out even on refusal, so the next line can check that nothing was written
        // there.
        Assert.NotNull(library.SavePlayable(level, out var path));
        Assert.False(File.Exists(path));
        library.SaveDraft(level);
        var listed = Assert.Single(library.List());
        // The draft is listed in spite of its fault, and the entry carries the reader's reason.
        Assert.Contains("a stage needs at least one goblin", listed.Fault, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelProvenBeforeItWasEverSavedIsSavedWithItsFoundPlayAndListedProven()
    {
        // Neither this folder nor its parent has been created by the test, so saving has to cope
        // with both missing.
        var library = new MyLevels(Path.Combine(folder, "not yet made"));
        var level = Drafts.Playable("Proven", "Ada").Level with { StarScores = [400, 650, 850] };
        var path = library.SaveProven(level, "10 down 300 400\n");
        // The winning script is kept in a file of its own beside the level, unchanged to the final
        // line break.
        Assert.Equal("10 down 300 400\n", File.ReadAllText(MyLevels.ScriptPathOf(path)));
        var listed = Assert.Single(library.List());
        Assert.Equivalent((true, true, new[] { 400, 650, 850 }), (listed.IsProven, listed.IsPlayable, listed.Level.StarScores));
    }

    public static TheoryData<string, string> RefusedPaths() => new()
    {
        { "", "no file named" },
        { ".", "is a folder" },
        { "level.txt", "ends in .json" },
        { "level", "ends in .json" },
        { "missing.json", "Could not find" },
    };

    [Theory]
    [MemberData(nameof(RefusedPaths))]
    public void AnImportOfAPathThatIsNoLevelFileIsRefused(string typed, string message)
    {
        // With the folder in place, "." fails for being a folder and "missing.json" for the file
        // alone.
        Directory.CreateDirectory(folder);
        var e = Assert.Throws<LevelFormatException>(() => LevelPath.Import(typed, folder));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnExportedLevelImportsAsTheSameLevel()
    {
        Directory.CreateDirectory(folder);
        var level = Drafts.Playable("Round trip", "Ada").Level;
        var path = LevelPath.Export(level, "trip.json", folder);
        Assert.Equal(Path.Combine(folder, "trip.json"), path);
        // Comparing the written texts covers everything the writer puts in a level file, without
        // comparing the objects member by member.
        Assert.Equal(LevelWriter.Write(level), LevelWriter.Write(LevelPath.Import(path, folder)));
    }
}
