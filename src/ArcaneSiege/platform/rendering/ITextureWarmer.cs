namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Loads a sprite's texture onto the graphics card before anything draws it, so the first frame
/// that shows it does not stall, and lets go of the textures a scene change left unused. The window's renderer provides it as a service; without one
/// (headless) nothing is warmed. Called on the game thread, which owns the graphics context.
/// </summary>
public interface ITextureWarmer
{
    /// <summary>
    /// Says which sprites are about to be warmed, so their pictures can be decoded off the game
    /// thread meanwhile; names that are no picture sprites are skipped.
    /// </summary>
    void Prepare(IReadOnlyList<string> spriteNames);

    /// <summary>Makes the texture of <paramref name="spriteName"/> ready; a name that is no picture sprite is skipped.</summary>
    void Warm(string spriteName);

    /// <summary>
    /// Says the scene now starting may draw these sprites and no others, so every texture loaded or
    /// being decoded for any other sprite is let go. Called as a scene replaces the last, before
    /// the new one's first frame; a sprite it draws that was not named loads on its first drawing.
    /// </summary>
    void KeepOnly(IReadOnlyCollection<string> spriteNames);
}
