/*
 * Checks that a window which is not 16:9 shows the canvas centred between plain bars, by sampling
 * single pixels of a screenshot the game takes of itself.
 */
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    readonly AppRunner _app = new() { Timeout = TimeSpan.FromSeconds(90) };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_screenshot_shows_the_canvas_letterboxed_in_a_window_of_another_shape()
    {
        _app.Environment["DISPLAY"] = Display.Value;
        var shot = Path.Combine(_app.WorkDir, "menu.png");
        var script = _app.WriteScript("frames 5", $"screenshot {shot}", "frames 2", "quit");

        // 1280x800 is taller than 16:9: the canvas is 1280x720 with 40-pixel bars above and below.
        var run = _app.Run("--input", script, "--size", "1280x800", "--seconds", "30");

        // The run's transcript serves as the failure message, so a crash or a missing screenshot
        // can be diagnosed from the test output.
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(File.Exists(shot), run.Transcript);
        var png = Png.Read(shot);
        Assert.Equal((1280, 800), (png.Width, png.Height));
        Assert.True(png.DistinctColours >= 2, "the screenshot is blank");
        // The bars cover rows 0 to 39 and 760 to 799. Rows 10, 30 and 790 must share one colour,
        // while rows 45 and 754, just inside the canvas, must differ from it.
        var top = png.Pixel(640, 10);
        Assert.Equal(top, png.Pixel(640, 790));
        Assert.Equal(top, png.Pixel(5, 30));
        Assert.NotEqual(top, png.Pixel(640, 45));
        Assert.NotEqual(top, png.Pixel(640, 754));
    }
}
