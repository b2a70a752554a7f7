/*
 * Reads the JSON manifests and replaces the repositories' lists with entries built from them. Each
 * Load method fetches its manifest through Read, walks an array of it through Items and resolves
 * the files an entry names. Read gives null for a missing or malformed manifest and Items turns
 * that into an empty sequence, so the repository then receives an empty list instead of keeping
 * its old one. An entry whose file is missing is still added, with null in place of the asset, so
 * users of the repositories must expect null.
 */
using System.Text.Json;
using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Video;
using Clearwater.Game.Audio;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Assets;

/// <summary>
/// Fills the repositories from the manifest documents under content/manifests. A manifest that names
/// a missing file logs an error naming the file and the entry; the rest still loads.
/// </summary>
public sealed class ContentManifests
{
    readonly string _root;
    readonly GameLog _log;
    readonly SpriteLibrary _sprites;

    public ContentManifests(string contentRoot, GameLog log, SpriteLibrary sprites)
    {
        _root = contentRoot;
        _log = log;
        _sprites = sprites;
    }

    JsonElement? Read(string manifest)
    {
        var path = Path.Combine(_root, "manifests", manifest);
        if (!File.Exists(path)) { _log.Error($"Manifest missing : {path}"); return null; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The document is disposed when this method returns, and its elements become unusable
            // with it. Clone gives an element that outlives it.
            return doc.RootElement.Clone();
        }
        catch (JsonException e) { _log.Error($"Manifest {manifest} could not be read : {e.Message}"); return null; }
    }

    Sprite? SpriteFor(string manifest, string entry, string? relative)
    {
        // An empty path means the entry has no such picture, which is allowed and not logged; only
        // a path that fails to load is an error.
        if (string.IsNullOrEmpty(relative)) return null;
        var s = _sprites.Load(relative);
        if (s == null) _log.Error($"{manifest}: entry '{entry}' names a missing file : {relative}");
        return s;
    }

    /// <summary>
    /// TryGetProperty throws on anything but an object, so the kind is checked first. A missing or
    /// non-string value reads as an empty string.
    /// </summary>
    static string Str(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// A null root, a non-object, a missing key and a non-array value all yield no items, so the
    /// loaders need no checks of their own.
    /// </summary>
    static IEnumerable<JsonElement> Items(JsonElement? root, string key) =>
        root is JsonElement r && r.ValueKind == JsonValueKind.Object && r.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    public void LoadCharacters(CharacterRepositoryData repository)
    {
        const string m = "characters.json";
        var list = new List<CharacterInfos?>();
        foreach (var c in Items(Read(m), "Characters"))
        {
            var name = Str(c, "Name");
            var expressions = new List<CharacterExpression>();
            foreach (var e in Items(c, "Expressions"))
            {
                var id = Str(e, "Id");
                // Labels log messages only: name "A" with expression "b" is reported as "A/b".
                var entry = name + "/" + id;
                var image = SpriteFor(m, entry, Str(e, "Image"));
                // An authored grey picture wins; otherwise one is made from the normal image. If
                // that is missing too, the result stays null.
                var grey = SpriteFor(m, entry, Str(e, "DesaturateImage")) ?? image?.Desaturated();
                expressions.Add(new CharacterExpression
                {
                    Id = id,
                    Image = image,
                    DesaturateImage = grey,
                    ExpressionSprite = SpriteFor(m, entry, Str(e, "ExpressionSprite")),
                    ExpressionSound = Str(e, "ExpressionSound"),
                });
            }
            list.Add(new CharacterInfos
            {
                Name = name,
                Avatar = SpriteFor(m, name, Str(c, "Avatar")),
                Description = Str(c, "Description"),
                Expressions = expressions.ToArray(),
            });
        }
        // Assigned after the loop, so the repository never holds a half-built list.
        repository.m_CharacterData = list;
    }

    public void LoadBackgrounds(BackgroundRepositoryData repository)
    {
        const string m = "backgrounds.json";
        var list = new List<BackgroundData?>();
        foreach (var b in Items(Read(m), "Backgrounds"))
        {
            var id = Str(b, "NameId");
            list.Add(new BackgroundData { NameId = id, BackgroundSprite = SpriteFor(m, id, Str(b, "BackgroundSprite")) });
        }
        repository.m_BackgroundDatas = list;
    }

    public void LoadCinematics(CinematicRepositoryData repository)
    {
        const string m = "cinematics.json";
        var list = new List<CinematicData?>();
        foreach (var c in Items(Read(m), "Cinematics"))
        {
            var id = Str(c, "Id");
            // Without a Clip value this is the content root itself, a folder, for which
            // File.Exists is false, so the entry is logged as missing its file.
            var clipPath = Path.Combine(_root, Str(c, "Clip"));
            VideoClip? clip = null;
            if (!File.Exists(clipPath)) _log.Error($"{m}: entry '{id}' names a missing file : {Str(c, "Clip")}");
            else
            {
                try
                {
                    clip = VideoClip.Parse(id, File.ReadAllText(clipPath));
                    // The sprites are not kept here; the call is made so that a shot image that
                    // fails to load is logged under this cinematic's id. The clip is kept either
                    // way.
                    foreach (var shot in clip.Shots) SpriteFor(m, id, shot.Image);
                }
                catch (JsonException e) { _log.Error($"{m}: entry '{id}': storyboard could not be read : {e.Message}"); }
            }
            // A null clip is acceptable to VideoPlayer, which then reports its end at once.
            list.Add(new CinematicData { Id = id, Clip = clip });
        }
        repository.m_CinematicData = list;
    }

    public void LoadAudio(AudioRepositoryData repository)
    {
        const string m = "audio.json";
        // Read once for both lists, so a missing manifest is logged once, and both lists come out
        // empty.
        var root = Read(m);
        repository.m_Bgms = AudioList(m, Items(root, "Music"));
        repository.m_SoundFx = AudioList(m, Items(root, "Effects"));
    }

    List<AudioData?> AudioList(string m, IEnumerable<JsonElement> items)
    {
        var list = new List<AudioData?>();
        foreach (var a in items)
        {
            var id = Str(a, "Id");
            var file = Str(a, "File");
            var full = Path.Combine(_root, file);
            AudioClip? clip = null;
            if (File.Exists(full)) clip = new AudioClip(id, full);
            else _log.Error($"{m}: entry '{id}' names a missing file : {file}");
            // An absent or non-numeric volume plays at 1; a number is passed on as written,
            // without clamping.
            float volume = a.TryGetProperty("Volume", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 1f;
            list.Add(new AudioData { EventId = id, Clip = clip, Volume = volume });
        }
        return list;
    }
}
