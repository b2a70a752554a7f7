using System.Diagnostics;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    const double CanvasWidth = 3840;
    /// <summary>
    /// Colours are packed as 0xRRGGBB, the layout CountNear takes apart.
    /// </summary>
    static readonly int Navy = 0x1F3A5F, Cream = 0xFAF3E0;
    /// <summary>
    /// The limit leaves room beyond the longest --seconds value used here, 30.
    /// </summary>
    readonly AppRunner _app = new() { Timeout = TimeSpan.FromSeconds(90) };

    public GameWindowTests() => _app.Environment["DISPLAY"] = Display.Value;

    public void Dispose() => _app.Dispose();

    /// <summary>Pixels within a small distance of a colour, inside a rectangle given in canvas units.</summary>
    static int CountNear(Png png, int rgb, double x, double y, double w, double h, int tolerance = 40)
    {
        // The scale comes from the width alone and no offset is added, so the rectangle is right
        // for a 16:9 window, where the canvas has no bars. At 1280 wide, one pixel covers three
        // canvas units.
        double s = png.Width / CanvasWidth;
        int n = 0;
        // Edges are cut down to whole pixels and the far edge is left out. At 1280 wide, y 310
        // with height 420 gives rows 103 to 242.
        for (int py = (int)(y * s); py < (int)((y + h) * s); py++)
            for (int px = (int)(x * s); px < (int)((x + w) * s); px++)
            {
                int p = png.Pixel(px, py);
                // The distance is the sum of the red, green and blue differences. Cream against
                // pure white is 5 + 12 + 31 = 48, too far for the default tolerance of 40 but
                // within 60.
                int d = Math.Abs((p >> 16) - (rgb >> 16)) + Math.Abs((p >> 8 & 255) - (rgb >> 8 & 255)) + Math.Abs((p & 255) - (rgb & 255));
                if (d <= tolerance) n++;
            }
        return n;
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_menu_fills_the_window_with_the_title_drawn(int width, int height)
    {
        var shot = Path.Combine(_app.WorkDir, $"menu-{width}.png");
        var script = _app.WriteScript("frames 5", $"screenshot {shot}", "frames 2", "quit");

        var run = _app.Run("--input", script, "--size", $"{width}x{height}", "--seconds", "30");

        run.AssertExit(0);
        var png = Png.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.DistinctColours > 100, $"the menu has only {png.DistinctColours} colours");
        // The word "Clearwater" is navy over a pale sky; the sky at the top left has no navy at all.
        double titleArea = 1650 * 420 * Math.Pow(width / CanvasWidth, 2);
        int titleInk = CountNear(png, Navy, 1410, 310, 1650, 420);
        // The bounds are shares of the region in pixels. At 1280x720 it holds 1650 * 420 / 9 =
        // 77000 pixels, so the ink must lie between 3850 and 61600: enough for letters, too little
        // for a filled block.
        Assert.True(titleInk > titleArea * 0.05, $"only {titleInk} navy pixels in the title region");
        Assert.True(titleInk < titleArea * 0.8, "the title region is one flat colour");
        // This region is the control: it shows that the colour match does not also count the sky.
        Assert.Equal(0, CountNear(png, Navy, 0, 0, 600, 200));
    }

    [WindowFact]
    public void The_story_caption_types_out_over_the_scene()
    {
        // The early shot at 1.2 s falls 0.8 s into the typing, about 23 letters in. The late one
        // at 5 s comes after the caption has ended, at about 3.9 s.
        var early = Path.Combine(_app.WorkDir, "story-early.png");
        var late = Path.Combine(_app.WorkDir, "story-late.png");
        var starter = Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");
        // The first caption starts 0.4 s in and types 0.035 s a letter for about 3.5 s.
        var script = _app.WriteScript("wait 1.2", $"screenshot {early}", "wait 3.8", $"screenshot {late}", "frames 2", "quit");

        var run = _app.Run("--input", script, "--story", starter, "--scene", "Narrative", "--trace", "--log-level", "info", "--seconds", "30");

        run.AssertExit(0);
        Assert.Contains("Scene loaded : Narrative", run.Stdout);
        var first = Png.Read(early);
        var second = Png.Read(late);
        Assert.True(first.DistinctColours > 100 && second.DistinctColours > 100, "a story screenshot is blank");
        // Cream letters in the caption box: some while typing, many more once the caption is out.
        int typing = CountNear(first, Cream, 310, 1690, 3220, 350, 60);
        // Region and tolerance must equal those of the early count, or the two numbers could not
        // be compared.
        int typed = CountNear(second, Cream, 310, 1690, 3220, 350, 60);
        Assert.True(typing > 0, "no caption text while typing");
        Assert.True(typed > typing * 2, $"the caption did not grow: {typing} then {typed} letter pixels");
    }

    [WindowFact]
    public void Smooth_edges_switched_on_in_the_settings_count_from_the_next_start()
    {
        const string Smoothed = "Shape edges smoothed with 4x multisampling";
        var script = _app.WriteScript("frames 5", "click SettingsButton", "frames 3", "click SmoothEdgesButton", "frames 3", "quit");

        var first = _app.Run("--input", script, "--log-level", "info", "--seconds", "30");
        var second = _app.Run("--input", _app.WriteScript("frames 5", "quit"), "--log-level", "info", "--seconds", "30");

        first.AssertExit(0);
        second.AssertExit(0);
        Assert.DoesNotContain(first.Stdout, l => l.Contains(Smoothed, StringComparison.Ordinal));
        Assert.Equal(1, Prefs.ReadInt(_app.PrefsFile, "SmoothEdges"));
        Assert.Contains(second.Stdout, l => l.Contains(Smoothed, StringComparison.Ordinal));
    }

    [WindowFact]
    public void Only_the_continue_marker_moves_while_a_caption_waits()
    {
        // The screen under the marker is kept drawn and the marker drawn over it each frame: a kept picture
        // that went stale, or a marker left off it, shows as a change elsewhere or no change at all.
        var shots = new[] { "wait-a.png", "wait-b.png", "wait-c.png" }.Select(f => Path.Combine(_app.WorkDir, f)).ToArray();
        var starter = Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");
        var script = _app.WriteScript("wait 5.5", $"screenshot {shots[0]}", "frames 7", $"screenshot {shots[1]}", "frames 11",
            $"screenshot {shots[2]}", "frames 2", "quit");

        var run = _app.Run("--input", script, "--story", starter, "--scene", "Narrative", "--seconds", "30");

        run.AssertExit(0);
        var png = shots.Select(Png.Read).ToArray();
        var changes = new[] { Changed(png[0], png[1]), Changed(png[1], png[2]), Changed(png[0], png[2]) };
        Assert.Contains(changes, c => c != null);
        double most = 220 * png[0].Width / CanvasWidth; // the marker and its bob
        foreach (var c in changes.OfType<(int X0, int Y0, int X1, int Y1)>())
            Assert.True(c.X1 - c.X0 < most && c.Y1 - c.Y0 < most, $"pixels changed from ({c.X0},{c.Y0}) to ({c.X1},{c.Y1})");
    }

    /// <summary>The box around every pixel that differs by more than rounding, or null when none does.</summary>
    static (int X0, int Y0, int X1, int Y1)? Changed(Png a, Png b)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                int p = a.Pixel(x, y), q = b.Pixel(x, y);
                int d = Math.Abs((p >> 16) - (q >> 16)) + Math.Abs((p >> 8 & 255) - (q >> 8 & 255)) + Math.Abs((p & 255) - (q & 255));
                if (d <= 6) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_real_click_on_new_game_opens_the_story(bool quick)
    {
        if (Which("xdotool") == null) Assert.Fail("xdotool is not installed (apt-get install xdotool; .ci/run installs it)");
        var app = _app.Start("--size", "1280x720", "--log-level", "info", "--seconds", "8");
        // The New game button is centred at (1920, 1085) of the 3840x2160 canvas: a third of that here.
        var window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Clearwater$");
        Assert.False(string.IsNullOrWhiteSpace(window), "the game window never appeared");
        for (int i = 0; i < 100 && !app.HasPrinted(l => l == "Scene loaded : MainMenu"); i++) Thread.Sleep(50);
        Thread.Sleep(300);
        Xdotool("mousemove", "--window", window.Split('\n')[0].Trim(), "640", "362");
        if (quick)
        {
            // A touchpad tap: press and release sent back to back, both between two frames.
            Xdotool("mousedown", "1", "mouseup", "1");
        }
        else
        {
            // Pressed and released like a hand does.
            Xdotool("mousedown", "1");
            Thread.Sleep(150);
            Xdotool("mouseup", "1");
        }

        var run = app.WaitForExit();

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : MainMenu", "Scene loaded : Narrative");
    }

    string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Arguments go in one by one, so a value such as the name pattern needs no shell quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display.Value;
        using var p = Process.Start(info)!;
        // Output is drained before the wait, because a process blocked on a full pipe would not
        // exit.
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); Assert.Fail("xdotool " + string.Join(" ", args) + " did not finish"); }
        return output.Trim();
    }

    /// <summary>
    /// Looks through the PATH folders in order, split at the Unix separator, and gives the first
    /// existing file or null. An unset PATH is treated as empty.
    /// </summary>
    static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
