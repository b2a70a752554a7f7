using Clearwater.Authoring;
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater;

/// <summary>The authoring commands: check the content, explore every path of the story, build the story from its chapters.</summary>
public static class Commands
{
    public static int Check(GameOptions options)
    {
        var problems = CheckContent(options.ContentRoot, new[] { CheckedStory.At(options.ContentRoot, options.StoryPath) });
        foreach (var p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? "Content is clean." : $"{problems.Count} problem(s) found.");
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.BadArguments;
    }

    /// <summary>Every check of <see cref="Check"/> on a content folder, with these story documents.</summary>
    public static IReadOnlyList<string> CheckContent(string contentRoot, IReadOnlyList<CheckedStory> stories)
    {
        var world = new Engine.Runtime.World(new GameLog());
        var assets = new Game.Assets.GameAssets(world.Log, contentRoot);
        SceneRegistry.RegisterAll(world, assets);
        return new ContentChecker(contentRoot, stories, world.Scenes.Names).Run();
    }

    public static int Explore(GameOptions options)
    {
        var story = options.StoryPath;
        var data = new NarrativeData();
        data.UpdateFromJson(File.ReadAllText(story));
        var explorer = new Explorer(ExploreWorlds(options, story));
        if (options.LogLevel == LogLevel.Info) explorer.Progress = Console.WriteLine;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var report = explorer.Explore(data.GetSpeechIds());
        var wall = clock.Elapsed.TotalSeconds;
        Console.Write(report.Format());
        Console.WriteLine($"Played {report.GameSeconds / 60:0.0} minutes of game time in {wall:0.00} s ({report.GameSeconds / Math.Max(wall, 1e-6):0}x real time).");
        return report.Failed ? ExitCodes.BadArguments : ExitCodes.Ok;
    }

    /// <summary>
    /// The explorer's worlds: each a fresh start from a saved game, its preferences in memory. The fonts,
    /// the pictures' sizes, the content files and the parsed story are read once and shared, as none of
    /// them changes in play.
    /// </summary>
    public static Func<(Engine.Runtime.World, Game.Assets.GameAssets, MemoryLogSink)> ExploreWorlds(GameOptions options, string story)
    {
        var metrics = HeadlessWorld.MetricsFor(options.ContentRoot);
        var sprites = new Engine.Rendering.SpriteLibrary(options.ContentRoot);
        var files = Engine.Json.ContentFiles.Unchanging(options.ContentRoot);
        var parsed = new ParsedStoryCache();
        return () =>
        {
            // Only errors count in a report, so the story's info lines are not kept.
            var log = new GameLog { MinimumLevel = LogLevel.Error };
            var memory = new MemoryLogSink();
            log.AddSink(memory);
            var world = HeadlessWorld.CreateInMemory(log, metrics);
            world.SetService(parsed);
            // Seeded, so the same story explores the same way on every machine.
            var assets = ClearwaterSetup.CreateAssets(world, options with { Seed = options.Seed ?? 1 }, story, sprites, files);
            SceneRegistry.RegisterAll(world, assets);
            return (world, assets, memory);
        };
    }
}
