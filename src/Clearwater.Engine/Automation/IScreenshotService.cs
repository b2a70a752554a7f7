namespace Clearwater.Engine.Automation;

/// <summary>Saves what the window shows; only the window provides one.</summary>
public interface IScreenshotService
{
    /// <summary>Saves the next drawn frame as a PNG at the path.</summary>
    void RequestScreenshot(string path);

    /// <summary>Saves the next drawn frame, scaled down to <paramref name="width"/>×<paramref name="height"/>, as a PNG at the path (a save's picture).</summary>
    void RequestThumbnail(string path, int width, int height);
}
