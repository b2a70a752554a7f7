namespace Clearwater.Engine.Rendering;

/// <summary>One typeface the reader can choose: its files and the metrics measured from them.</summary>
public sealed record FontFamily(string Name, string RegularPath, string BoldPath, IFontMetrics Metrics)
{
    public string PathOf(FontStyle style) => style == FontStyle.Bold ? BoldPath : RegularPath;
}
