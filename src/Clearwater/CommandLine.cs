/*
 * Turns the process's arguments into a checked GameOptions record and hands it to the game or to a
 * subcommand. Run builds the command tree, parses the arguments and stops on parse errors;
 * otherwise it invokes the chosen action. The actions built here call Read inside Guard, so a
 * value that parses but is out of range ends as a message and an exit code, before the game or
 * command starts. The static option objects are both the definitions added to the tree and the
 * keys Read uses to fetch values, so both sides must share the same instances.
 */
using System.CommandLine;
using System.Globalization;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Net;

namespace Clearwater;

/// <summary>The program's options and subcommands; the play action and each subcommand return an exit code.</summary>
public static class CommandLine
{
    /// <summary>
    /// Consulted only when --script-server is absent, so the option wins over the environment.
    /// </summary>
    public const string ScriptServerVariable = "CLEARWATER_SCRIPT_SERVER";
    /// <summary>The authoring commands: each gets the parsed options and returns the exit code.</summary>
    static readonly (string Name, string Description, Func<GameOptions, int> Run)[] Subcommands =
    {
        ("check", "Validate all content documents and their cross-references.", Commands.Check),
        ("bench", "Run a scene for a number of frames and report frame times and allocations.", FrameBench.Run),
        ("explore", "Walk the story's branches headless and report what cannot be reached or fails.", Commands.Explore),
    };

    /// <summary>
    /// Recursive, here and on the options below, lets an option added to the root also be given
    /// after a subcommand, as in "check --story FILE".
    /// </summary>
    static readonly Option<bool> Headless = new("--headless") { Description = "No window: fixed 1/60 s steps as fast as the machine allows, the log on standard output.", Recursive = true };
    static readonly Option<FileInfo?> Input = new("--input") { Description = "A script of player commands, one a line (wait, frames, click, tap, key, drag, pointer, screenshot, quit).", HelpName = "FILE", Recursive = true };
    static readonly Option<bool> Trace = new("--trace") { Description = "Log every write of a named attribute and every raise of a named event.", Recursive = true };
    static readonly Option<string?> Scene = new("--scene") { Description = "The first scene (default: the main menu).", HelpName = "NAME", Recursive = true };
    static readonly Option<FileInfo?> Story = new("--story") { Description = "A story document to play instead of the built-in one.", HelpName = "FILE", Recursive = true };
    static readonly Option<FileInfo?> Prefs = new("--prefs") { Description = "The preference file (default: prefs.json in the data folder).", HelpName = "FILE", Recursive = true };
    static readonly Option<string?> ScriptServer = new("--script-server") { Description = $"Base address of the remote story, http or https (or ${ScriptServerVariable}).", HelpName = "URL", Recursive = true };
    static readonly Option<double?> ScriptTimeout = new("--script-timeout") { Description = "Seconds the script server has for its whole answer (default 10).", HelpName = "N", Recursive = true };
    static readonly Option<double?> Seconds = new("--seconds") { Description = "Stop after this many seconds of game time.", HelpName = "N", Recursive = true };
    static readonly Option<string?> LogLevelOption = new("--log-level") { Description = "Log to the console at this level: info or error.", HelpName = "info|error", Recursive = true };
    static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggles).", Recursive = true };
    static readonly Option<bool> Msaa = new("--msaa") { Description = "Smooth shape edges with 4x multisampling (costs more each frame).", Recursive = true };
    static readonly Option<int?> Seed = new("--seed") { Description = "Seed the game's random draws, so a run plays the same each time.", HelpName = "N", Recursive = true };
    static readonly Option<bool> Debug = new("--debug") { Description = "Offer the authors' Debug card in the settings (--script-server does too).", Recursive = true };
    static readonly Option<string?> Size = new("--size") { Description = "Window size, at least 960x540 (default 1280x720).", HelpName = "WxH", Recursive = true };

    /// <summary>
    /// Runs after the field initialisers, so the option exists by now. Any other level becomes a
    /// parse error, which Run reports before Read is reached.
    /// </summary>
    static CommandLine()
    {
        LogLevelOption.AcceptOnlyFromAmong("info", "error");
    }

    /// <summary>Builds the command tree; play runs the game, each subcommand its own command.</summary>
    public static RootCommand Build(Func<GameOptions, int> play)
    {
        var root = new RootCommand("Clearwater, a story game about public health. Without options it opens the window on the main menu.");
        // A new option has to be listed here as well as declared and read: the parser knows only
        // what the tree holds.
        foreach (var o in new Option[] { Headless, Input, Trace, Scene, Story, Prefs, ScriptServer, ScriptTimeout, Seconds, LogLevelOption, Fullscreen, Msaa, Size, Seed, Debug })
            root.Options.Add(o);
        root.SetAction(result => Guard(() => play(Read(result))));
        foreach (var (name, description, run) in Subcommands)
        {
            // Words the parser does not know are let through, because a subcommand may have
            // arguments of its own, such as bench's scene, frame count and --draw-list.
            var command = new Command(name, description) { TreatUnmatchedTokensAsErrors = false };
            // Known options are taken out first: "bench NAME 300 --seed 5" leaves NAME and 300 as
            // CommandArguments, with 5 in Seed. Read stays inside the lambda so that Guard catches
            // what it throws.
            command.SetAction(result => Guard(() => run(Read(result) with { CommandArguments = result.UnmatchedTokens.ToArray() })));
            root.Subcommands.Add(command);
        }
        // Built apart from the table, as it supplies a whole command rather than a function over
        // GameOptions.
        root.Subcommands.Add(StoryCommand.Build());
        return root;
    }

    /// <summary>Parses and runs; parse errors are bad arguments (exit 2).</summary>
    public static int Run(string[] args, Func<GameOptions, int> play)
    {
        var root = Build(play);
        var result = root.Parse(args);
        // Returning before Invoke means that no action runs on a partly understood command line.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run 'clearwater --help' to see the options.");
            return ExitCodes.BadArguments;
        }
        return result.Invoke();
    }

    /// <summary>
    /// Only StartupException becomes a message and its own exit code; any other exception passes
    /// through.
    /// </summary>
    static int Guard(Func<int> action)
    {
        try { return action(); }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
    }

    /// <summary>The options of a parse, checked; a bad value throws a <see cref="StartupException"/> (exit 2).</summary>
    public static GameOptions Read(ParseResult r)
    {
        var (width, height) = ParseSize(r.GetValue(Size));
        var seconds = r.GetValue(Seconds);
        // An absent option is null, matches neither test and means no limit was given. Zero is
        // accepted; negative infinity falls under the first test and positive infinity under the
        // second.
        if (seconds is < 0 or double.NaN || seconds is double s && double.IsInfinity(s))
            throw new StartupException(ExitCodes.BadArguments, "--seconds needs a number of seconds of zero or more.");
        var timeout = r.GetValue(ScriptTimeout);
        // Written as "not within the range" so that NaN, which fails both comparisons, is refused
        // too. 0.5 and 3600 pass; 0 and 3600.5 do not.
        if (timeout is not null and not (> 0 and <= 3600))
            throw new StartupException(ExitCodes.BadArguments, "--script-timeout needs a number of seconds above zero, at most 3600.");
        // With the values restricted at parse time, null here stands for an option that was not
        // given.
        var level = r.GetValue(LogLevelOption) switch
        {
            "info" => LogLevel.Info,
            "error" => LogLevel.Error,
            _ => (LogLevel?)null,
        };
        // FullName makes file paths absolute, resolved against the current directory.
        // CommandArguments is not set here; the subcommand actions add it to a copy.
        return new GameOptions
        {
            Headless = r.GetValue(Headless),
            InputFile = r.GetValue(Input)?.FullName,
            Trace = r.GetValue(Trace),
            Scene = r.GetValue(Scene),
            StoryFile = r.GetValue(Story)?.FullName,
            PrefsFile = r.GetValue(Prefs)?.FullName,
            ScriptServer = ParseServer(r.GetValue(ScriptServer) ?? NullIfEmpty(Environment.GetEnvironmentVariable(ScriptServerVariable))),
            ScriptTimeout = timeout is double t ? TimeSpan.FromSeconds(t) : HttpTextClient.DefaultTimeout,
            Seconds = seconds,
            Seed = r.GetValue(Seed),
            Debug = r.GetValue(Debug),
            LogLevel = level,
            Fullscreen = r.GetValue(Fullscreen),
            Msaa = r.GetValue(Msaa),
            Width = width,
            Height = height,
        };
    }

    /// <summary>
    /// Lets a variable that is set but blank count as unset, instead of failing as a bad address.
    /// </summary>
    static string? NullIfEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static Uri? ParseServer(string? address)
    {
        // Null means no remote story was asked for, which is not an error.
        if (address == null) return null;
        if (!HttpTextClient.IsSupportedAddress(address, out var uri, out var error))
            throw new StartupException(ExitCodes.BadArguments, $"--script-server: {error} Give an http:// or https:// address, for example http://127.0.0.1:8080.");
        return uri;
    }

    public const int MinWidth = 960, MinHeight = 540;

    /// <summary>"WxH", raised to the window's minimum size.</summary>
    public static (int Width, int Height) ParseSize(string? text)
    {
        // Without --size the default applies, already above the minimum.
        if (text == null) return (1280, 720);
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as does the
        // empty half of "1600x". Zero parses and therefore needs its own test. Lower-casing
        // beforehand makes "1600X900" valid.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            throw new StartupException(ExitCodes.BadArguments, $"--size '{text}' is not WIDTHxHEIGHT, for example 1600x900.");
        // Each side is raised on its own, so the proportions may change: "800x600" gives 960 by
        // 600.
        return (Math.Max(w, MinWidth), Math.Max(h, MinHeight));
    }
}
