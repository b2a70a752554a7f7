/*
 * Plants one dangerous value or file in a temporary copy of the content and looks at how the
 * authoring check and the game's loading take it. The constructor copies the JSON documents and
 * links the asset folders; each content test then damages one document and reads the problems that
 * come back as text. Set does the damage by a dotted path. The last test needs no content: it
 * feeds RichTextParser about a million characters of tags directly.
 */
using System.Text.Json.Nodes;
using Clearwater.Authoring;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Ui;
using Clearwater.Game.Assets;

namespace Clearwater.EndToEnd.Tests.Content;

/// <summary>Content written to harm: paths out of the folder, devices, pipes, a megabyte of tags. Check names each; the game never opens them.</summary>
public sealed class HostileContentTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("cw-hostile-").FullName;

    public HostileContentTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // The art keeps its own folder: a linked folder is read through, a file linking out is not.
        Directory.Delete(Path.Combine(_root, "art"), recursive: true);
        // A link cannot be made where a folder already stands. Only art is cleared above, so a
        // JSON file shipped under audio or fonts would make this throw.
        foreach (var dir in new[] { "art", "audio", "fonts" })
            Directory.CreateSymbolicLink(Path.Combine(_root, dir), Path.Combine(shipped, dir));
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row gives the document, a dotted path into it, the value as raw JSON with its own
    /// quotes, a fragment of the expected problem, and whether the game must refuse to start. The
    /// two names in capitals are expanded in the body.
    /// </summary>
    [Theory]
    [InlineData(ContentDocuments.Images, "Images.0.Image", "\"../../etc/passwd\"", "climbs out with \"..\"", false)]
    [InlineData(ContentDocuments.Images, "Images.0.Image", "\"/dev/urandom\"", "is absolute", false)]
    [InlineData(ContentDocuments.Backgrounds, "Backgrounds.0.BackgroundSprite", "\"/etc/passwd\"", "is absolute", false)]
    [InlineData(ContentDocuments.Audio, "Music.0.File", "\"art/../../../../etc/passwd\"", "climbs out", false)]
    [InlineData(ContentDocuments.Cinematics, "Cinematics.0.Clip", "\"/dev/zero\"", "is absolute", false)]
    [InlineData(ContentDocuments.Glossary, "Terms.0.Name", "\"half \\ud800 pair\"", "Terms[0].Name: invalid text: a lone surrogate", false)]
    [InlineData(ContentDocuments.Eureka, "Plots.0.Question", "{\"a\": 1}", "Plots[0].Question: wrong kind", true)]
    [InlineData("story/NarrativeData.json", "Speeches.0.Captions.Sentences.0", "MEGABYTE_OF_TAGS", "Speeches[0].Captions.Sentences[0]: text too long", true)]
    [InlineData("story/NarrativeData.json", "Speeches.3.SpeechId", "1e400", "Speeches[3].SpeechId: wrong kind", true)]
    [InlineData("story/NarrativeData.json", "Speeches.0.Captions.Sentences", "MANY_SENTENCES", "Speeches[0].Captions.Sentences[300000]: text too long", true)]
    public void Check_names_the_hostile_entry_and_the_game_never_reads_past_the_folder(string document, string path, string value, string expected, bool stopsTheStart)
    {
        var file = Path.Combine(_root, document);
        // The tags come to 1,050,000 characters. In the long list the only over-long entry follows
        // 300,000 short ones, so it sits at index 300000, the one the expected problem names.
        var json = value switch
        {
            "MEGABYTE_OF_TAGS" => "\"" + string.Concat(Enumerable.Repeat("<b>", 350_000)) + "\"",
            // Each sentence is looked at once: a walk that starts again from the first for each would hang here.
            "MANY_SENTENCES" => "[" + string.Concat(Enumerable.Repeat("\"x\",", 300_000)) + "\"" + new string('y', 4001) + "\"]",
            _ => value,
        };
        File.WriteAllText(file, Set(JsonNode.Parse(File.ReadAllText(file))!, path, json));

        var problems = Commands.CheckContent(_root, new[] { CheckedStory.At(_root, Story) });
        var log = new GameLog();
        var memory = new MemoryLogSink();
        // Attached before GameAssets is built, so that what is logged from construction onwards
        // can be asserted on below.
        log.AddSink(memory);
        var assets = new GameAssets(log, _root);
        var fatal = assets.LoadContent().Concat(assets.ProblemsToStart(Story)).ToList();
        assets.GlossaryRepository.UpdateFromJson(assets.GlossaryJson);

        Assert.Contains(problems, p => p.StartsWith(document, StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
        // Checked both ways: a row marked false also fails if its bad entry keeps the game from
        // starting.
        Assert.Equal(stopsTheStart, fatal.Count > 0);
        // Content that may still start has its bad entry logged and left out.
        if (!stopsTheStart) Assert.Contains(memory.Errors, e => e.StartsWith(document, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pipe_in_place_of_a_document_is_a_problem_not_a_hang()
    {
        var glossary = Path.Combine(_root, ContentDocuments.Glossary);
        // The name must be free, since mkfifo fails on an existing path. Opening a pipe for
        // reading blocks until someone writes to it, so a check that simply opened this one would
        // wait for ever.
        File.Delete(glossary);
        if (System.Diagnostics.Process.Start("mkfifo", glossary) is { } p) p.WaitForExit();

        var problems = Commands.CheckContent(_root, new[] { CheckedStory.At(_root, Story) });

        Assert.Contains(problems, l => l.StartsWith(ContentDocuments.Glossary + ": (document): is empty or not a regular file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<b>")]
    [InlineData("<")]
    [InlineData("<size=90>")]
    public void A_megabyte_of_tags_parses_in_one_pass(string tag)
    {
        // The division rounds down: "<b>" is repeated 333,333 times, giving 999,999 characters. A
        // parser that went back over the text for each tag would show as a run that drags on, not
        // as a failed assertion.
        var text = string.Concat(Enumerable.Repeat(tag, 1_000_000 / tag.Length));
        var runs = new List<TextRun>();

        var plain = RichTextParser.Parse(text, TextTags.Bold | TextTags.Color | TextTags.Size, 40, runs);

        // A lone "<" opens no tag and stays as text, so the full length is expected; recognised
        // tags leave nothing, even when never closed.
        Assert.Equal(tag == "<" ? text.Length : 0, plain.Length);
    }

    string Story => Path.Combine(_root, "story", "NarrativeData.json");

    /// <summary>
    /// A segment that parses as a number is an array index, any other a property name:
    /// "Images.0.Image" walks to Images, then entry 0, and replaces its Image. The steps before the
    /// last must exist. The marker is swapped for the raw text after serialising, so the value need
    /// not be one a node can hold.
    /// </summary>
    static string Set(JsonNode root, string path, string json)
    {
        var parts = path.Split('.');
        var node = root;
        foreach (var part in parts[..^1]) node = int.TryParse(part, out var i) ? node![i] : node![part];
        const string Marker = "@@HOSTILE@@";
        if (int.TryParse(parts[^1], out var last)) node![last] = Marker; else node![parts[^1]] = Marker;
        return root.ToJsonString().Replace("\"" + Marker + "\"", json);
    }
}
