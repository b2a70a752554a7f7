using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Engine.Rendering;
using Clearwater.Game.Core;

namespace Clearwater.Game.Assets;

/// <summary>
/// The shared data assets of one run: attributes, events and repositories, each created once and
/// named like an editor asset. Not static, so every test can make a fresh set. Each feature declares
/// its own assets in a partial file of its own.
/// </summary>
public sealed partial class GameAssets
{
    readonly List<DataAsset> _all = new();

    public GameAssets(GameLog log, string contentRoot) : this(log, contentRoot, null) { }

    /// <summary>Assets that take their pictures from a library another run already filled, and may read
    /// through loaders another run already used (the explorer's runs).</summary>
    public GameAssets(GameLog log, string contentRoot, SpriteLibrary? sprites, ContentDocuments? documents = null)
    {
        Log = log;
        ContentRoot = contentRoot;
        Documents = documents ?? new ContentDocuments(contentRoot);
        Sprites = sprites ?? new SpriteLibrary(contentRoot);
        CreateStory();
        CreateStaging();
        CreateAudio();
        CreateMinigames();
        CreateMapAndGlossary();
        CreateMenu();
        CreateComforts();
        CreateAccessibility();
        CreateSaves();
        CreateControls();
    }

    public GameLog Log { get; }
    /// <summary>Folder that holds the story, data, manifests, art and audio.</summary>
    public string ContentRoot { get; }
    public IReadOnlyList<DataAsset> All => _all;
    /// <summary>The loaders every content read goes through.</summary>
    public ContentDocuments Documents { get; }

    partial void CreateStaging();
    partial void CreateAudio();
    partial void CreateMinigames();
    partial void CreateMapAndGlossary();
    partial void CreateMenu();
    partial void CreateControls();

    T Add<T>(T asset) where T : DataAsset
    {
        _all.Add(asset);
        return asset;
    }

    public DataAsset? Find(string assetName) => _all.Find(a => a.name == assetName);

    /// <summary>Logs every write of a named attribute and every raise of a named event.</summary>
    public void EnableTrace()
    {
        foreach (var asset in _all)
        {
            var n = asset.name;
            asset.Trace = asset is GameEvent
                ? arg => Log.Info($"[trace] {n} raised ({OneLine(arg)})")
                : value => Log.Info($"[trace] {n} = {OneLine(value)}");
        }
    }

    // A trace line stays one line: a caption's line break is written as \n.
    static string OneLine(string text) => text.Replace("\r", "\\r").Replace("\n", "\\n");

    public string ContentPath(string relative) => Path.Combine(ContentRoot, relative);

    readonly HashSet<DataAsset> _documentsRead = new();
    readonly List<ContentProblem> _fatal = new();

    /// <summary>
    /// Fills a document's asset the first time it is asked for, so a run (or a test) that never shows
    /// it never reads it. Each problem logs an error naming the file and the entry; a document that
    /// cannot be used leaves the asset empty and the game goes on.
    /// </summary>
    T Read<T>(T asset, string relative) where T : DataAsset
    {
        if (!_documentsRead.Add(asset)) return asset;
        Documents.Overwrite(relative, asset, dropBadEntries: false, out var problems);
        foreach (var p in problems)
            Log.Error(p.Entry == ContentProblem.WholeDocument && p.Fault == "file is missing"
                ? $"The document {relative} is missing"
                : $"The document {relative} could not be read : {p.Entry}: {p.Fault}");
        return asset;
    }
}
