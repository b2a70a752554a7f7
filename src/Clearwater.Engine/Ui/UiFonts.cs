using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;

namespace Clearwater.Engine.Ui;

/// <summary>The font metrics the UI measures with: the current family's, else the world's service, else a
/// fixed-ratio fallback. Labels lay out again when this changes, so a new typeface refits every text.</summary>
public static class UiFonts
{
    public static IFontMetrics For(World world) =>
        world.GetService<FontFamilies>()?.Current.Metrics ?? world.GetService<IFontMetrics>() ?? TrueTypeMetrics.Fallback;
}
