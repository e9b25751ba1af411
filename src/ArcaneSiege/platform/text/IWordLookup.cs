using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Platform.Text;

/// <summary>The game's words, one table per language; the game says which language is in force.</summary>
public interface IWordLookup
{
    /// <summary>The language in force now, as the game keeps it in its store (say "En" or "Ru").</summary>
    string Language(IPreferenceStore prefs);

    /// <summary>The word for <paramref name="key"/> in that language's table; an unknown key is an error of the game.</summary>
    string Word(string language, string key);
}
