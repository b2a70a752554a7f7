/*
 * Looks a picture up by scanning a list in order, with a shared default and a log line for an id
 * that has no entry.
 */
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
        // The first match wins, even with a null Image; the default covers only a missing id.
        foreach (var entry in m_Images)
            if (entry.Id == id) return entry.Image;
        _log.Info("No image found for index " + id);
        return m_DefaultImage;
    }
}
