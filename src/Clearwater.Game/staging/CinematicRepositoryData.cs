/*
 * Finds a movie clip by id with an ordinal scan that returns the first match. An unknown id is
 * logged and gives null, in which case CinematicPlayer leaves the clip its video player already
 * has.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Video;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>One movie of the cinematic repository.</summary>
public sealed class CinematicData
{
    public string? Id;
    public VideoClip? Clip;
}

/// <summary>Cinematic clips by movie id.</summary>
public sealed class CinematicRepositoryData : DataAsset
{
    readonly GameLog _log;

    public CinematicRepositoryData(string name, GameLog log) : base(name) => _log = log;

    public List<CinematicData?>? m_CinematicData = new();

    public VideoClip? GetVideoClipFromId(string? movieId)
    {
        var list = m_CinematicData;
        if (list != null)
            foreach (var c in list)
            {
                // Clips listed after an empty slot are not found.
                if (c == null) break;
                if (string.Equals(c.Id, movieId, StringComparison.Ordinal)) return c.Clip;
            }
        _log.Info("No cinematic found in repository with id : " + movieId);
        return null;
    }
}
