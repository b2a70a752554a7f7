/*
 * Holds the audio entries and answers lookups by event id for AudioEventManager. The getters, the
 * volume query and the Has tests share Find, which walks one list in order and compares ids
 * exactly, case included. Of two entries with the same id, the earlier one answers.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>One entry of the audio repository.</summary>
public sealed class AudioData
{
    public string? EventId;
    public AudioClip? Clip;
    public float Volume;
}

/// <summary>Music and sound-effect clips by audio event id, in two separate lists.</summary>
public sealed class AudioRepositoryData : DataAsset
{
    readonly GameLog _log;

    public AudioRepositoryData(string name, GameLog log) : base(name) => _log = log;

    public List<AudioData?>? m_Bgms = new();
    public List<AudioData?>? m_SoundFx = new();

    public AudioClip? GetBgmForEventId(string? eventId)
    {
        var e = Find(m_Bgms, eventId);
        if (e == null) { _log.Info("No Bgm event id with id : " + eventId + " could be found"); return null; }
        // Null can also mean that the entry exists but has no clip; only an unknown id is logged.
        return e.Clip;
    }

    public AudioClip? GetSfxForEventId(string? eventId)
    {
        var e = Find(m_SoundFx, eventId);
        if (e == null) { _log.Info("No Sfx event id with id : " + eventId + " could be found"); return null; }
        return e.Clip;
    }

    /// <summary>
    /// An unknown id gives 0, which is silence, and is not logged here.
    /// </summary>
    public float GetBgmClipVolume(string? eventId) => Find(m_Bgms, eventId)?.Volume ?? 0f;

    /// <summary>
    /// Tests for an entry and not for a clip, so an entry whose Clip is null still counts.
    /// </summary>
    public bool HasBgm(string? eventId) => Find(m_Bgms, eventId) != null;
    public bool HasSfx(string? eventId) => Find(m_SoundFx, eventId) != null;

    static AudioData? Find(List<AudioData?>? list, string? id)
    {
        if (list == null) return null;
        foreach (var e in list)
        {
            if (e == null) return null;
            if (string.Equals(e.EventId, id, StringComparison.Ordinal)) return e;
        }
        return null;
    }
}
