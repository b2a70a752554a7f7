namespace Clearwater.Game.Glossary;

/// <summary>One character sheet; the document's keys are these lower-case names.</summary>
public sealed class CharacterOverview
{
    public string name = "";
    public string position = "";
    public string overview = "";
}
