using Clearwater.Engine.Json;
using Clearwater.Game.Glossary;
using Clearwater.Game.Minigames.Distancing;
using Clearwater.Game.Minigames.Eureka;
using Clearwater.Game.Minigames.Investigation;

namespace Clearwater.Game.Assets;

/// <summary>What the game cannot start with: every document it will read, through its own loader.</summary>
public sealed partial class GameAssets
{
    /// <summary>
    /// Call after <see cref="LoadContent"/>. The problems of documents that cannot be used at all: the
    /// story, the manifests and storyboards, and each document a scene reads. Problems confined to one
    /// entry are not among them; the scene that reads the document logs them and leaves the entry out.
    /// </summary>
    /// <param name="parsed">Keeps the story this asks about, so the start parses it once.</param>
    public List<ContentProblem> ProblemsToStart(string storyPath, Narrative.ParsedStoryCache? parsed = null)
    {
        var problems = new List<ContentProblem>(_fatal);
        var story = parsed != null ? parsed.Read(storyPath, () => Documents.Story(storyPath)) : Documents.Story(storyPath);
        problems.AddRange(story.Problems);
        Whole(problems, Documents.Overwrite(ContentDocuments.Eureka, new EurekaData("Check"), false, out var p1), p1);
        Whole(problems, Documents.Overwrite(ContentDocuments.Glossary, new GlossaryRepositoryData("Check", Log), true, out var p2), p2);
        Whole(problems, Documents.Overwrite(ContentDocuments.CharacterInfo, new CharacterInfoRepositoryData("Check", Log), true, out var p3), p3);
        Whole(problems, Documents.Overwrite(CastDocument, new Staging.CastData("Check"), false, out var p4), p4);
        Whole(problems, Documents.Overwrite(MissionsDocument, new Map.MissionData("Check"), false, out var p5), p5);
        Whole(problems, Documents.Overwrite(CreditsDocument, new Menu.CreditsData("Check"), false, out var p6), p6);
        foreach (var d in ContentDocuments.Investigations)
            if (Documents.Read<InvestigationDocument>(d, dropBadEntries: true) is { Value: null } bad) problems.AddRange(bad.Problems);
        foreach (var d in ContentDocuments.SeatingRooms)
            if (Documents.Read<DistancingLevel>(d) is { Value: null } bad) problems.AddRange(bad.Problems);
        return problems;
    }

    static void Whole(List<ContentProblem> into, bool applied, IReadOnlyList<ContentProblem> problems)
    {
        if (!applied) into.AddRange(problems);
    }
}
