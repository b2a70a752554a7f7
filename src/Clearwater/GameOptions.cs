using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Scenes;

namespace Clearwater;

/// <summary>The command line, checked and parsed.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public string? InputFile { get; init; }
    public bool Trace { get; init; }
    /// <summary>The first scene; null means the game's default (the main menu).</summary>
    public string? Scene { get; init; }
    public string? StoryFile { get; init; }
    public string? PrefsFile { get; init; }
    /// <summary>Base address of the remote story, http or https only.</summary>
    public Uri? ScriptServer { get; init; }
    /// <summary>How long the script server has for its whole answer, headers and body.</summary>
    public TimeSpan ScriptTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Stop after this much game time.</summary>
    public double? Seconds { get; init; }
    /// <summary>Set when --log-level was given.</summary>
    public LogLevel? LogLevel { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>4x multisampling of the window; off unless asked for.</summary>
    public bool Msaa { get; init; }
    /// <summary>Seed of the game's random draws; unseeded when null.</summary>
    public int? Seed { get; init; }
    /// <summary>Started for authoring: the settings offer the Debug card.</summary>
    public bool Debug { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The folder of the game's documents, art, audio and fonts.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>The story to play and check: the --story file, or the built-in one in the content folder.</summary>
    public string StoryPath => StoryFile ?? Path.Combine(ContentRoot, NarrativeScene.StoryDocumentPath);
    /// <summary>Tokens after a subcommand that it reads itself.</summary>
    public IReadOnlyList<string> CommandArguments { get; init; } = Array.Empty<string>();
}
