/*
 * Turns content-relative paths into sprites and remembers each answer for the library's lifetime.
 * Load checks that the file exists, then NaturalSize looks only at its beginning: the header of a
 * PNG, or the viewBox of other files. When neither yields a size, the sprite is 100 by 100.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Clearwater.Engine.Json;

namespace Clearwater.Engine.Rendering;

/// <summary>Loads sprites by content path, once each; the natural size comes from the SVG's viewBox.</summary>
public sealed partial class SpriteLibrary
{
    /// <summary>
    /// Keyed by the exact string passed in, so paths differing only in case get separate entries. A
    /// null value records a miss, so a file that appears later is not picked up.
    /// </summary>
    readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);

    readonly ContentFiles _files;

    public SpriteLibrary(string contentRoot)
    {
        ContentRoot = contentRoot;
        _files = new ContentFiles(contentRoot);
    }

    public string ContentRoot { get; }

    /// <summary>The sprite for a path relative to the content folder, or null when the file is missing or may not be read.</summary>
    public Sprite? Load(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath)) return null;
        if (_cache.TryGetValue(relativePath, out var cached)) return cached;
        var full = Path.Combine(ContentRoot, relativePath);
        Sprite? sprite = null;
        if (_files.Exists(relativePath))
        {
            var (w, h) = NaturalSize(full);
            sprite = new Sprite(full, w, h);
        }
        _cache[relativePath] = sprite;
        return sprite;
    }

    public static (float Width, float Height) NaturalSize(string fullPath)
    {
        if (fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return PngSize(fullPath);
        string head;
        using (var reader = new StreamReader(fullPath))
        {
            // ReadBlock fills the buffer unless the file ends first. A viewBox that does not close
            // within these 2048 characters is not found, and the default size applies.
            var buffer = new char[2048];
            int n = reader.ReadBlock(buffer, 0, buffer.Length);
            head = new string(buffer, 0, n);
        }
        var m = ViewBox().Match(head);
        if (m.Success)
        {
            var parts = m.Groups[1].Value.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            // The first two numbers are the origin and are ignored: "0 0 64 32" gives 64 by 32.
            if (parts.Length == 4 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h))
                return (w, h);
        }
        return (100, 100);
    }

    static (float, float) PngSize(string path)
    {
        using var f = File.OpenRead(path);
        var b = new byte[24];
        if (f.Read(b, 0, 24) < 24) return (100, 100);
        // PNG stores width at byte 16 and height at byte 20, high byte first: 0, 0, 1, 44 gives
        // 256 + 44 = 300.
        int W(int o) => (b[o] << 24) | (b[o + 1] << 16) | (b[o + 2] << 8) | b[o + 3];
        return (W(16), W(20));
    }

    [GeneratedRegex("viewBox\\s*=\\s*\"([^\"]+)\"")]
    private static partial Regex ViewBox();
}
