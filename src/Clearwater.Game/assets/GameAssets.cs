using System.Text.Json;
using Clearwater.Engine.Diagnostics;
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

    public GameAssets(GameLog log, string contentRoot)
    {
        Log = log;
        ContentRoot = contentRoot;
        CreateStory();
        CreateStaging();
        CreateAudio();
        CreateMinigames();
        CreateMapAndGlossary();
        CreateMenu();
        CreateComforts();
        CreateControls();
    }

    public GameLog Log { get; }
    /// <summary>Folder that holds the story, data, manifests, art and audio.</summary>
    public string ContentRoot { get; }
    public IReadOnlyList<DataAsset> All => _all;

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

    /// <summary>
    /// Fills a document's asset the first time it is asked for, so a run (or a test) that never shows
    /// it never reads it. A missing or unreadable document logs an error naming the file and leaves
    /// the asset empty; the game goes on.
    /// </summary>
    T Read<T>(T asset, string relative, Action<string> update) where T : DataAsset
    {
        if (!_documentsRead.Add(asset)) return asset;
        var path = ContentPath(relative);
        if (!File.Exists(path))
        {
            Log.Error($"The document {relative} is missing");
            return asset;
        }
        try { update(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"The document {relative} could not be read : {e.Message}");
        }
        return asset;
    }
}
