using Raylib_cs;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>Sprite textures, loaded on first use with a window open; a PNG that fails to load is reported once.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly SpriteLibrary library;
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);

    public TextureCache(SpriteLibrary library) => this.library = library;

    /// <summary>The texture of a picture sprite; false when it cannot be loaded.</summary>
    public bool TryGet(SpriteInfo sprite, out Texture2D texture)
    {
        if (!loaded.TryGetValue(sprite.Name, out texture))
        {
            var path = library.PathOf(sprite);
            texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                // Repeat would blend a tile's far edge into its border: a hairline where tiles meet.
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
            else library.Report(sprite.Name, $"has no loadable picture at {path}");
            loaded[sprite.Name] = texture;
        }
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}
