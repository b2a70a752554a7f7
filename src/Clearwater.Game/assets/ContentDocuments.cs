using Clearwater.Engine.Json;
using Clearwater.Engine.Video;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Assets;

/// <summary>
/// One loader per document kind, for play and for check alike: each reads through the confined,
/// bounded file layer and gives the document or its problems, never an exception.
/// </summary>
public sealed class ContentDocuments
{
    public const string Characters = "manifests/characters.json";
    public const string Backgrounds = "manifests/backgrounds.json";
    public const string Cinematics = "manifests/cinematics.json";
    public const string Audio = "manifests/audio.json";
    public const string Images = "manifests/images.json";
    public const string Glossary = "data/Glossary.json";
    public const string CharacterInfo = "data/CharacterInfo.json";
    public const string Eureka = "data/Eureka.json";
    public const string Places = "art/map/places.json";
    public static readonly IReadOnlyList<string> Investigations = new[] { "minigames/investigation_kitchen.json", "minigames/investigation_clinic.json" };
    public static readonly IReadOnlyList<string> SeatingRooms = new[] { "minigames/distancing_1.json", "minigames/distancing_2.json", "minigames/distancing_3.json" };

    public ContentDocuments(string contentRoot) : this(new ContentFiles(contentRoot)) { }

    public ContentDocuments(ContentFiles files) => Files = files;

    public ContentFiles Files { get; }

    /// <summary>A fresh document of type T; entries of its lists that would not read are left out when asked.</summary>
    public Loaded<T> Read<T>(string relative, bool dropBadEntries = false) where T : class, new()
    {
        if (!Files.TryReadText(relative, out var text, out var problem)) return new(null, new[] { problem! });
        return DocumentLoader.Read<T>(relative, text, dropBadEntries);
    }

    /// <summary>Overwrites an asset in place from its document; false (the asset untouched) when the document cannot be used.</summary>
    public bool Overwrite<T>(string relative, T target, bool dropBadEntries, out IReadOnlyList<ContentProblem> problems) where T : class
    {
        if (!Files.TryReadText(relative, out var text, out var problem)) { problems = new[] { problem! }; return false; }
        problems = DocumentLoader.Overwrite(relative, text, target, dropBadEntries, out var applied);
        return applied;
    }

    /// <summary>The story: the built-in one by its content path, a --story one wherever the player keeps it;
    /// read as it streams, as a story may be hundreds of megabytes.</summary>
    public Loaded<StoryFile> Story(string path)
    {
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(Files.Root, full).Replace('\\', '/');
        bool inside = !relative.StartsWith("../", StringComparison.Ordinal) && relative != ".." && !Path.IsPathRooted(relative);
        if (!inside) return StoryReader.ReadFile(full, path);
        if (!Files.TryOpen(relative, StoryReader.MaxStoryBytes, out var stream, out var problem)) return new(null, new[] { problem! });
        using (stream) return StoryReader.Read(relative, stream!);
    }

    /// <summary>A storyboard named by the cinematics manifest.</summary>
    public Loaded<VideoClip> Storyboard(string id, string relative)
    {
        if (!Files.TryReadText(relative, out var text, out var problem)) return new(null, new[] { problem! });
        return VideoClip.Load(id, relative, text);
    }

    /// <summary>Why a path a document names may not be used, as a problem of that entry; null when it may.</summary>
    public ContentProblem? FileProblem(string document, string entry, string relative)
    {
        var fault = Files.PathFault(relative);
        if (fault != null) return new ContentProblem(document, entry, fault);
        return Files.Exists(relative) ? null : new ContentProblem(document, entry, $"names a missing file: {ContentFiles.Escape(relative)}");
    }
}
