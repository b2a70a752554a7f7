using System.Text.Json;
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Glossary;

namespace Clearwater.Authoring;

/// <summary>
/// "story build": merges the chapters into the story documents, runs every check of "check" on the
/// result together with the content folder the documents go into, and writes them only when nothing
/// is wrong, so the game's story is never left broken by a half-written chapter.
/// </summary>
public static class StoryBuild
{
    public const string DefaultSource = "tools/story/src";
    public const string DefaultOutput = "content/story";

    /// <param name="output">The story folder of a content folder; its parent is the content the story is checked against.</param>
    public static int Run(string source, string output, TextWriter stdout, TextWriter stderr)
    {
        source = Path.GetFullPath(source);
        output = Path.GetFullPath(output);
        var content = Path.GetDirectoryName(output) ?? output;
        if (!Directory.Exists(source))
        {
            stderr.WriteLine($"There is no chapter folder at {source}: run this from the repository's root, or give --source.");
            return ExitCodes.BadArguments;
        }
        if (!Directory.Exists(Path.Combine(content, "manifests")))
        {
            stderr.WriteLine($"{output} is not the story folder of a content folder (no manifests beside it): give --output CONTENT/story.");
            return ExitCodes.BadArguments;
        }

        var builder = new StoryBuilder(source, RoleLines(content));
        var built = builder.Build();
        if (builder.Problems.Count > 0) return Refuse(stdout, builder.Problems);

        var staging = Directory.CreateTempSubdirectory("clearwater-story-");
        try
        {
            var stories = new List<CheckedStory>();
            foreach (var story in built)
            {
                var name = Path.GetRelativePath(content, Path.Combine(output, story.FileName)).Replace('\\', '/');
                var staged = Path.Combine(staging.FullName, story.FileName);
                File.WriteAllText(staged, story.Text);
                stories.Add(new CheckedStory(staged, name));
                var chapters = string.Join(", ", story.Chapters.Select(c => $"{c.Key} {c.Value}"));
                stdout.WriteLine($"{name}: {story.Speeches} speeches ({chapters})");
            }
            var problems = Commands.CheckContent(content, stories);
            if (problems.Count > 0) return Refuse(stdout, problems);
            Directory.CreateDirectory(output);
            foreach (var story in built) File.Move(Path.Combine(staging.FullName, story.FileName), Path.Combine(output, story.FileName), overwrite: true);
            stdout.WriteLine("Content is clean; wrote " + string.Join(", ", stories.Select(s => s.Name)) + ".");
            return ExitCodes.Ok;
        }
        finally
        {
            try { staging.Delete(recursive: true); } catch (IOException) { }
        }
    }

    static int Refuse(TextWriter stdout, IReadOnlyList<string> problems)
    {
        foreach (var p in problems) stdout.WriteLine(p);
        stdout.WriteLine($"{problems.Count} problem(s) found; nothing written.");
        return ExitCodes.BadArguments;
    }

    /// <summary>Each character's role line from the character sheets; empty when they cannot be read (the check then says why).</summary>
    static Dictionary<string, string> RoleLines(string content)
    {
        var sheets = new CharacterInfoRepositoryData("CharacterInfoRepository", new GameLog());
        var path = Path.Combine(content, "data", "CharacterInfo.json");
        try { if (File.Exists(path)) sheets.UpdateFromJson(File.ReadAllText(path)); }
        catch (JsonException) { }
        var roles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var sheet in sheets.Infos) roles.TryAdd(sheet.name, sheet.position);
        return roles;
    }
}
