using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>The story document a run plays; the host registers one for --story, else the built-in one is used.</summary>
public sealed class StoryDocument(TextAsset document)
{
    public TextAsset Document { get; } = document;
}
