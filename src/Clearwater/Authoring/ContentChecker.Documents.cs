/*
 * Reads the manifests and data documents, passes what is wrong to Problem and goes on, so one run
 * can list many mistakes. On the way it fills the shared id sets: expressions by character,
 * backgrounds, movies, music, effects, glossary terms and Eureka plots. CheckCharacters must run
 * before CheckCharacterInfo and CheckEureka, which look names up in _expressions, and the sets
 * must be full before the story is checked against them. A document that ReadDocument gives as
 * null yields no entries from Array, so the loops simply do not run.
 */
using System.Text.Json;
using Clearwater.Game.Assets;

namespace Clearwater.Authoring;

/// <summary>The manifests and data documents; each fills the id sets the story is checked against.</summary>
public sealed partial class ContentChecker
{
    void CheckCharacters()
    {
        const string d = "manifests/characters.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Characters");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in Array(root, "Characters"))
        {
            var name = Str(c, "Name");
            UnknownKeys(d, name, c, "Name", "Avatar", "Description", "Expressions");
            // Without a name there is no key to file its expressions under, so the rest of the
            // entry is skipped.
            if (name == "") { Problem(d, "(character)", "\"Name\" is empty"); continue; }
            Duplicate(d, seen, name);
            FileExists(d, name, "Avatar", Str(c, "Avatar"));
            // A name listed twice keeps one set for both entries, so a "neutral" in each is
            // reported as an id used twice.
            var ids = _expressions.TryGetValue(name, out var set) ? set : _expressions[name] = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in Array(c, "Expressions"))
            {
                var id = Str(e, "Id");
                var entry = name + "/" + id;
                UnknownKeys(d, entry, e, "Id", "Image", "DesaturateImage", "ExpressionSprite", "ExpressionSound");
                if (!ids.Add(id)) Problem(d, entry, "expression id is used twice");
                FileExists(d, entry, "Image", Str(e, "Image"));
                FileExists(d, entry, "DesaturateImage", Str(e, "DesaturateImage"), required: false);
                FileExists(d, entry, "ExpressionSprite", Str(e, "ExpressionSprite"), required: false);
            }
            // Asked after the loop, when the set holds the ids of the whole entry; a character
            // with no expressions at all is reported here too.
            if (!ids.Contains("neutral")) Problem(d, name, "has no \"neutral\" expression (the grey image and the sheet use it)");
        }
    }

    void CheckBackgrounds()
    {
        const string d = "manifests/backgrounds.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Backgrounds");
        foreach (var b in Array(root, "Backgrounds"))
        {
            var id = Str(b, "NameId");
            UnknownKeys(d, id, b, "NameId", "BackgroundSprite");
            // Duplicate also adds the id to the set it is given, which is how _backgrounds gets
            // its contents for the story check.
            Duplicate(d, _backgrounds, id);
            FileExists(d, id, "BackgroundSprite", Str(b, "BackgroundSprite"));
        }
    }

    void CheckCinematics()
    {
        const string d = "manifests/cinematics.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Cinematics");
        foreach (var c in Array(root, "Cinematics"))
        {
            var id = Str(c, "Id");
            UnknownKeys(d, id, c, "Id", "Clip");
            Duplicate(d, _movies, id);
            var clip = Str(c, "Clip");
            FileExists(d, id, "Clip", clip);
            // There is no board to read, and FileExists has already looked at the clip, so the
            // shots are passed over.
            if (clip == "" || !_documents.Files.Exists(clip)) continue;
            var board = ReadDocument(clip);
            RequireArray(clip, board, "Shots");
            int n = 0;
            foreach (var s in Array(board, "Shots"))
            {
                n++;
                var entry = "shot " + n;
                UnknownKeys(clip, entry, s, "Image", "Duration", "ZoomFrom", "ZoomTo", "PanFrom", "PanTo", "Caption");
                FileExists(clip, entry, "Image", Str(s, "Image"));
                // An absent duration passes; 0, -1 and the string "3" are reported. The kind is
                // tested first because GetDouble throws on anything but a number.
                if (s.TryGetProperty("Duration", out var dur) && (dur.ValueKind != JsonValueKind.Number || dur.GetDouble() <= 0))
                    Problem(clip, entry, "\"Duration\" must be a positive number of seconds");
            }
            // A board that could not be read is null and left out here, or it would also be blamed
            // for having no shots.
            if (board != null && n == 0) Problem(clip, "(document)", "has no shots");
        }
    }

    void CheckAudio()
    {
        const string d = "manifests/audio.json";
        var root = ReadDocument(d);
        // Each list fills its own set, so one id may stand once under Music and once under Effects
        // without counting as a duplicate.
        foreach (var (key, set) in new[] { ("Music", _music), ("Effects", _effects) })
        {
            RequireArray(d, root, key);
            foreach (var a in Array(root, key))
            {
                var id = Str(a, "Id");
                UnknownKeys(d, id, a, "Id", "File", "Volume");
                Duplicate(d, set, id);
                FileExists(d, id, "File", Str(a, "File"));
                // An absent volume passes, and so do 0 and 1 themselves; 1.5 and the string "1"
                // are reported.
                if (a.TryGetProperty("Volume", out var v) && (v.ValueKind != JsonValueKind.Number || v.GetDouble() < 0 || v.GetDouble() > 1))
                    Problem(d, id, "\"Volume\" must be a number from 0 to 1");
            }
        }
    }

    void CheckImages()
    {
        const string d = "manifests/images.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Images");
        foreach (var i in Array(root, "Images"))
        {
            // Taken with ToString, so the number 7 and the string "7" both name the entry as 7 in
            // the problem lines.
            var id = i.TryGetProperty("Id", out var v) ? v.ToString() : "";
            UnknownKeys(d, id, i, "Id", "Image");
            FileExists(d, id, "Image", Str(i, "Image"));
        }
    }

    void CheckGlossary()
    {
        const string d = "data/Glossary.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Terms");
        foreach (var t in Array(root, "Terms"))
        {
            UnknownKeys(d, Str(t, "Name"), t, "Id", "Name", "Definition", "Link");
            // 7 passes; the string "7", 1.5 and a number too large for 32 bits do not. Such a term
            // never enters _glossary, so a speech that refers to it is reported as well.
            if (!t.TryGetProperty("Id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var n))
            {
                Problem(d, Str(t, "Name"), "\"Id\" must be an integer");
                continue;
            }
            if (!_glossary.Add(n)) Problem(d, n.ToString(), "term id is used twice");
            if (Str(t, "Name") == "") Problem(d, n.ToString(), "\"Name\" is empty");
            if (Str(t, "Definition") == "") Problem(d, n.ToString(), "\"Definition\" is empty");
        }
    }

    void CheckCharacterInfo()
    {
        const string d = "data/CharacterInfo.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Infos");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var i in Array(root, "Infos"))
        {
            var name = Str(i, "name");
            UnknownKeys(d, name, i, "name", "position", "overview");
            Duplicate(d, seen, name);
            // The sheets and the characters are compared both ways: here a sheet without a
            // character, after the loop a character without a sheet.
            if (!_expressions.ContainsKey(name)) Problem(d, name, "no character with this name id in manifests/characters.json");
        }
        foreach (var c in _expressions.Keys)
            if (!seen.Contains(c)) Problem(d, c, "the character has no sheet");
    }

    void CheckEureka()
    {
        const string d = "data/Eureka.json";
        var root = ReadDocument(d);
        RequireArray(d, root, "Plots");
        foreach (var p in Array(root, "Plots"))
        {
            var id = Str(p, "PlotId");
            UnknownKeys(d, id, p, "PlotId", "Question", "Answer", "Categories");
            Duplicate(d, _plots, id);
            if (Str(p, "Question") == "") Problem(d, id, "\"Question\" is empty");
            // Made anew for each plot, so two plots may use the same category name.
            var names = new HashSet<string>(StringComparer.Ordinal);
            int categories = 0;
            foreach (var c in Array(p, "Categories"))
            {
                categories++;
                var cat = Str(c, "CategoryName");
                var entry = id + "/" + cat;
                UnknownKeys(d, entry, c, "CategoryName", "AcceptedAnswers", "Ingredients");
                if (!names.Add(cat)) Problem(d, entry, "category name is used twice in the plot");
                // Compared by exact characters, so the accepted answer "Knife" is not met by the
                // ingredient "knife".
                var offered = Array(c, "Ingredients").Select(i => Str(i, "Ingredient")).ToHashSet(StringComparer.Ordinal);
                // Entries that are not strings are dropped, so a list such as [1, 2] counts as
                // having no accepted answer.
                var accepted = Array(c, "AcceptedAnswers").Where(a => a.ValueKind == JsonValueKind.String).Select(a => a.GetString()!).ToList();
                if (accepted.Count == 0) Problem(d, entry, "has no accepted answer, so the puzzle cannot be won");
                foreach (var a in accepted)
                    if (!offered.Contains(a)) Problem(d, entry, $"accepted answer \"{a}\" is not among the offered ingredients");
                foreach (var i in Array(c, "Ingredients"))
                {
                    UnknownKeys(d, entry, i, "Ingredient", "ExpressionId");
                    var exp = Str(i, "ExpressionId");
                    // Ingredient faces are looked up under "alex", whatever the plot. Without a
                    // character of that name the test is skipped, as there is no set to compare
                    // with.
                    if (exp != "" && _expressions.TryGetValue("alex", out var faces) && !faces.Contains(exp))
                        Problem(d, entry, $"ingredient expression \"{exp}\" is not an expression of alex");
                }
            }
            if (categories == 0) Problem(d, id, "has no categories");
        }
    }

    void CheckInvestigations()
    {
        foreach (var d in ContentDocuments.Investigations)
        {
            var root = ReadDocument(d);
            // Needed before root.Value below, which throws on null; the remaining documents are
            // still checked.
            if (root == null) continue;
            FileExists(d, "(document)", "Picture", Str(root.Value, "Picture"));
            int counted = 0;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in Array(root, "Items"))
            {
                var id = Str(item, "Id");
                UnknownKeys(d, id, item, "Id", "Rect", "Caption", "Counts", "Hint");
                Duplicate(d, seen, id);
                if (!item.TryGetProperty("Rect", out var r) || r.ValueKind != JsonValueKind.Array || r.GetArrayLength() != 4)
                    Problem(d, id, "\"Rect\" must be [x, y, width, height]");
                if (Str(item, "Caption") == "") Problem(d, id, "\"Caption\" is empty");
                // Just a literal false takes an item off the list of things to find; an absent
                // key, true or any other value counts. LayoutInvestigations applies the same rule,
                // so change both together.
                if (!item.TryGetProperty("Counts", out var c) || c.ValueKind != JsonValueKind.False)
                {
                    counted++;
                    // The list shows the hint, so without one it would name the answer.
                    if (Str(item, "Hint") == "") Problem(d, id, "\"Hint\" is empty: the list of things to find needs it");
                }
            }
            // Items with "Counts" false do not help here: a picture holding nothing else is
            // reported like an empty one.
            if (counted == 0) Problem(d, "(document)", "has no item to find");
        }
    }

    /// <summary>The seating puzzle's rooms: art, guests' looks and the tuning the timers read.</summary>
    void CheckSeatingRooms()
    {
        foreach (var d in ContentDocuments.SeatingRooms)
        {
            var root = ReadDocument(d);
            if (root == null) continue;
            FileExists(d, "Room", "Room", Str(root.Value, "Room"));
            // Both ends are allowed: 0 and 100 pass, -1 and 101 are reported, and an absent key is
            // left alone.
            if (root.Value.TryGetProperty("MovePercentage", out var move) && move.GetInt32() is < 0 or > 100)
                Problem(d, "MovePercentage", "number out of range: a chance in percent, from 0 to 100");
            // The length is tested first, so that mask[0] and mask[1] exist when they are read.
            // [2, 2] passes; [3, 2], [0, 2] and [2] are reported.
            if (root.Value.TryGetProperty("MaskSeconds", out var mask)
                && (mask.GetArrayLength() != 2 || !(mask[0].GetDouble() > 0) || !(mask[1].GetDouble() >= mask[0].GetDouble())))
                Problem(d, "MaskSeconds", "must be [shortest, longest] seconds, both above 0");
            int n = 0;
            // n numbers the guests from 0 in the problem lines and ends as their count, which the
            // two tests below rely on.
            foreach (var a in Array(root, "Avatars"))
                FileExists(d, $"Avatars[{n++}]", "Sprite", Str(a, "Sprite"));
            if (n == 0) Problem(d, "Avatars", "the room has no guest to seat");
            // With no guests n is 0 and no chair count is below it, so an empty room gets the
            // guest problem alone.
            if (Array(root, "Chairs").Count() < n) Problem(d, "Chairs", "fewer chairs than guests, so the room cannot be won");
        }
    }
}
