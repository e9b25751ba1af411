using Raylib_cs;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Sprite textures, loaded on first use with a window open; a PNG that fails to load is reported
/// once. <see cref="Prepare"/> decodes pictures on worker threads ahead of their first use, so that
/// the game thread only uploads them; a picture not prepared is decoded when first used.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly SpriteLibrary library;
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Image>> decoding = new(StringComparer.Ordinal);

    public TextureCache(SpriteLibrary library) => this.library = library;

    /// <summary>Starts decoding the pictures of these sprites off the game thread, each once.</summary>
    public void Prepare(IEnumerable<SpriteInfo> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (loaded.ContainsKey(sprite.Name) || decoding.ContainsKey(sprite.Name)) continue;
            var path = library.PathOf(sprite);
            decoding[sprite.Name] = Task.Run(() => Decode(path));
        }
    }

    /// <summary>The texture of a picture sprite; false when it cannot be loaded.</summary>
    public bool TryGet(SpriteInfo sprite, out Texture2D texture)
    {
        if (!loaded.TryGetValue(sprite.Name, out texture))
        {
            var path = library.PathOf(sprite);
            var image = decoding.Remove(sprite.Name, out var pending) ? pending.Result : Decode(path);
            texture = image.Width > 0 ? Raylib.LoadTextureFromImage(image) : default;
            if (image.Width > 0) Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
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
        foreach (var pending in decoding.Values)
        {
            var image = pending.Result;
            if (image.Width > 0) Raylib.UnloadImage(image);
        }
        decoding.Clear();
    }

    // Decoding touches no graphics state, so it may run on any thread.
    private static Image Decode(string path) => File.Exists(path) ? Raylib.LoadImage(path) : default;
}
