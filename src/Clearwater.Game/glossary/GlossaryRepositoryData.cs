using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Glossary;

/// <summary>Every glossary term, filled from the glossary document.</summary>
public sealed class GlossaryRepositoryData : DataAsset
{
    public List<GlossaryData> Terms = new();

    readonly GameLog _log;

    public GlossaryRepositoryData(string name, GameLog log) : base(name) => _log = log;

    /// <summary>The document is required: a missing one fails the caller's set-up. A term that does not read is logged once and left out.</summary>
    public void UpdateFromJson(TextAsset? document)
    {
        if (document == null) throw new InvalidOperationException("No glossary document is set for " + name + ".");
        document.LoadInto(this, dropBadEntries: true, _log);
    }

    public void UpdateFromJson(string text) => JsonDocuments.Overwrite(text, this);

    /// <summary>First term with the id; a miss logs and falls back to the first term.</summary>
    public GlossaryData GetDataFromId(int id)
    {
        foreach (var term in Terms)
            if (term.Id == id) return term;
        _log.Info("No terms in gloassary for index " + id);
        if (Terms.Count == 0) throw new InvalidOperationException("The glossary holds no terms.");
        return Terms[0];
    }
}
