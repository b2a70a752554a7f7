/*
 * Looks up a full-screen sprite by background id with a linear, case-sensitive scan, so the first
 * of two entries with the same id wins. A miss is logged and gives null, which Background answers
 * by leaving its image as it is.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Rendering;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>One background of the background repository.</summary>
public sealed class BackgroundData
{
    public string? NameId;
    public Sprite? BackgroundSprite;
}

/// <summary>Full-screen background images by background id.</summary>
public sealed class BackgroundRepositoryData : DataAsset
{
    readonly GameLog _log;

    public BackgroundRepositoryData(string name, GameLog log) : base(name) => _log = log;

    public List<BackgroundData?>? m_BackgroundDatas = new();

    public Sprite? GetBackgroundFromNameId(string? nameId)
    {
        var list = m_BackgroundDatas;
        if (list != null)
            foreach (var b in list)
            {
                // An empty slot ends the scan, so entries after it are not found.
                if (b == null) break;
                if (string.Equals(b.NameId, nameId, StringComparison.Ordinal)) return b.BackgroundSprite;
            }
        _log.Info("No background found in repository with name : " + nameId);
        return null;
    }
}
