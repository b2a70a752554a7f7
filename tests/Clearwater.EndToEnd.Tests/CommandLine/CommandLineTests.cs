/*
 * Starts the game as a separate process for each command line and judges it from outside, by exit
 * code, printed lines and the log file it leaves. xUnit builds a new instance for each case, so
 * each has its own AppRunner with its own work folder and environment, which Dispose deletes. The
 * cases pin three exit codes: 0 for a normal end, 2 for rejected arguments or input, 1 for a
 * window that cannot open.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.CommandLine;

public sealed class CommandLineTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_headless_run_for_two_seconds_opens_the_main_menu_and_exits_normally()
    {
        var run = _app.Run("--headless", "--seconds", "2");
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded : MainMenu", run.Stdout);
        // AppRunner points XDG_DATA_HOME at "data" in the work folder, hence this path.
        Assert.True(File.Exists(Path.Combine(_app.WorkDir, "data", "clearwater", "clearwater.log")), "the log file is in the data folder");
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_it_and_the_known_scenes()
    {
        var run = _app.Run("--headless", "--scene", "Nowhere", "--seconds", "1");
        Assert.True(run.ExitCode == 2, run.Transcript);
        // Single returns the one matching line, so the bad name must be on exactly one line and
        // that same line must list the known scenes.
        var message = Assert.Single(run.AllLines, l => l.Contains("'Nowhere'"));
        Assert.Contains("MainMenu", message);
    }

    [Theory]
    [InlineData("ftp://x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void A_script_server_that_is_not_http_or_https_exits_2(string address)
    {
        var run = _app.Run("--headless", "--seconds", "1", "--script-server", address);
        Assert.True(run.ExitCode == 2, run.Transcript);
        Assert.Contains(run.Stderr, l => l.Contains("--script-server") && l.Contains("http"));
    }

    [Fact]
    public void The_script_server_variable_is_checked_like_the_option()
    {
        // AppRunner drops any inherited value of this variable before applying Environment, so
        // only what is set here reaches the game.
        _app.Environment["CLEARWATER_SCRIPT_SERVER"] = "gopher://old";
        Assert.Equal(2, _app.Run("--headless", "--seconds", "1").ExitCode);
        // The test starts no server at this address, so exit 0 must not depend on getting an
        // answer.
        _app.Environment["CLEARWATER_SCRIPT_SERVER"] = "http://127.0.0.1:9";
        Assert.Equal(0, _app.Run("--headless", "--seconds", "1").ExitCode);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "big")]
    [InlineData("--seconds", "-1")]
    [InlineData("--log-level", "chatty")]
    public void Bad_arguments_exit_2(params string[] args)
    {
        var run = _app.Run(args.Prepend("--headless").ToArray());
        Assert.True(run.ExitCode == 2, run.Transcript);
        Assert.NotEmpty(run.Stderr);
    }

    [Fact]
    public void A_bad_input_line_exits_2_and_names_the_line()
    {
        // The comment line counts too, which makes the bad line number 3.
        var script = _app.WriteScript("# warm up", "wait 0.1", "jump over the moon", "quit");
        var run = _app.Run("--headless", "--input", script, "--seconds", "5");
        Assert.True(run.ExitCode == 2, run.Transcript);
        Assert.Contains(run.AllLines, l => l.Contains("jump over the moon") || l.Contains("line 3"));
    }

    [Fact]
    public void Without_a_display_the_window_run_exits_1_and_suggests_headless()
    {
        // A null removes the variable from the child's environment; both go, since either could
        // offer a display.
        _app.Environment["DISPLAY"] = null;
        _app.Environment["WAYLAND_DISPLAY"] = null;
        var run = _app.Run("--seconds", "1");
        Assert.True(run.ExitCode == 1, run.Transcript);
        Assert.Contains(run.Stderr, l => l.Contains("display", StringComparison.OrdinalIgnoreCase) && l.Contains("--headless"));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = _app.Run("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--headless", "--input", "--trace", "--scene", "--story", "--prefs", "--script-server", "--seconds", "--log-level", "--fullscreen", "--size" })
            Assert.Contains(run.Stdout, l => l.Contains(option));
    }
}
