using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Game.Core;

namespace Clearwater.Game.Glossary;

/// <summary>The character sheets, filled from the character info document.</summary>
public sealed class CharacterInfoRepositoryData : DataAsset
{
    public List<CharacterOverview> Infos = new();

    readonly GameLog _log;

    public CharacterInfoRepositoryData(string name, GameLog log) : base(name) => _log = log;

    /// <summary>A sheet that does not read is logged once and left out; the others show.</summary>
    public void UpdateFromJson(TextAsset? document)
    {
        if (document == null) throw new InvalidOperationException("No character info document is set for " + name + ".");
        document.LoadInto(this, dropBadEntries: true, _log);
    }

    public void UpdateFromJson(string text) => JsonDocuments.Overwrite(text, this);

    /// <summary>Exact, case-sensitive match; a miss logs (with the glossary's wording) and gives the first sheet.</summary>
    public CharacterOverview GetDataFromName(string? name)
    {
        foreach (var info in Infos)
            if (info.name == name) return info;
        _log.Info("No terms in gloassary for name : " + name);
        if (Infos.Count == 0) throw new InvalidOperationException("The character info document holds no sheets.");
        return Infos[0];
    }
}
