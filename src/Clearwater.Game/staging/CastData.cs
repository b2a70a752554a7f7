using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>The cast's shown names, filled from the cast document.</summary>
public sealed class CastData : DataAsset
{
    public List<CastMember> Cast = new();

    Dictionary<string, string> _displayNames = new(StringComparer.Ordinal);
    List<CastMember>? _namesFrom;

    public CastData(string name) : base(name) { }

    /// <summary>Shown name by name id; the first entry of an id wins.</summary>
    public IReadOnlyDictionary<string, string> DisplayNames
    {
        get
        {
            // Built again whenever a document replaced the list, however it was read.
            if (ReferenceEquals(_namesFrom, Cast)) return _displayNames;
            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in Cast) names.TryAdd(member.Id, member.DisplayName);
            _namesFrom = Cast;
            return _displayNames = names;
        }
    }

    /// <summary>Throws <see cref="System.Text.Json.JsonException"/> for an unreadable document, changing nothing.</summary>
    public void UpdateFromJson(string text) => JsonDocuments.Overwrite(text, this);
}
