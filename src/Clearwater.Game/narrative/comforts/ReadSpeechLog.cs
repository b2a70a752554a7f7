using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// The speeches the player has read, kept in a saved string attribute in <see cref="ReadSpeechCodec"/>'s
/// form. The set is decoded again whenever the attribute was written from elsewhere (loaded from the
/// store, reset), so it never goes stale. It never decodes to more ids than the story has speeches.
/// </summary>
public sealed class ReadSpeechLog
{
    readonly StringAttribute m_ReadSpeechIds;
    readonly Func<int> m_SpeechCount;
    HashSet<string> m_Ids = new(StringComparer.Ordinal);
    string? m_DecodedFrom;

    /// <param name="readSpeechIds">The saved list.</param>
    /// <param name="speechCount">How many speeches the story being played has.</param>
    public ReadSpeechLog(StringAttribute readSpeechIds, Func<int> speechCount)
    {
        m_ReadSpeechIds = readSpeechIds;
        m_SpeechCount = speechCount;
    }

    public bool WasRead(string id) => Ids.Contains(id);

    public int Count => Ids.Count;

    /// <summary>Adds the id; the attribute (and so the store) is written only when the set grows.</summary>
    public void MarkRead(string id)
    {
        if (string.IsNullOrEmpty(id) || !Ids.Add(id)) return;
        // Appended, not encoded whole: the list grows by one id a speech, up to a story's length.
        var encoded = ReadSpeechCodec.Append(m_DecodedFrom, id);
        m_DecodedFrom = encoded;
        m_ReadSpeechIds.Value = encoded;
    }

    HashSet<string> Ids
    {
        get
        {
            var raw = m_ReadSpeechIds.Value ?? "";
            if (!string.Equals(raw, m_DecodedFrom, StringComparison.Ordinal))
            {
                m_Ids = ReadSpeechCodec.Decode(raw, m_SpeechCount());
                m_DecodedFrom = raw;
            }
            return m_Ids;
        }
    }
}
