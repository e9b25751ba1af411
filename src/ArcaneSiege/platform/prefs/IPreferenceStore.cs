namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// The persistent key-value store that is both the save file and the blackboard between the
/// behaviours of one scene. Every value lives in memory, so reads are cheap enough for every frame.
/// An absent key reads 0, 0f or "" (or the caller's default for strings). A key read under another
/// type than the one it was last written with reads as that type's default. Keys are never deleted.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Called by the engine once at the end of every logic frame to hand the frame's writes on as
    /// one batch; game code never calls it.
    /// </summary>
    void EndFrame();
}
