
namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// The persistent key-value store that is both the save file and the blackboard between the
/// behaviours of one scene. Every value lives in memory, so reads are cheap enough for every frame.
/// An absent key reads 0, 0f or "" (or the caller's default for strings). A key read under another
/// type than the one it was last written with (a save from an older game, or another key of the same
/// name) reads as that type's default. Keys are never deleted. Every key carries its type
/// (<see cref="Key{T}"/>), so game code cannot read a key as the wrong type.
/// </summary>
public interface IPreferenceStore
{
    int Get(Key<int> key);
    float Get(Key<float> key);
    string Get(Key<string> key, string defaultValue = "");
    void Set(Key<int> key, int value);
    void Set(Key<float> key, float value);
    void Set(Key<string> key, string value);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> unless anything, of any type, is stored there already.</summary>
    void SetIfAbsent(Key<int> key, int value)
    {
        if (!HasKey(key)) Set(key, value);
    }

    /// <inheritdoc cref="SetIfAbsent(Key{int}, int)"/>
    void SetIfAbsent(Key<string> key, string value)
    {
        if (!HasKey(key)) Set(key, value);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the number stored now under <paramref name="key"/> (an
    /// absent key counts as 0; the sum wraps rather than throws), stores the sum and returns it.
    /// </summary>
    int Add(Key<int> key, int amount)
    {
        int sum = unchecked(Get(key) + amount);
        Set(key, sum);
        return sum;
    }

    /// <summary>Whether anything, of any type, is stored under the key's name.</summary>
    bool HasKey<T>(Key<T> key);

    /// <summary>The type of what is stored under the key's name, whatever the key's own type; null when nothing is.</summary>
    PreferenceKind? KindOf<T>(Key<T> key);

    /// <summary>
    /// Called by the engine once at the end of every logic frame to hand the frame's writes on as
    /// one batch; game code never calls it.
    /// </summary>
    void EndFrame();
}
