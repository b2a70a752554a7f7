/*
 * Reads the cast, missions and credits into the game's own data types through Load, and checks
 * their ids only when the document came through without a problem. CheckCast needs _expressions
 * filled by CheckCharacters, and CheckMissions needs _scenes. CheckMissions keeps its result in
 * _missions, from which EntrySpeeches answers the story checks and the layout takes the map names,
 * so it has to run before both.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Map;
using Clearwater.Game.Menu;
using Clearwater.Game.Scenes;
using Clearwater.Game.Staging;

namespace Clearwater.Authoring;

/// <summary>The cast's names, the missions and the credits: read with the game's own loaders, then their ids checked.</summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// Null until CheckMissions has read the document cleanly; EntrySpeeches then gives nothing, so
    /// the story is not blamed for mission starts nobody could read.
    /// </summary>
    MissionData? _missions;

    /// <summary>The document read as the game reads it; null (with its problems) when the game could not.</summary>
    T? Load<T>(string document, T asset) where T : DataAsset
    {
        bool applied = _documents.Overwrite(document, asset, dropBadEntries: false, out var problems);
        foreach (var p in problems) _problems.Add(p.ToString());
        // One problem is enough for null even if the asset was filled, which spares the caller
        // follow-up complaints about half-read data.
        return applied && problems.Count == 0 ? asset : null;
    }

    void CheckCast()
    {
        const string d = GameAssets.CastDocument;
        var cast = new CastData("Cast");
        if (Load(d, cast) == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in cast.Cast)
        {
            if (member.Id == "") { Problem(d, "(cast member)", "\"Id\" is empty"); continue; }
            Duplicate(d, seen, member.Id);
            if (!_expressions.ContainsKey(member.Id)) Problem(d, member.Id, "no character with this name id in manifests/characters.json");
            if (member.DisplayName.Trim() == "") Problem(d, member.Id, "\"DisplayName\" is empty");
        }
        // The other direction of the test above: every character in the manifest needs a cast
        // member. Members with an empty id were never added to seen.
        foreach (var c in _expressions.Keys)
            if (!seen.Contains(c)) Problem(d, c, "the character has no shown name, so the story would show its id");
    }

    void CheckMissions()
    {
        const string d = GameAssets.MissionsDocument;
        var missions = new MissionData("Missions");
        _missions = Load(d, missions);
        if (_missions == null) return;
        var pins = MapPlaces.Load(Path.Combine(_root, MapScene.PlacesFile), new GameLog());
        var places = new HashSet<string>(StringComparer.Ordinal);
        var maps = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in _missions.Missions)
        {
            var entry = m.PlaceId == "" ? "(mission)" : m.PlaceId;
            // A chain, so a place gives one problem at most: a place used twice is not looked up
            // among the pins again.
            if (m.PlaceId == "") Problem(d, entry, "\"PlaceId\" is empty");
            else if (!places.Add(m.PlaceId)) Problem(d, entry, "place is used by two missions");
            else if (!pins.ContainsKey(m.PlaceId)) Problem(d, entry, $"no pin for this place in {MapScene.PlacesFile}");
            if (m.DisplayName.Trim() == "") Problem(d, entry, "\"DisplayName\" is empty");
            if (m.FirstSpeechId == "") Problem(d, entry, "\"FirstSpeechId\" is empty");
            // Only a known scene enters maps, and the first mission to name it keeps it; the loop
            // below then finds map scenes left without one.
            if (!_scenes.Contains(m.MapScene)) Problem(d, entry, $"map scene \"{m.MapScene}\" is not a scene of the game");
            else if (!maps.Add(m.MapScene)) Problem(d, entry, $"map scene \"{m.MapScene}\" already opens another mission");
        }
        foreach (var map in MapScene.Names)
            if (!maps.Contains(map)) Problem(d, map, "no mission opens on this map scene");
    }

    void CheckCredits()
    {
        const string d = GameAssets.CreditsDocument;
        var credits = new CreditsData("Credits");
        if (Load(d, credits) == null) return;
        // Shared by the sections, so a person credited in two of them is reported, not just one
        // repeated within a section.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in credits.Sections)
        {
            var entry = section.Heading == "" ? "(section)" : section.Heading;
            if (section.Heading.Trim() == "") Problem(d, entry, "\"Heading\" is empty");
            if (section.Credits.Count == 0) Problem(d, entry, "has no credits");
            foreach (var c in section.Credits)
            {
                if (c.FullName.Trim() == "") { Problem(d, entry, "a credit's \"FullName\" is empty"); continue; }
                if (!names.Add(c.FullName)) Problem(d, c.FullName, "name is credited twice; the credits panel shows it once");
                if (c.Title.Trim() == "") Problem(d, c.FullName, "\"Title\" is empty");
            }
        }
        // Holds for a document without sections as well as for one whose names are all empty,
        // since neither adds to the set.
        if (names.Count == 0) Problem(d, "(document)", "credits nobody");
        foreach (var line in credits.Thanks)
            if (line.Trim() == "") Problem(d, "Thanks", "has an empty line");
    }

    /// <summary>The first speech of the mission a map scene opens, when the story loads that scene.</summary>
    IEnumerable<string> EntrySpeeches(string scene) => _missions?.EntrySpeeches(scene) ?? Enumerable.Empty<string>();
}
