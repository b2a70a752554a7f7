namespace Clearwater.Game.Saves;

/// <summary>
/// The name a save shows for where the story is: speech ids start with their chapter ("m1_", "pro_"),
/// and each chapter has a place or a chapter title.
/// </summary>
public sealed class PlaceNames(IReadOnlyDictionary<string, string> byChapter, string fallback)
{
    public string For(string speechId)
    {
        int cut = speechId.IndexOf('_', StringComparison.Ordinal);
        var chapter = cut > 0 ? speechId[..cut] : speechId;
        return byChapter.TryGetValue(chapter, out var name) ? name : fallback;
    }
}
