/*
 * Checks one story in three steps: CheckStory maps ids to positions, CheckSpeech tests each
 * speech's references against the id sets and that map, and CheckPaths walks the story from its
 * first speech. The map must be complete before the second step, as a speech may jump forward to a
 * later one. The id sets, _scenes and _missions must be filled beforehand, or valid references
 * would be reported or mission starts missed. Optional parts are read through shared empty
 * objects, so nothing here may change what it reads.
 */
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>
/// The story document: keys, references to every other document, and the paths through it. It is
/// checked on the speeches the game's loader read, as a story may be a million speeches: a clean read
/// gives every value its kind, and an absent or null key its empty value, as the game sees it.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// Keys are compared by exact case. One that Speech gains must be added here as well, or each
    /// speech using it is reported.
    /// </summary>
    static readonly string[] SpeechKeys =
    {
        "SpeechId", "SpeakingCharacterName", "Characterjob", "Captions", "JumpToSpeechWithId", "CharacterEvents",
        "CharacterExpressionEvents", "SpeechEvents", "SpeechBranchings", "BackgroundTransition", "SceneEvent", "Cinematic",
    };

    // What a speech that leaves a part out reads as; only looked at, so the parts are not made for
    // every speech of a large story.
    static readonly CharacterEvent NoCharacterEvents = new();
    static readonly CharacterExpressionEvent NoExpressions = new();
    static readonly SpeechEvent NoSpeechEvents = new();
    static readonly SpeechBranching NoBranchings = new();
    static readonly BackgroundTransition NoBackground = new();
    static readonly SceneEventTransition NoSceneEvent = new();
    static readonly CinematicTransition NoCinematic = new();

    static SceneEventTransition SceneEventOf(Speech s) => s.SceneEventIfSet ?? NoSceneEvent;

    /// <summary>
    /// May return the list of the shared NoBranchings, so callers must not add to it: the entry
    /// would appear in every speech without branches.
    /// </summary>
    static List<Branching> BranchesOf(Speech s) => (s.SpeechBranchingsIfSet ?? NoBranchings).Branch;

    void CheckStory(CheckedStory story)
    {
        var d = story.Name;
        var file = ReadStory(story.Path);
        if (file == null) return;
        if (file.Speeches == null) Problem(d, "(document)", "has no \"Speeches\" array");
        // Without the array the list is empty, so the story is also reported as having no speeches
        // and stops there.
        var speeches = file.Speeches ?? new List<Speech>();
        var byId = new Dictionary<string, int>(speeches.Count, StringComparer.Ordinal);
        for (int i = 0; i < speeches.Count; i++)
        {
            var id = speeches[i].SpeechId;
            // The position stands in for the absent id, counted from 1. Such a speech stays out of
            // byId, so nothing can jump to it.
            if (id == "") Problem(d, $"speech #{i + 1}", "\"SpeechId\" is empty");
            else if (!byId.TryAdd(id, i)) Problem(d, id, "speech id is used twice; only the first is ever shown");
        }
        // Must return here: CheckPaths reads the first and the last speech without testing that
        // there is one.
        if (speeches.Count == 0) { Problem(d, "(document)", "has no speeches"); return; }
        // Gives the unknown keys by the position of their speech; speeches without any have no
        // entry, hence the null passed on below.
        var unknown = StoryKeys.Unknown(story.Path, SpeechKeys);
        for (int i = 0; i < speeches.Count; i++)
            CheckSpeech(d, i, speeches[i], unknown.TryGetValue(i, out var keys) ? keys : null, byId);
        CheckPaths(d, speeches, byId);
    }

    static string EntryOf(Speech s, int index) => s.SpeechId == "" ? $"speech #{index + 1}" : s.SpeechId;

    void CheckSpeech(string d, int index, Speech s, List<string>? unknownKeys, Dictionary<string, int> byId)
    {
        var id = EntryOf(s, index);
        if (unknownKeys != null)
            foreach (var key in unknownKeys) Problem(d, id, $"unknown key \"{key}\" (keys are case-sensitive)");
        var speaker = s.SpeakingCharacterName;
        if (speaker != "" && !_expressions.ContainsKey(speaker)) Problem(d, id, $"speaker \"{speaker}\" is not a character");
        CheckCaptions(d, id, s.Captions.Sentences);

        var jump = s.JumpToSpeechWithId;
        if (jump != "" && !byId.ContainsKey(jump)) Problem(d, id, $"jumps to unknown speech \"{jump}\"");
        CheckStage(d, id, s);
        CheckSceneEvent(d, id, SceneEventOf(s), byId);
        var cin = s.CinematicIfSet ?? NoCinematic;
        // A speech without a cinematic reads as an empty movie id, which skips these three tests,
        // the scene name included.
        if (cin.MovieId != "" && !_movies.Contains(cin.MovieId)) Problem(d, id, $"movie \"{cin.MovieId}\" is not in manifests/cinematics.json");
        if (cin.MovieId != "" && !_scenes.Contains(cin.SceneName)) Problem(d, id, $"cinematic scene \"{cin.SceneName}\" is not a scene of the game");
        if (cin.MovieId != "" && cin.IsPlayingFromCaptionStart)
            Problem(d, id, "its cinematic plays each time the speech starts, also when the story comes back from it, so it never ends");
        CheckBranches(d, id, BranchesOf(s), byId);
    }

    void CheckCaptions(string d, string id, string[] sentences)
    {
        if (sentences.Length == 0) Problem(d, id, "has no caption sentence");
        foreach (var text in sentences)
        {
            if (text.Trim() == "") Problem(d, id, "has an empty caption sentence");
            // Highlights may not nest, so depth may be just 0 or 1. "a <b> c" ends at 0 and
            // passes; "a <b" ends at 1 and is reported.
            int depth = 0;
            foreach (var ch in text)
            {
                if (ch == '<') depth++;
                if (ch == '>') depth--;
                // Leaves with the wrong depth still in hand. Without it ">a<" would go to -1 and
                // back to 0, and "<<a>>" to 2 and back, and both would pass.
                if (depth < 0 || depth > 1) break;
            }
            if (depth != 0) Problem(d, id, $"unbalanced < > highlight in \"{text}\"");
        }
    }

    // Who stands where, their faces, the sound, the glossary and the background.
    void CheckStage(string d, string id, Speech s)
    {
        var ce = s.CharacterEventsIfSet ?? NoCharacterEvents;
        // Empty leaves the position unset and "remove" is a command, not a character, so neither
        // is looked up.
        foreach (var (key, who) in new[] { ("LeftForegroundCharacterId", ce.LeftForegroundCharacterId),
                     ("RightMidgroundCharacterId", ce.RightMidgroundCharacterId), ("BackgroundCharacterId", ce.BackgroundCharacterId) })
            if (who != "" && who != "remove" && !_expressions.ContainsKey(who)) Problem(d, id, $"{key} \"{who}\" is not a character");
        foreach (var x in (s.CharacterExpressionEventsIfSet ?? NoExpressions).Expressions)
        {
            if (!_expressions.TryGetValue(x.CharacterNameId, out var faces)) Problem(d, id, $"expression for unknown character \"{x.CharacterNameId}\"");
            else if (x.ExpressionNameId != "" && !faces.Contains(x.ExpressionNameId))
                Problem(d, id, $"character \"{x.CharacterNameId}\" has no expression \"{x.ExpressionNameId}\"");
        }
        var events = s.SpeechEventsIfSet ?? NoSpeechEvents;
        var audio = events.AudioEventId;
        // "STOP" is a command and not an id. Any other id may come from either the music or the
        // effects.
        if (audio != "" && audio != "STOP" && !_music.Contains(audio) && !_effects.Contains(audio))
            Problem(d, id, $"audio id \"{audio}\" is not in manifests/audio.json");
        foreach (var gi in events.GlossaryEventIndex)
            if (!_glossary.Contains(gi)) Problem(d, id, $"glossary id {gi} is not in data/Glossary.json");
        var bg = (s.BackgroundTransitionIfSet ?? NoBackground).BackgroundImageId;
        if (bg != "" && !_backgrounds.Contains(bg)) Problem(d, id, $"background \"{bg}\" is not in manifests/backgrounds.json");
    }

    void CheckSceneEvent(string d, string id, SceneEventTransition sc, Dictionary<string, int> byId)
    {
        var scene = sc.SceneName;
        // Without a scene there is no mission or plot to test, but a return speech may still be
        // given, so it is checked before leaving.
        if (scene == "") { Returns(d, id, sc, byId); return; }
        if (!_scenes.Contains(scene)) Problem(d, id, $"scene \"{scene}\" is not a scene of the game");
        MissionStartExists(d, id, scene, byId);
        Returns(d, id, sc, byId);
        // The plot matters for the Eureka scene alone; a plot id given with another scene is not
        // looked at.
        if (scene != EurekaScene.Name) return;
        var plot = sc.EurekaPlotId;
        if (plot == "") Problem(d, id, "goes to Eureka without \"EurekaPlotId\"");
        else if (!_plots.Contains(plot)) Problem(d, id, $"Eureka plot \"{plot}\" is not in data/Eureka.json");
    }

    void Returns(string d, string id, SceneEventTransition sc, Dictionary<string, int> byId)
    {
        var back = sc.NextSpeechIdToReturnFromScene;
        if (back != "" && !byId.ContainsKey(back)) Problem(d, id, $"returns from its scene to unknown speech \"{back}\"");
    }

    void CheckBranches(string d, string id, List<Branching> branches, Dictionary<string, int> byId)
    {
        // Counts the choices that can be taken and still keep the reader in the story: neither
        // locked nor leading to a scene.
        int open = branches.Count(b => !b.IsLocked && b.NextSceneId == "");
        foreach (var b in branches)
        {
            var next = b.NextSpeechId;
            var scene = b.NextSceneId;
            if (scene != "" && !_scenes.Contains(scene)) Problem(d, id, $"branch \"{b.BranchText}\" goes to unknown scene \"{scene}\"");
            MissionStartExists(d, id, scene, byId);
            // A branch with a scene does not follow its speech id, so the id is tested only when
            // there is no scene.
            if (scene == "" && !byId.ContainsKey(next)) Problem(d, id, $"branch \"{b.BranchText}\" leads to unknown speech \"{next}\"");
            if (b.BranchText == "") Problem(d, id, $"branch to \"{next}\" has no text");
            if (!b.IsLocked) continue;
            // The number of listed ids is compared, not the ids themselves. With two open
            // branches, a lock that needs two passes and one that needs three is reported.
            int needed = b.UnlockingSpeechId.Length;
            if (needed == 0) Problem(d, id, $"locked branch to \"{next}\" has no \"UnlockingSpeechId\", so it can never unlock");
            else if (needed > open) Problem(d, id, $"locked branch to \"{next}\" needs {needed} other branches taken but the choice offers {open}, so it can never unlock");
        }
    }

    /// <summary>A map scene hands the story to its mission's first speech, which this story must have.</summary>
    void MissionStartExists(string d, string id, string scene, Dictionary<string, int> byId)
    {
        // Does nothing for an empty name or a scene that opens no mission, so it can be called
        // without testing the scene first.
        foreach (var start in EntrySpeeches(scene))
            if (!byId.ContainsKey(start)) Problem(d, id, $"goes to {scene}, whose mission starts at \"{start}\", a speech this story does not have");
    }

    /// <summary>Every speech the walk can reach from the first one, through jumps, branches and scenes.</summary>
    void CheckPaths(string d, List<Speech> speeches, Dictionary<string, int> byId)
    {
        // By position: a speech whose id is used twice is reached as its first, the one ever shown.
        var reached = new bool[speeches.Count];
        var queue = new Queue<int>();
        queue.Enqueue(0);
        reached[0] = true;
        // Breadth first, with each position marked as it is queued, so a story that loops back on
        // itself still ends the walk.
        while (queue.Count > 0)
        {
            int s = queue.Dequeue();
            // Ids that byId does not know are passed over, as CheckSpeech has reported them. An
            // empty id is never found either, so the walk stops before a speech without one.
            foreach (var next in Successors(s, speeches))
                if (byId.TryGetValue(next, out var n) && !reached[n]) { reached[n] = true; queue.Enqueue(n); }
        }
        // Looked up by id, so a repeated speech is judged by its first occurrence. The index is
        // certain to exist, because each non-empty id was added to byId.
        foreach (var s in speeches)
            if (s.SpeechId != "" && !reached[byId[s.SpeechId]]) Problem(d, s.SpeechId, "no path from the first speech reaches this speech");
        var last = speeches[^1];
        if (!HasWayOn(last)) Problem(d, last.SpeechId, "the last speech has no jump, branch or scene, so it repeats for ever");
    }

    /// <summary>
    /// The order decides: branches win over a scene, a scene over a jump, and a jump over simply
    /// reading on. Lower choices are ignored once a higher one is present, so a speech with
    /// branches and a jump leads only to its branches.
    /// </summary>
    IEnumerable<string> Successors(int index, List<Speech> speeches)
    {
        var s = speeches[index];
        var branches = BranchesOf(s);
        if (branches.Count > 0)
        {
            // Locked branches are followed too, so a speech behind a lock counts as reached;
            // whether the lock can open is for CheckBranches.
            foreach (var b in branches)
                if (b.NextSceneId == "") yield return b.NextSpeechId;
                else foreach (var entry in EntrySpeeches(b.NextSceneId)) yield return entry;
            yield break;
        }
        var sc = SceneEventOf(s);
        if (sc.SceneName != "")
        {
            // Both ways on are given when present: the return speech and the first speech of the
            // mission the scene opens. With neither, the path ends here and does not fall through
            // to the next speech.
            if (sc.NextSpeechIdToReturnFromScene != "") yield return sc.NextSpeechIdToReturnFromScene;
            foreach (var entry in EntrySpeeches(sc.SceneName)) yield return entry;
            yield break;
        }
        if (s.JumpToSpeechWithId != "") { yield return s.JumpToSpeechWithId; yield break; }
        // Position 4 of 10 leads to 5; position 9 is the last and gives nothing, which is the case
        // HasWayOn looks at.
        if (index + 1 < speeches.Count) yield return speeches[index + 1].SpeechId;
    }

    /// <summary>
    /// Tests whether a way on is named, not whether it leads anywhere; unknown targets are reported
    /// by CheckSpeech.
    /// </summary>
    static bool HasWayOn(Speech s) => s.JumpToSpeechWithId != "" || SceneEventOf(s).SceneName != "" || BranchesOf(s).Count > 0;
}
