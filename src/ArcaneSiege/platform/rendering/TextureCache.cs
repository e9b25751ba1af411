using System.Diagnostics;
using Raylib_cs;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Sprite textures, loaded on first use with a window open; a PNG that fails to load is reported
/// once. <see cref="Prepare"/> decodes pictures on worker threads ahead of their first use, so that
/// the game thread only uploads them; a picture not prepared is decoded when first used. Decoding
/// also makes the mipmaps on the CPU (<see cref="MipChain"/>), far cheaper than a software GL
/// driver builds them, and notes which pictures are wholly opaque, so they can be drawn without
/// blending. A scene change lets go of the textures the new scene does not draw (<see cref="KeepOnly"/>).
/// It keeps count of the texture memory it holds and of how long loading took, for the developer
/// summary.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly SpriteLibrary library;
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Picture>> decoding = new(StringComparer.Ordinal);
    private readonly HashSet<uint> opaque = new();
    private long bytes;
    private long waitedTicks;
    private long firstRequest, lastUpload;

    public TextureCache(SpriteLibrary library) => this.library = library;

    /// <summary>Starts decoding the pictures of these sprites off the game thread, each once.</summary>
    public void Prepare(IEnumerable<SpriteInfo> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (loaded.ContainsKey(sprite.Name) || decoding.ContainsKey(sprite.Name)) continue;
            if (firstRequest == 0) firstRequest = Stopwatch.GetTimestamp();
            var path = library.PathOf(sprite);
            decoding[sprite.Name] = Task.Run(() => Decode(path));
        }
    }

    /// <summary>
    /// Uploads pictures whose decode has finished until <paramref name="budget"/> is spent (at least
    /// one when any is ready). A frame calls it before drawing, so the textures of a scene loading
    /// in the background arrive a few a frame, and the load's own warming finds them done.
    /// </summary>
    public void UploadDecoded(TimeSpan budget)
    {
        if (decoding.Count == 0) return;
        long started = Stopwatch.GetTimestamp();
        foreach (var (name, pending) in decoding)
        {
            if (!pending.IsCompleted) continue;
            Upload(library.Find(name)!);
            if (Stopwatch.GetElapsedTime(started) >= budget) return;
        }
    }

    /// <summary>The texture of a picture sprite; false when it cannot be loaded.</summary>
    public bool TryGet(SpriteInfo sprite, out Texture2D texture)
    {
        if (!loaded.TryGetValue(sprite.Name, out texture)) texture = Upload(sprite);
        return texture.Id != 0;
    }

    /// <summary>Loads a picture's texture now, waiting for its decode if one is under way.</summary>
    private Texture2D Upload(SpriteInfo sprite)
    {
        long started = Stopwatch.GetTimestamp();
        if (firstRequest == 0) firstRequest = started;
        var path = library.PathOf(sprite);
        var picture = decoding.Remove(sprite.Name, out var pending) ? pending.Result : Decode(path);
        var texture = picture.Image.Width > 0 ? Raylib.LoadTextureFromImage(picture.Image) : default;
        if (picture.Image.Width > 0) Raylib.UnloadImage(picture.Image);
        if (Raylib.IsTextureValid(texture))
        {
            bytes += MipChain.Bytes(texture.Width, texture.Height);
            if (picture.Opaque) opaque.Add(texture.Id);
            // Linear within the nearest mipmap level: blending two levels as well (trilinear)
            // doubles a software renderer's texel reads for a difference the eye does not see
            // at the sizes sprites are drawn.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Repeat would blend a tile's far edge into its border: a hairline where tiles meet.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        else library.Report(sprite.Name, $"has no loadable picture at {path}");
        loaded[sprite.Name] = texture;
        lastUpload = Stopwatch.GetTimestamp();
        waitedTicks += lastUpload - started;
        return texture;
    }

    /// <summary>
    /// How many textures are loaded and their memory with every mipmap level; the game thread's time
    /// spent loading them (waiting for a decode, uploading); and the time from the first request to the
    /// last upload, decoding on the workers included.
    /// </summary>
    public string Summary()
    {
        double megabytes = bytes / (1024.0 * 1024.0);
        double waited = Stopwatch.GetElapsedTime(0, waitedTicks).TotalMilliseconds;
        double span = lastUpload == 0 ? 0 : Stopwatch.GetElapsedTime(firstRequest, lastUpload).TotalMilliseconds;
        return FormattableString.Invariant(
            $"textures {loaded.Count(t => t.Value.Id != 0)}, {megabytes:F1} MB with mipmaps; loading took {waited:F0} ms of the game thread, {span:F0} ms from the first request to the last upload");
    }

    /// <summary>
    /// Unloads every texture, and drops every decode, of a sprite not in <paramref name="names"/>;
    /// true when anything went. A sprite let go and drawn again later is loaded again then.
    /// </summary>
    public bool KeepOnly(IReadOnlyCollection<string> names)
    {
        var kept = names as ISet<string> ?? new HashSet<string>(names, StringComparer.Ordinal);
        bool released = false;
        foreach (var (name, texture) in loaded)
        {
            if (kept.Contains(name)) continue;
            if (texture.Id != 0)
            {
                bytes -= MipChain.Bytes(texture.Width, texture.Height);
                opaque.Remove(texture.Id);
                Raylib.UnloadTexture(texture);
            }
            loaded.Remove(name);
            released = true;
        }
        foreach (var (name, pending) in decoding)
        {
            if (kept.Contains(name)) continue;
            // A decode under way is not waited for: its picture is freed when it is done.
            if (pending.IsCompleted) Release(pending.Result);
            else pending.ContinueWith(done => Release(done.Result), TaskScheduler.Default);
            decoding.Remove(name);
            released = true;
        }
        return released;
    }

    /// <summary>Whether a loaded texture has no transparent pixel.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture.Id);

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        loaded.Clear();
        foreach (var pending in decoding.Values) Release(pending.Result);
        decoding.Clear();
        opaque.Clear();
    }

    private readonly record struct Picture(Image Image, bool Opaque);

    /// <summary>Frees a decoded picture's pixels; any thread may.</summary>
    private static void Release(Picture picture)
    {
        if (picture.Image.Width > 0) Raylib.UnloadImage(picture.Image);
    }

    /// <summary>The picture with all its mipmap levels in one block. Touches no graphics state, so it may run on any thread.</summary>
    private static unsafe Picture Decode(string path)
    {
        if (!File.Exists(path)) return default;
        var image = Raylib.LoadImage(path);
        if (image.Data is null) return default;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int width = image.Width, height = image.Height, first = width * height * 4;
        long bytes = MipChain.Bytes(width, height);
        byte* block = (byte*)Raylib.MemAlloc((uint)bytes);
        var chain = new Span<byte>(block, (int)bytes);
        new ReadOnlySpan<byte>(image.Data, first).CopyTo(chain);
        Raylib.UnloadImage(image);
        bool whollyOpaque = MipChain.Opaque(chain[..first]);
        MipChain.Fill(chain, width, height);
        var mipped = new Image
        {
            Data = block, Width = width, Height = height,
            Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return new Picture(mipped, whollyOpaque);
    }
}
