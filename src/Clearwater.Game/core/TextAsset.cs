using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;

namespace Clearwater.Game.Core;

/// <summary>An authored document held by the game: a file under the content folder, read on demand, bounded.</summary>
public sealed class TextAsset
{
    readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    /// <param name="document">What problem lines call it; by default its path.</param>
    public TextAsset(string path, string? document = null)
    {
        Path = path;
        Document = document ?? path;
    }

    public string Path { get; }
    public string Document { get; }
    public string name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public bool Exists => File.Exists(Path);

    /// <summary>The whole text; throws <see cref="IOException"/> naming the fault when it cannot be read.</summary>
    public string text => TryRead(out var t, out var problem) ? t : throw new IOException(problem!.ToString());

    public bool TryRead(out string text, out ContentProblem? problem) => ContentFiles.TryReadOutside(Path, out text, out problem, Document);

    /// <summary>Overwrites the asset from the document; each problem is logged the first time only, the asset kept when the document cannot be used.</summary>
    public IReadOnlyList<ContentProblem> LoadInto<T>(T target, bool dropBadEntries, GameLog? log) where T : class
    {
        IReadOnlyList<ContentProblem> problems = TryRead(out var json, out var problem)
            ? DocumentLoader.Overwrite(Document, json, target, dropBadEntries, out _)
            : new[] { problem! };
        foreach (var p in problems)
            if (_logged.Add(p.ToString())) log?.Error(p.ToString());
        return problems;
    }
}
