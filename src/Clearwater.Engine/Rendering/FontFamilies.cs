namespace Clearwater.Engine.Rendering;

/// <summary>
/// The typefaces a run can show text in, one of them current. Measuring through this measures with the
/// current family, so the window, the headless runs and every fit follow a change of typeface at once.
/// </summary>
public sealed class FontFamilies : IFontMetrics
{
    readonly List<FontFamily> _all = new();

    public FontFamilies(FontFamily first)
    {
        _all.Add(first);
        Current = first;
    }

    public FontFamily Current { get; private set; }
    public IReadOnlyList<FontFamily> All => _all;

    public void Add(FontFamily family) => _all.Add(family);

    /// <summary>Makes the named family current; false (and no change) when there is none of that name.</summary>
    public bool Select(string name)
    {
        var family = _all.Find(f => f.Name == name);
        if (family == null) return false;
        Current = family;
        return true;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style) => Current.Metrics.MeasureWidth(text, size, style);

    public float LineHeight(float size) => Current.Metrics.LineHeight(size);
}
