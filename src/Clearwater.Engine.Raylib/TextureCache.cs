using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Rendering;
using Raylib_cs;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Textures of sprites at the pixel width they are drawn at, in size buckets, so art stays crisp at any
/// window size; a new scale asks for new buckets and the unused ones age out. PNGs keep their own size.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// 768 MiB, room for twelve 4096 x 4096 textures at 64 MiB each.
    /// </summary>
    const long BudgetBytes = 768L * 1024 * 1024;
    const int MaxSide = 4096;
    /// <summary>
    /// Must stay in ascending order, because Bucket returns the first value that is large enough.
    /// </summary>
    static readonly int[] Buckets = { 32, 48, 64, 96, 128, 192, 256, 384, 512, 768, 1024, 1536, 2048, 3072, 4096 };

    readonly Dictionary<(string Path, bool Grey, int Bucket), Entry> _textures = new();
    readonly HashSet<string> _reported = new();
    readonly GameLog _log;
    long _bytes;
    /// <summary>
    /// Counts Get calls rather than time; entries take their last-use stamp from it.
    /// </summary>
    long _clock;

    sealed class Entry
    {
        public Texture2D Texture;
        public bool Loaded;
        public long Used;
        public long Bytes;
        public bool Opaque;
    }

    public TextureCache(GameLog log) => _log = log;

    /// <summary>The texture to draw the sprite at this pixel size; null when it cannot be read (logged once).</summary>
    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight) => Get(sprite, pixelWidth, pixelHeight, out _);

    /// <summary>The same, and whether every pixel of the texture is opaque (what is under it is hidden).</summary>
    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight, out bool opaque)
    {
        bool vector = sprite.Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
        int bucket = vector ? Bucket(pixelWidth, pixelHeight, sprite) : 0;
        var key = (sprite.Path, sprite.Grey, bucket);
        _clock++;
        if (!_textures.TryGetValue(key, out var entry))
        {
            entry = Load(sprite, bucket);
            _textures[key] = entry;
            _bytes += entry.Bytes;
            Trim();
        }
        entry.Used = _clock;
        opaque = entry.Loaded && entry.Opaque;
        return entry.Loaded ? entry.Texture : null;
    }

    /// <summary>The smallest bucket at least as wide as needed, measured along the sprite's longer side.</summary>
    static int Bucket(float pixelWidth, float pixelHeight, Sprite sprite)
    {
        // A 200 x 100 sprite drawn at 100 x 50 has aspect 2 and needs max(100, 50 * 2) = 100,
        // which gives bucket 128. A height of 0 counts as square.
        float aspect = sprite.Height > 0 ? sprite.Width / sprite.Height : 1;
        float need = aspect >= 1 ? MathF.Max(pixelWidth, pixelHeight * aspect) : MathF.Max(pixelHeight, pixelWidth / aspect);
        foreach (var b in Buckets)
            if (b >= need) return b;
        return MaxSide;
    }

    unsafe Entry Load(Sprite sprite, int bucket)
    {
        int w = 0, h = 0;
        if (bucket > 0)
        {
            float aspect = sprite.Height > 0 ? sprite.Width / sprite.Height : 1;
            (w, h) = aspect >= 1 ? (bucket, Math.Max(1, (int)MathF.Round(bucket / aspect))) : (Math.Max(1, (int)MathF.Round(bucket * aspect)), bucket);
        }
        SkiaSharp.SKBitmap? bitmap = null;
        try { bitmap = SpriteRasterizer.Rasterize(sprite.Path, w, h, sprite.Grey); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Xml.XmlException or FormatException)
        {
            Report(sprite, e.Message);
        }
        if (bitmap == null)
        {
            Report(sprite, "unreadable");
            return new Entry();
        }
        using (bitmap)
        {
            var image = new Image
            {
                Data = (void*)bitmap.GetPixels(),
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new Entry { Texture = texture, Loaded = texture.Id != 0, Bytes = (long)bitmap.Width * bitmap.Height * 4, Opaque = IsOpaque(bitmap) };
        }
    }

    static bool IsOpaque(SkiaSharp.SKBitmap bitmap)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(bitmap.GetPixelSpan());
        for (int i = 3; i < bytes.Length; i += 4)
            if (bytes[i] != 255) return false;
        return true;
    }

    void Report(Sprite sprite, string why)
    {
        if (_reported.Add(sprite.Path)) _log.Error($"Art couldn't be drawn: {sprite.Path} ({why})");
    }

    void Trim()
    {
        while (_bytes > BudgetBytes && _textures.Count > 1)
        {
            var oldest = _textures.MinBy(kv => kv.Value.Used);
            if (oldest.Value.Used == _clock) break;
            Unload(oldest.Value);
            _textures.Remove(oldest.Key);
        }
    }

    /// <summary>
    /// Subtracts what Get added, so _bytes stays the sum over cached entries; the caller must also
    /// drop the entry from the dictionary.
    /// </summary>
    void Unload(Entry e)
    {
        if (e.Loaded) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _bytes -= e.Bytes;
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values) Unload(e);
        _textures.Clear();
    }
}
