namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Loads a sprite's texture onto the graphics card before anything draws it, so the first frame
/// that shows it does not stall. The window's renderer provides it as a service; without one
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
}
