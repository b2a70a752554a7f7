using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Menu;

/// <summary>Who made the game and what it is made with, filled from the credits document.</summary>
public sealed class CreditsData : DataAsset
{
    public List<CreditSection> Sections = new();
    /// <summary>The closing lines of the end credits.</summary>
    public List<string> Thanks = new();

    public CreditsData(string name) : base(name) { }

    /// <summary>Every credit of every section, in the order the screens show them: name → role line.</summary>
    public IEnumerable<KeyValuePair<string, string>> Table =>
        Sections.SelectMany(s => s.Credits).Select(c => new KeyValuePair<string, string>(c.FullName, c.Title));

    /// <summary>Throws <see cref="System.Text.Json.JsonException"/> for an unreadable document, changing nothing.</summary>
    public void UpdateFromJson(string text) => JsonDocuments.Overwrite(text, this);
}
