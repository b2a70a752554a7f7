/*
 * Copies the shipped content into a temporary folder, damages one document at a time there, and
 * compares two judges of the result: the game's loading (GameErrors) and the authoring check
 * (CheckProblems). The test first demands that both find nothing in the undamaged copy. Fuzz then
 * takes the documents in turn, writes a damaged text from ContentMutations, compares the two
 * counts and puts the original back. The folder is shared by all rounds, so each one relies on the
 * file having been restored.
 */
using System.Text;
using Clearwater.Authoring;
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Assets;

namespace Clearwater.EndToEnd.Tests.Content;

/// <summary>
/// Every shipped document broken at random, seeded: its loader never throws, and check and the game's
/// own loading agree — whatever the game would complain of at start or in play, check reports.
/// CLEARWATER_FUZZ_COUNT runs a bigger set by hand.
/// </summary>
public sealed class ContentFuzzTests : IDisposable
{
    /// <summary>
    /// Paths are relative to the content folder. None may lie under art, audio or fonts, which are
    /// links here: a write would land in the shipped content.
    /// </summary>
    static readonly string[] Documents =
    {
        "story/NarrativeData.json", "story/Starter.json", ContentDocuments.Characters, ContentDocuments.Backgrounds,
        ContentDocuments.Cinematics, ContentDocuments.Audio, ContentDocuments.Images, ContentDocuments.Glossary,
        ContentDocuments.CharacterInfo, ContentDocuments.Eureka, GameAssets.CastDocument, GameAssets.MissionsDocument,
        GameAssets.CreditsDocument, "cinematics/opening.json", "cinematics/ending.json",
        ContentDocuments.Investigations[0], ContentDocuments.Investigations[1],
        ContentDocuments.SeatingRooms[0], ContentDocuments.SeatingRooms[1], ContentDocuments.SeatingRooms[2],
    };

    readonly string _root = Directory.CreateTempSubdirectory("cw-fuzz-").FullName;

    public ContentFuzzTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var dir in Directory.EnumerateDirectories(shipped))
        {
            var name = Path.GetFileName(dir);
            var target = Path.Combine(_root, name);
            if (name is "art" or "audio" or "fonts") { Directory.CreateSymbolicLink(target, dir); continue; }
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(target, Path.GetRelativePath(dir, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Mutated_documents_never_throw_and_check_reports_whatever_the_game_would()
    {
        // With 20 documents the default is 120 runs, six for each; a value that is not a whole
        // number falls back to it too.
        int count = int.TryParse(Environment.GetEnvironmentVariable("CLEARWATER_FUZZ_COUNT"), out var n) ? n : Documents.Length * 6;
        // Both judges must start clean, or a later count could not be put down to the mutation.
        Assert.Equal(0, GameErrors());
        Assert.Empty(Commands.CheckContent(_root, Stories));
        var report = Fuzz(count, seed: 12);
        Assert.Empty(report.Failures);
        Assert.Equal(count, report.Runs);
    }

    sealed record FuzzReport(int Runs, int Rejected, List<string> Failures);

    FuzzReport Fuzz(int count, int seed)
    {
        // One generator serves the whole run, so the same seed and documents repeat the same
        // faults, while editing a document or ContentMutations.Kinds can shift the draws that
        // follow.
        var random = new Random(seed);
        var failures = new List<string>();
        int rejected = 0;
        var originals = Documents.ToDictionary(d => d, d => File.ReadAllText(Path.Combine(_root, d)));
        for (int i = 0; i < count; i++)
        {
            var document = Documents[i % Documents.Length];
            // Apply stands outside the try, so an exception in the mutation itself ends the test
            // instead of being listed as a loader failure.
            var (kind, text) = ContentMutations.Apply(originals[document], random);
            File.WriteAllText(Path.Combine(_root, document), text, new UTF8Encoding(false));
            try
            {
                var (game, check) = (GameErrors(), CheckProblems());
                if (check > 0) rejected++;
                // Only one direction fails: check may report what the game lets pass, but game 2
                // with check 0 is recorded.
                if (game > 0 && check == 0) failures.Add($"#{i} {document} {kind}: the game logs {game} error(s) that check calls clean");
            }
            catch (Exception e)
            {
                failures.Add($"#{i} {document} {kind}: {e.GetType().Name}: {e.Message}");
            }
            finally { File.WriteAllText(Path.Combine(_root, document), originals[document], new UTF8Encoding(false)); }
        }
        if (Environment.GetEnvironmentVariable("CLEARWATER_FUZZ_COUNT") != null)
            Console.WriteLine($"fuzz: {count} mutated documents, {rejected} reported by check, {failures.Count} failures");
        return new FuzzReport(count, rejected, failures);
    }

    string Story => Path.Combine(_root, "story", "NarrativeData.json");

    /// <summary>Errors of a start as the game makes it, and of the documents its scenes read.</summary>
    int GameErrors()
    {
        // A fresh log and GameAssets per call keep earlier errors out of the count, and the sink
        // is attached first so that errors logged during construction are counted.
        var log = new GameLog();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var assets = new GameAssets(log, _root);
        int fatal = assets.LoadContent().Count;
        fatal += assets.ProblemsToStart(Story).Count;
        var starter = assets.Documents.Story(Path.Combine(_root, "story", "Starter.json")).Problems.Count;
        assets.GlossaryRepository.UpdateFromJson(assets.GlossaryJson);
        assets.CharacterInfoRepository.UpdateFromJson(assets.CharacterInfoJson);
        // These problems come back as a list, so they are logged here to join the total through
        // memory.Errors.
        foreach (var d in ContentDocuments.Investigations) assets.Documents.Read<Game.Minigames.Investigation.InvestigationDocument>(d, dropBadEntries: true).Problems.ToList().ForEach(p => log.Error(p.ToString()));
        // The sum is thrown away; the three are read so that errors logged on the way are in
        // memory before the return.
        _ = assets.CastNames.Count + assets.Missions.Missions.Count + assets.Credits.Sections.Count;
        return fatal + starter + memory.Errors.Count();
    }

    CheckedStory[] Stories => new[] { CheckedStory.At(_root, Story), CheckedStory.At(_root, Path.Combine(_root, "story", "Starter.json")) };

    int CheckProblems() => Commands.CheckContent(_root, Stories).Count;
}
