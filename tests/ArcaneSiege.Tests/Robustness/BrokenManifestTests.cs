/*
 * Writes a damaged manifest.json into a temporary folder, loads it as both a sprite and a sound
 * library, and checks that each reports the problem and carries on without the bad entry.
 */
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>A damaged art or sound manifest used to stop the game at start with a stack trace.</summary>
public class BrokenManifestTests
{
    /// <summary>
    /// Both loaders read the same file, so every text has to be unusable for sprites and sounds
    /// alike. The last two are valid JSON whose entry "a" lacks its measures or has words in place
    /// of numbers.
    /// </summary>
    public static TheoryData<string> Damaged =>
    [
        "{ \"sprites\": [ {\"name\": \"a\"",                         // cut off
        "[]",                                                         // not an object
        "{ \"sprites\": 3, \"sounds\": 3 }",                          // not a list
        "{ \"sprites\": [ {\"name\": \"a\"} ], \"sounds\": [ {\"name\": \"a\"} ] }",   // sizes and lengths missing
        "{ \"sprites\": [ {\"name\": \"a\", \"width\": \"wide\", \"height\": 1} ], \"sounds\": [ {\"name\": \"a\", \"durationSeconds\": \"long\"} ] }",
    ];

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedManifestSaysSoAndLeavesPlaceholdersAndSilence(string manifest)
    {
        var dir = Directory.CreateTempSubdirectory("arcane-manifest-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "manifest.json"), manifest);
            var said = new StringWriter();

            // Neither call is guarded: a loader that throws fails the test right here.
            var sprites = SpriteLibrary.Load(dir.FullName, said);
            var sounds = SoundLibrary.Load(dir.FullName, said);

            Assert.False(sprites.Contains("a"));
            Assert.True(sprites.Contains(SpriteLibrary.Square));   // the placeholders still draw
            Assert.Null(sounds.Find("a"));
            // Both loaders write to one StringWriter, so each message is searched for among all
            // lines. Only the start, with the full path, is fixed; the reason after it may vary.
            var lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.StartsWith($"The sprite manifest {Path.Combine(dir.FullName, "manifest.json")} cannot be read", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith($"The sound manifest {Path.Combine(dir.FullName, "manifest.json")} cannot be read", StringComparison.Ordinal));
        }
        finally { dir.Delete(recursive: true); }
    }
}
