using Clearwater.Engine.Net;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Assets;
using Clearwater.Game.Core;
using Clearwater.Game.Menu;
using Clearwater.Game.Narrative;
using Clearwater.Game.Scenes;

namespace Clearwater;

/// <summary>
/// The game's side of the composition root: this run's assets, its story document, the remote script,
/// the trace and every scene.
/// </summary>
public sealed class ClearwaterSetup
{
    public GameAssets? Assets { get; private set; }

    /// <summary>Creates this run's assets and registers every scene in the world's catalog. Runs once,
    /// before the first scene loads; the world already has its input, audio device, draw surface and
    /// preference store services. Throws a <see cref="StartupException"/> for content that cannot start.</summary>
    public void RegisterScenes(World world, GameOptions options)
    {
        var story = options.StoryPath;
        if (!File.Exists(story))
            throw new StartupException(ExitCodes.BadArguments, $"The story document {story} does not exist.");
        Assets = CreateAssets(world, options, story, out var problems);
        if (problems.Count > 0)
            throw new StartupException(ExitCodes.BadArguments, "The content cannot start:" + Environment.NewLine
                + string.Join(Environment.NewLine, problems) + Environment.NewLine + "Run \"clearwater check\" to see every problem of the content.");
        if (options.ScriptServer != null)
            world.SetService<IScriptFetcher>(new HttpScriptFetcher(options.ScriptServer, new HttpTextClient(options.ScriptTimeout)));
        if (options.Debug || options.ScriptServer != null) world.SetService(new AuthorSwitch());
        SceneRegistry.RegisterAll(world, Assets);
    }

    /// <summary>A fresh set of assets with its content loaded; used by play runs and the explorer alike.
    /// Nothing here checks whether the content can start: the explorer's runs and the frame bench have no
    /// use for the answer, and asking re-reads every document.</summary>
    public static GameAssets CreateAssets(World world, GameOptions options, string storyPath, SpriteLibrary? sprites = null,
        Engine.Json.ContentFiles? files = null)
    {
        if (options.Seed is int seed) world.Random.Reseed(seed);
        var assets = new GameAssets(world.Log, options.ContentRoot, sprites, files == null ? null : new ContentDocuments(files));
        assets.LoadContent();
        if (options.Trace) assets.EnableTrace();
        world.SetService(new StoryDocument(new TextAsset(storyPath, StoryName(options.ContentRoot, storyPath))));
        return assets;
    }

    /// <param name="problems">What the game cannot start with (see <see cref="GameAssets.ProblemsToStart"/>).</param>
    public static GameAssets CreateAssets(World world, GameOptions options, string storyPath, out List<Engine.Json.ContentProblem> problems)
    {
        var assets = CreateAssets(world, options, storyPath);
        // The story scene takes the story from here: parsed once for the question and the play.
        problems = assets.ProblemsToStart(storyPath, world.GetOrAddService(() => new ParsedStoryCache()));
        return assets;
    }

    static string StoryName(string contentRoot, string storyPath)
    {
        var relative = Path.GetRelativePath(Path.GetFullPath(contentRoot), Path.GetFullPath(storyPath)).Replace('\\', '/');
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? storyPath : relative;
    }

    /// <summary>The scene opened when --scene is not given.</summary>
    public static string DefaultScene => MainMenuScene.Name;
}
