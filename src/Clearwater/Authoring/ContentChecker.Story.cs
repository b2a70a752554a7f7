using System.Text.Json;
using Clearwater.Game.Scenes;

namespace Clearwater.Authoring;

/// <summary>The story document: keys, references to every other document, and the paths through it.</summary>
public sealed partial class ContentChecker
{
    static readonly string[] SpeechKeys =
    {
        "SpeechId", "SpeakingCharacterName", "Characterjob", "Captions", "JumpToSpeechWithId", "CharacterEvents",
        "CharacterExpressionEvents", "SpeechEvents", "SpeechBranchings", "BackgroundTransition", "SceneEvent", "Cinematic",
    };

    sealed record StorySpeech(string Id, int Index, JsonElement Json);

    void CheckStory(CheckedStory story)
    {
        var d = story.Name;
        var root = ReadDocument(story.Path);
        if (root == null) return;
        RequireArray(d, root, "Speeches");
        var speeches = new List<StorySpeech>();
        var byId = new Dictionary<string, StorySpeech>(StringComparer.Ordinal);
        foreach (var s in Array(root, "Speeches"))
        {
            var sp = new StorySpeech(Str(s, "SpeechId"), speeches.Count, s);
            speeches.Add(sp);
            if (sp.Id == "") Problem(d, $"speech #{sp.Index + 1}", "\"SpeechId\" is empty");
            else if (!byId.TryAdd(sp.Id, sp)) Problem(d, sp.Id, "speech id is used twice; only the first is ever shown");
        }
        if (speeches.Count == 0) { Problem(d, "(document)", "has no speeches"); return; }
        foreach (var s in speeches) CheckSpeech(d, s, byId);
        CheckPaths(d, speeches, byId);
    }

    void CheckSpeech(string d, StorySpeech s, Dictionary<string, StorySpeech> byId)
    {
        var e = s.Json;
        var id = s.Id == "" ? $"speech #{s.Index + 1}" : s.Id;
        UnknownKeys(d, id, e, SpeechKeys);
        var speaker = Str(e, "SpeakingCharacterName");
        if (speaker != "" && !_expressions.ContainsKey(speaker)) Problem(d, id, $"speaker \"{speaker}\" is not a character");

        var sentences = e.TryGetProperty("Captions", out var cap) && cap.TryGetProperty("Sentences", out var arr) && arr.ValueKind == JsonValueKind.Array
            ? arr.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString() ?? "" : "").ToList() : new List<string>();
        if (sentences.Count == 0) Problem(d, id, "has no caption sentence");
        foreach (var text in sentences)
        {
            if (text.Trim() == "") Problem(d, id, "has an empty caption sentence");
            int depth = 0;
            foreach (var ch in text)
            {
                if (ch == '<') depth++;
                if (ch == '>') depth--;
                if (depth < 0 || depth > 1) break;
            }
            if (depth != 0) Problem(d, id, $"unbalanced < > highlight in \"{text}\"");
        }

        var jump = Str(e, "JumpToSpeechWithId");
        if (jump != "" && !byId.ContainsKey(jump)) Problem(d, id, $"jumps to unknown speech \"{jump}\"");

        if (e.TryGetProperty("CharacterEvents", out var ce))
            foreach (var key in new[] { "LeftForegroundCharacterId", "RightMidgroundCharacterId", "BackgroundCharacterId" })
            {
                var who = Str(ce, key);
                if (who != "" && who != "remove" && !_expressions.ContainsKey(who)) Problem(d, id, $"{key} \"{who}\" is not a character");
            }
        if (e.TryGetProperty("CharacterExpressionEvents", out var ee))
            foreach (var x in Array(ee, "Expressions"))
            {
                var who = Str(x, "CharacterNameId");
                var exp = Str(x, "ExpressionNameId");
                if (!_expressions.TryGetValue(who, out var faces)) Problem(d, id, $"expression for unknown character \"{who}\"");
                else if (exp != "" && !faces.Contains(exp)) Problem(d, id, $"character \"{who}\" has no expression \"{exp}\"");
            }
        if (e.TryGetProperty("SpeechEvents", out var se))
        {
            var audio = Str(se, "AudioEventId");
            if (audio != "" && audio != "STOP" && !_music.Contains(audio) && !_effects.Contains(audio))
                Problem(d, id, $"audio id \"{audio}\" is not in manifests/audio.json");
            foreach (var g in Array(se, "GlossaryEventIndex"))
                if (g.ValueKind != JsonValueKind.Number || !g.TryGetInt32(out var gi)) Problem(d, id, "glossary ids must be integers");
                else if (!_glossary.Contains(gi)) Problem(d, id, $"glossary id {gi} is not in data/Glossary.json");
        }
        if (e.TryGetProperty("BackgroundTransition", out var bt))
        {
            var bg = Str(bt, "BackgroundImageId");
            if (bg != "" && !_backgrounds.Contains(bg)) Problem(d, id, $"background \"{bg}\" is not in manifests/backgrounds.json");
        }
        if (e.TryGetProperty("SceneEvent", out var sc))
        {
            var scene = Str(sc, "SceneName");
            var back = Str(sc, "NextSpeechIdToReturnFromScene");
            if (scene != "" && !_scenes.Contains(scene)) Problem(d, id, $"scene \"{scene}\" is not a scene of the game");
            MissionStartExists(d, id, scene, byId);
            if (back != "" && !byId.ContainsKey(back)) Problem(d, id, $"returns from its scene to unknown speech \"{back}\"");
            if (scene == EurekaScene.Name)
            {
                var plot = Str(sc, "EurekaPlotId");
                if (plot == "") Problem(d, id, "goes to Eureka without \"EurekaPlotId\"");
                else if (!_plots.Contains(plot)) Problem(d, id, $"Eureka plot \"{plot}\" is not in data/Eureka.json");
            }
        }
        if (e.TryGetProperty("Cinematic", out var cin))
        {
            var movie = Str(cin, "MovieId");
            if (movie != "" && !_movies.Contains(movie)) Problem(d, id, $"movie \"{movie}\" is not in manifests/cinematics.json");
            var scene = cin.TryGetProperty("SceneName", out var sn) && sn.ValueKind == JsonValueKind.String ? sn.GetString() ?? "" : CinematicScene.Name;
            if (movie != "" && !_scenes.Contains(scene)) Problem(d, id, $"cinematic scene \"{scene}\" is not a scene of the game");
            if (movie != "" && cin.TryGetProperty("IsPlayingFromCaptionStart", out var f) && f.ValueKind == JsonValueKind.True)
                Problem(d, id, "its cinematic plays each time the speech starts, also when the story comes back from it, so it never ends");
        }
        CheckBranches(d, id, e, byId);
    }

    void CheckBranches(string d, string id, JsonElement e, Dictionary<string, StorySpeech> byId)
    {
        if (!e.TryGetProperty("SpeechBranchings", out var sb)) return;
        var branches = Array(sb, "Branch").ToList();
        int open = branches.Count(b => !(b.TryGetProperty("IsLocked", out var l) && l.ValueKind == JsonValueKind.True) && Str(b, "NextSceneId") == "");
        foreach (var b in branches)
        {
            var next = Str(b, "NextSpeechId");
            var scene = Str(b, "NextSceneId");
            if (scene != "" && !_scenes.Contains(scene)) Problem(d, id, $"branch \"{Str(b, "BranchText")}\" goes to unknown scene \"{scene}\"");
            MissionStartExists(d, id, scene, byId);
            if (scene == "" && !byId.ContainsKey(next)) Problem(d, id, $"branch \"{Str(b, "BranchText")}\" leads to unknown speech \"{next}\"");
            if (Str(b, "BranchText") == "") Problem(d, id, $"branch to \"{next}\" has no text");
            if (!(b.TryGetProperty("IsLocked", out var locked) && locked.ValueKind == JsonValueKind.True)) continue;
            int needed = Array(b, "UnlockingSpeechId").Count();
            if (needed == 0) Problem(d, id, $"locked branch to \"{next}\" has no \"UnlockingSpeechId\", so it can never unlock");
            else if (needed > open) Problem(d, id, $"locked branch to \"{next}\" needs {needed} other branches taken but the choice offers {open}, so it can never unlock");
        }
    }

    /// <summary>A map scene hands the story to its mission's first speech, which this story must have.</summary>
    void MissionStartExists(string d, string id, string scene, Dictionary<string, StorySpeech> byId)
    {
        foreach (var start in EntrySpeeches(scene))
            if (!byId.ContainsKey(start)) Problem(d, id, $"goes to {scene}, whose mission starts at \"{start}\", a speech this story does not have");
    }

    /// <summary>Every speech the walk can reach from the first one, through jumps, branches and scenes.</summary>
    void CheckPaths(string d, List<StorySpeech> speeches, Dictionary<string, StorySpeech> byId)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<StorySpeech>();
        queue.Enqueue(speeches[0]);
        reached.Add(speeches[0].Id);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            foreach (var next in Successors(s, speeches))
                if (byId.TryGetValue(next, out var n) && reached.Add(n.Id)) queue.Enqueue(n);
        }
        foreach (var s in speeches)
            if (s.Id != "" && !reached.Contains(s.Id)) Problem(d, s.Id, "no path from the first speech reaches this speech");
        var last = speeches[^1];
        if (!HasWayOn(last.Json)) Problem(d, last.Id, "the last speech has no jump, branch or scene, so it repeats for ever");
    }

    IEnumerable<string> Successors(StorySpeech s, List<StorySpeech> speeches)
    {
        var e = s.Json;
        var branches = e.TryGetProperty("SpeechBranchings", out var sb) ? Array(sb, "Branch").ToList() : new List<JsonElement>();
        if (branches.Count > 0)
        {
            foreach (var b in branches)
            {
                var scene = Str(b, "NextSceneId");
                if (scene == "") yield return Str(b, "NextSpeechId");
                else foreach (var entry in EntrySpeeches(scene)) yield return entry;
            }
            yield break;
        }
        var sceneName = e.TryGetProperty("SceneEvent", out var sc) ? Str(sc, "SceneName") : "";
        if (sceneName != "")
        {
            var back = Str(sc, "NextSpeechIdToReturnFromScene");
            if (back != "") yield return back;
            foreach (var entry in EntrySpeeches(sceneName)) yield return entry;
            yield break;
        }
        var jump = Str(e, "JumpToSpeechWithId");
        if (jump != "") { yield return jump; yield break; }
        if (s.Index + 1 < speeches.Count) yield return speeches[s.Index + 1].Id;
    }

    bool HasWayOn(JsonElement e) =>
        Str(e, "JumpToSpeechWithId") != ""
        || (e.TryGetProperty("SceneEvent", out var sc) && Str(sc, "SceneName") != "")
        || (e.TryGetProperty("SpeechBranchings", out var sb) && Array(sb, "Branch").Any());
}
