/*
 * Runs the "story build" command as a separate process and compares the documents it leaves with
 * the committed ones. AppRunner supplies the process and its work folder, while AppCopy supplies a
 * private content folder to write into. One test builds from the real chapters through the default
 * paths; another copies the chapters, lets Break plant a fault and expects the output untouched;
 * the last names a source folder that does not exist.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Content;

/// <summary>"story build" on the repository's chapters and on copies of them broken one fault at a time.</summary>
public sealed class StoryBuildTests : IDisposable
{
    static readonly string[] Documents = { "NarrativeData.json", "Starter.json" };

    readonly AppRunner _app = new();
    /// <summary>
    /// Only its content folder is used: AppDll is not set on the runner, so the game that runs is
    /// the one beside the tests.
    /// </summary>
    readonly AppCopy _content = new();

    public void Dispose()
    {
        _app.Dispose();
        _content.Dispose();
    }

    /// <summary>The chapters as committed, found above the test's own folder.</summary>
    static string Chapters()
    {
        // Climbs from the test's output folder to the file system root and stops at the first
        // folder that holds tools/story/src/chapters.json.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "tools", "story", "src");
            if (File.Exists(Path.Combine(src, "chapters.json"))) return src;
        }
        throw new DirectoryNotFoundException("The story chapters (tools/story/src) are not above " + AppContext.BaseDirectory);
    }

    static byte[] Committed(string document) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "story", document));

    /// <summary>
    /// AppCopy copies the story folder, so this file starts out equal to the committed one. A test
    /// must delete it first to prove a write, or leave it to prove that none happened.
    /// </summary>
    string Built(string document) => Path.Combine(_content.ContentRoot, "story", document);

    /// <summary>A copy of the chapters in the work folder, to break.</summary>
    string CopyOfChapters()
    {
        var copy = Path.Combine(_app.WorkDir, "chapters");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.EnumerateFiles(Chapters())) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    /// <summary>
    /// The edit must change the speech node in place, as the whole document is written back
    /// afterwards. Single makes a missing or repeated id throw, so a fault cannot be skipped
    /// silently.
    /// </summary>
    static void EditChapter(string folder, string chapter, string id, Action<JsonNode> edit)
    {
        var path = Path.Combine(folder, chapter);
        var doc = JsonNode.Parse(File.ReadAllText(path))!;
        edit(doc["Speeches"]!.AsArray().Single(s => s!["SpeechId"]!.GetValue<string>() == id)!);
        File.WriteAllText(path, doc.ToJsonString());
    }

    [Fact]
    public void From_the_repository_root_it_merges_the_chapters_into_the_committed_documents_byte_for_byte()
    {
        // Without this the comparison at the end would pass even if the build wrote nothing.
        foreach (var d in Documents) File.Delete(Built(d));
        // The defaults are relative to where it runs: tools/story/src and content/story.
        Directory.CreateDirectory(Path.Combine(_app.WorkDir, "tools", "story"));
        Directory.CreateSymbolicLink(Path.Combine(_app.WorkDir, "tools", "story", "src"), Chapters());
        // The link leads to the private copy, so the build's default output never reaches the
        // repository's content.
        Directory.CreateSymbolicLink(Path.Combine(_app.WorkDir, "content"), _content.ContentRoot);

        var run = _app.Run("story", "build");

        run.AssertExit(0);
        Assert.Equal("Content is clean; wrote story/NarrativeData.json, story/Starter.json.", run.Stdout[^1]);
        Assert.Contains(run.Stdout, l => l.StartsWith("story/NarrativeData.json: ", StringComparison.Ordinal) && l.Contains("(prologue "));
        foreach (var d in Documents) Assert.True(Committed(d).AsSpan().SequenceEqual(File.ReadAllBytes(Built(d))), d + " differs from the committed one");
    }

    /// <summary>
    /// The first text is also the case label in Break, so the two must match exactly. The second is
    /// how a reported line must begin: with the chapter file when it cannot be read, or with the
    /// merged document when the fault lies in its speeches.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "a chapter that does not parse", "m2.json: (document): does not load:" },
        { "a chapter the list names but nobody wrote", "m4.json: (document): file is missing" },
        { "a jump to a speech no chapter has", "story/NarrativeData.json: m1_001: jumps to unknown speech \"m1_999\"" },
        { "an unknown speaker in the demo", "story/Starter.json: st_001: speaker \"zed\" is not a character" },
    };

    static void Break(string chapters, string fault)
    {
        switch (fault)
        {
            case "a chapter that does not parse":
                File.WriteAllText(Path.Combine(chapters, "m2.json"), "{ \"Speeches\": [ {\"SpeechId\": ");
                break;
            case "a chapter the list names but nobody wrote":
                var plan = Path.Combine(chapters, "chapters.json");
                // Relies on "m3" standing in quotes in the list. Were it renamed, nothing would be
                // replaced and the test would fail for want of the expected line.
                File.WriteAllText(plan, File.ReadAllText(plan).Replace("\"m3\"", "\"m3\", \"m4\""));
                break;
            case "a jump to a speech no chapter has":
                EditChapter(chapters, "m1.json", "m1_001", s => s["JumpToSpeechWithId"] = "m1_999");
                break;
            case "an unknown speaker in the demo":
                EditChapter(chapters, "starter.json", "st_001", s => s["SpeakingCharacterName"] = "zed");
                break;
            default:
                throw new ArgumentException("no such fault: " + fault);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_chapter_is_reported_with_a_line_naming_it_exit_2_and_nothing_is_written(string fault, string expected)
    {
        var chapters = CopyOfChapters();
        Break(chapters, fault);

        var run = _app.Run("story", "build", "--source", chapters, "--output", Path.Combine(_content.ContentRoot, "story"));

        run.AssertExit(2);
        Assert.Contains(run.Stdout, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.Matches(@"^\d+ problem\(s\) found; nothing written\.$", run.Stdout[^1]);
        // The files were never deleted here, so equal bytes mean the failed build left the earlier
        // output as it was.
        foreach (var d in Documents) Assert.True(Committed(d).AsSpan().SequenceEqual(File.ReadAllBytes(Built(d))), d + " was written");
    }

    [Fact]
    public void Without_a_chapter_folder_it_exits_2_saying_what_to_give()
    {
        // The folder "nowhere" is never created. Unlike problems in the chapters, which go to
        // standard output, this message is expected on standard error.
        var run = _app.Run("story", "build", "--source", Path.Combine(_app.WorkDir, "nowhere"), "--output", Path.Combine(_content.ContentRoot, "story"));

        run.AssertExit(2);
        Assert.Contains(run.Stderr, l => l.Contains("--source"));
    }
}
