using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>The font metrics the UI measures with: the world's service, else a fixed-ratio fallback.</summary>
public static class UiFonts
{
    public static IFontMetrics For(World world) => world.GetService<IFontMetrics>() ?? TrueTypeMetrics.Fallback;
}
