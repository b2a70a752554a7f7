namespace Clearwater.Game.Saves;

/// <summary>
/// The story's state at one caption: the speech and caption shown, every saved story key (each as
/// its JSON text) and the expression each character last took. A save slot holds one; so does each
/// step of the rollback history.
/// </summary>
public sealed record StorySnapshot(
    string SpeechId,
    int CaptionIndex,
    IReadOnlyDictionary<string, string> Keys,
    IReadOnlyDictionary<string, string> Expressions)
{
    /// <summary>Same speech, caption, keys and expressions (records compare dictionaries by reference).</summary>
    public bool SameState(StorySnapshot other) =>
        SpeechId == other.SpeechId && CaptionIndex == other.CaptionIndex
        && SameEntries(Keys, other.Keys) && SameEntries(Expressions, other.Expressions);

    /// <summary>The same saved story keys, wherever each was shown.</summary>
    public bool SameKeys(StorySnapshot other) => SameEntries(Keys, other.Keys);

    static bool SameEntries(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    public string Key(string name) => Keys.TryGetValue(name, out var v) ? v : "";
}
