namespace Clearwater.Game.Narrative;

/// <summary>
/// Finds a speech by id in constant time. Built from the list the first time it is asked and again
/// whenever the list was replaced, grew or shrank; a hit is checked against the list, so a speech
/// swapped in place is found too. The first speech of an id wins, as a walk down the list would.
/// </summary>
public sealed class SpeechIndex
{
    readonly Dictionary<string, int> m_ById = new(StringComparer.Ordinal);
    List<Speech>? m_BuiltFrom;
    int m_BuiltCount;

    public Speech? Find(List<Speech> speeches, string id)
    {
        int i = IndexOf(speeches, id);
        return i < 0 ? null : speeches[i];
    }

    /// <summary>The position of the first speech of this id, or -1.</summary>
    public int IndexOf(List<Speech> speeches, string id)
    {
        if (!ReferenceEquals(speeches, m_BuiltFrom) || speeches.Count != m_BuiltCount) Build(speeches);
        if (Hit(speeches, id) is int found) return found;
        // A miss, or a speech changed in place: the list is the truth, so look once more afresh.
        Build(speeches);
        return Hit(speeches, id) ?? -1;
    }

    int? Hit(List<Speech> speeches, string id) =>
        m_ById.TryGetValue(id, out var i) && i < speeches.Count && string.Equals(speeches[i].SpeechId, id, StringComparison.Ordinal)
            ? i : null;

    void Build(List<Speech> speeches)
    {
        m_ById.Clear();
        m_ById.EnsureCapacity(speeches.Count);
        for (int i = 0; i < speeches.Count; i++)
            if (speeches[i] is { SpeechId: { } id }) m_ById.TryAdd(id, i);
        m_BuiltFrom = speeches;
        m_BuiltCount = speeches.Count;
    }
}
