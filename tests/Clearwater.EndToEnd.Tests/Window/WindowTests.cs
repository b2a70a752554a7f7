using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Window;

public sealed class WindowTests : IDisposable
{
    readonly AppRunner _app = new() { Timeout = TimeSpan.FromSeconds(90) };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_screenshot_of_the_window_is_a_png_of_the_window_size_that_is_not_blank()
    {
        _app.Environment["DISPLAY"] = Display.Value;
        var shot = Path.Combine(_app.WorkDir, "menu.png");
        var script = _app.WriteScript("frames 5", $"screenshot {shot}", "frames 2", "quit");

        var run = _app.Run("--input", script, "--size", "1280x720", "--seconds", "30");

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(File.Exists(shot), run.Transcript);
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // More than the bars and a cleared canvas: the menu drew something.
        Assert.True(png.DistinctColours >= 3, $"the picture has only {png.DistinctColours} colours");
    }
}
