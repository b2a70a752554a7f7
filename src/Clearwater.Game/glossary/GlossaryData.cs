namespace Clearwater.Game.Glossary;

/// <summary>One glossary term as the glossary document writes it.</summary>
public sealed class GlossaryData
{
    public int Id;
    public string Name = "";
    public string Definition = "";
    /// <summary>Carried by the document; nothing shows or follows it.</summary>
    public string Link = "";
}
