using Clearwater.Engine.Runtime;

namespace Clearwater.Game.Ui;

/// <summary>
/// The reader's reduced-motion choice, a world service that the animations read each time they play:
/// with it on nothing slides, zooms, pans or bobs, and fades become cuts.
/// </summary>
public sealed class MotionSettings
{
    public bool Reduced { get; set; }

    public static bool IsReduced(World world) => world.GetService<MotionSettings>()?.Reduced == true;
}
