namespace Clearwater.Game.Narrative;

/// <summary>The story document as read: its speeches, or null when the document has none (absent keeps what is loaded).</summary>
public sealed class StoryFile
{
    public List<Speech>? Speeches;
}
