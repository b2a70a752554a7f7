namespace Clearwater.Engine.Runtime;

/// <summary>
/// The frame rate the window's loop is held to. Vsync alone is only a request: some drivers and
/// virtual displays ignore it, and the loop then spins as fast as the cores allow.
/// </summary>
public static class FrameRateCap
{
    /// <summary>Used when the monitor does not say its refresh rate.</summary>
    public const int Fallback = 60;

    /// <summary>The monitor's refresh rate, or <see cref="Fallback"/> when it reports none.</summary>
    public static int For(int monitorRefreshRate) => monitorRefreshRate > 0 ? monitorRefreshRate : Fallback;
}
