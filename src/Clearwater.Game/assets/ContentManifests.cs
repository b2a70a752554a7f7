/*
 * Turns manifest documents into the lists the repositories hold, with one public load method per
 * repository. Each reads its document through Read, walks the entries by index, passes the files
 * they name through Usable and assigns a newly built list. Trouble takes two routes: a file that
 * may not be used is logged and leaves a null asset in an entry that is still added, while an
 * unreadable manifest or storyboard goes to _fatal. That list grows across the loads, so Fatal is
 * complete only once the last of them has run.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Json;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Video;
using Clearwater.Game.Audio;
using Clearwater.Game.Staging;

namespace Clearwater.Game.Assets;

/// <summary>
/// Fills the repositories from the manifest documents under content/manifests. A manifest that cannot
/// be read is a problem the game cannot start with; an entry naming a file that may not be read logs
/// one error naming the manifest and the entry, and the rest still loads.
/// </summary>
public sealed class ContentManifests
{
    readonly ContentDocuments _documents;
    readonly GameLog _log;
    readonly SpriteLibrary _sprites;
    readonly List<ContentProblem> _fatal = new();

    public ContentManifests(ContentDocuments documents, GameLog log, SpriteLibrary sprites)
    {
        _documents = documents;
        _log = log;
        _sprites = sprites;
    }

    /// <summary>The problems of manifests and storyboards that could not be used at all.</summary>
    public IReadOnlyList<ContentProblem> Fatal => _fatal;

    /// <summary>
    /// Null means the manifest gave no document and its problems are now in _fatal. Callers carry
    /// on with zero entries, so the repository gets an empty list rather than null.
    /// </summary>
    T? Read<T>(string manifest) where T : class, new()
    {
        var loaded = _documents.Read<T>(manifest);
        if (loaded.Value == null) _fatal.AddRange(loaded.Problems);
        return loaded.Value;
    }

    /// <summary>The file an entry names when it may be read; otherwise logs why and gives null.</summary>
    string? Usable(string manifest, string entry, string relative)
    {
        // An empty path means the entry names no file, which is allowed: null comes back with
        // nothing logged.
        if (relative.Length == 0) return null;
        var problem = _documents.FileProblem(manifest, entry, relative);
        if (problem != null) _log.Error(problem.ToString());
        return problem == null ? relative : null;
    }

    /// <summary>
    /// Usable goes first, so the library is only asked for a path that passed the check.
    /// </summary>
    Sprite? SpriteFor(string manifest, string entry, string relative) =>
        Usable(manifest, entry, relative) is { } file ? _sprites.Load(file) : null;

    public void LoadCharacters(CharacterRepositoryData repository)
    {
        const string m = ContentDocuments.Characters;
        var list = new List<CharacterInfos?>();
        var doc = Read<CharacterManifest>(m);
        for (int i = 0; doc != null && i < doc.Characters.Count; i++)
        {
            var c = doc.Characters[i];
            var expressions = new List<CharacterExpression>();
            for (int x = 0; x < c.Expressions.Count; x++)
            {
                var e = c.Expressions[x];
                // Built from both indexes, so the first character's third expression is logged as
                // Characters[0].Expressions[2].
                var entry = $"Characters[{i}].Expressions[{x}]";
                var image = SpriteFor(m, entry + ".Image", e.Image);
                // The entry's own grey picture wins. When it is left empty or may not be used, one
                // is made from the colour image, and with neither it stays null.
                var grey = SpriteFor(m, entry + ".DesaturateImage", e.DesaturateImage) ?? image?.Desaturated();
                expressions.Add(new CharacterExpression
                {
                    Id = e.Id,
                    Image = image,
                    DesaturateImage = grey,
                    ExpressionSprite = SpriteFor(m, entry + ".ExpressionSprite", e.ExpressionSprite),
                    ExpressionSound = e.ExpressionSound,
                });
            }
            list.Add(new CharacterInfos
            {
                Name = c.Name,
                Avatar = SpriteFor(m, $"Characters[{i}].Avatar", c.Avatar),
                Description = c.Description,
                Expressions = expressions.ToArray(),
            });
        }
        repository.m_CharacterData = list;
    }

    public void LoadBackgrounds(BackgroundRepositoryData repository)
    {
        const string m = ContentDocuments.Backgrounds;
        var list = new List<BackgroundData?>();
        var doc = Read<BackgroundManifest>(m);
        for (int i = 0; doc != null && i < doc.Backgrounds.Count; i++)
        {
            var b = doc.Backgrounds[i];
            list.Add(new BackgroundData { NameId = b.NameId, BackgroundSprite = SpriteFor(m, $"Backgrounds[{i}].BackgroundSprite", b.BackgroundSprite) });
        }
        repository.m_BackgroundDatas = list;
    }

    /// <summary>Each movie's storyboard; one that cannot be read is a problem the game cannot start with.</summary>
    public void LoadCinematics(CinematicRepositoryData repository)
    {
        const string m = ContentDocuments.Cinematics;
        var list = new List<CinematicData?>();
        var doc = Read<CinematicManifest>(m);
        for (int i = 0; doc != null && i < doc.Cinematics.Count; i++)
        {
            var c = doc.Cinematics[i];
            VideoClip? clip = null;
            if (Usable(m, $"Cinematics[{i}].Clip", c.Clip) is { } file)
            {
                var board = _documents.Storyboard(c.Id, file);
                // Unlike a missing clip file, which is only logged, a storyboard that is there but
                // gives no clip is fatal. The entry is added with a null Clip either way.
                if (board.Value == null) _fatal.AddRange(board.Problems);
                clip = board.Value;
                // The sprites returned are not kept here. The pass makes each shot's image go
                // through the file check now, with errors naming the storyboard's own path and the
                // shot.
                for (int s = 0; clip != null && s < clip.Shots.Count; s++) SpriteFor(file, $"Shots[{s}].Image", clip.Shots[s].Image);
            }
            list.Add(new CinematicData { Id = c.Id, Clip = clip });
        }
        repository.m_CinematicData = list;
    }

    public void LoadAudio(AudioRepositoryData repository)
    {
        const string m = ContentDocuments.Audio;
        var doc = Read<AudioManifest>(m);
        // An unreadable manifest gives both lists empty.
        repository.m_Bgms = AudioList(m, "Music", doc?.Music ?? new());
        repository.m_SoundFx = AudioList(m, "Effects", doc?.Effects ?? new());
    }

    /// <summary>
    /// The key is the manifest list's name and serves only to label errors, as in Effects[3].File.
    /// </summary>
    List<AudioData?> AudioList(string m, string key, List<AudioManifest.Entry> items)
    {
        var list = new List<AudioData?>();
        for (int i = 0; i < items.Count; i++)
        {
            var a = items[i];
            var file = Usable(m, $"{key}[{i}].File", a.File);
            // Without a usable file the event keeps its id and volume but has a null clip.
            var clip = file == null ? null : new AudioClip(a.Id, _documents.Files.FullPath(file));
            // Volume is held to 0 to 1, so 1.5 becomes 1 and -0.2 becomes 0.
            list.Add(new AudioData { EventId = a.Id, Clip = clip, Volume = Math.Clamp(a.Volume, 0f, 1f) });
        }
        return list;
    }
}
