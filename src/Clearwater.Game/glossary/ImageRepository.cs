/*
 * Resolves a term id to its picture by scanning a list that LoadManifest fills from a JSON file.
 * An id without an entry is logged and answered with m_DefaultImage, which may itself be null.
 * Each completed load replaces the whole list and does not add to it.
 */
using System.Text.Json;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Rendering;
using Clearwater.Game.Core;

namespace Clearwater.Game.Glossary;

/// <summary>Glossary illustrations by term id, read from the images manifest.</summary>
public sealed class ImageRepository : DataAsset
{
    public Sprite? m_DefaultImage;
    public List<ImageData> m_Images = new();

    readonly GameLog _log;

    public ImageRepository(string name, GameLog log) : base(name) => _log = log;

    public Sprite? GetImageForId(int id)
    {
        // The first match wins, so a later entry that repeats an id is never returned.
        foreach (var entry in m_Images)
            if (entry.Id == id) return entry.Image;
        _log.Info("No image found for index " + id);
        return m_DefaultImage;
    }

    /// <summary>
    /// Reads {"Images":[{"Id":1,"Image":"art/glossary/01.svg"}]}. An entry naming a missing file is
    /// logged and skipped, so its term falls back to the default picture.
    /// </summary>
    public void LoadManifest(string manifestPath, SpriteLibrary sprites)
    {
        if (!File.Exists(manifestPath)) { _log.Error("Manifest missing : " + manifestPath); return; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(manifestPath));
            if (!doc.RootElement.TryGetProperty("Images", out var list) || list.ValueKind != JsonValueKind.Array) return;
            // Entries gather in a local list that reaches m_Images only after the loop. Text that
            // fails to parse, or an object without an Images array, leaves the earlier pictures in
            // place.
            var loaded = new List<ImageData>();
            foreach (var item in list.EnumerateArray())
            {
                if (!item.TryGetProperty("Id", out var idEl) || !idEl.TryGetInt32(out var id)) continue;
                var path = item.TryGetProperty("Image", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";
                var sprite = sprites.Load(path);
                if (sprite == null) { _log.Error($"images.json: entry '{id}' names a missing file : {path}"); continue; }
                loaded.Add(new ImageData { Id = id, Image = sprite });
            }
            m_Images = loaded;
        }
        catch (JsonException e) { _log.Error("Manifest images.json could not be read : " + e.Message); }
    }
}
