/*
 * Checks text widths read from real font files and the fixed-ratio metrics that replace them when
 * a file cannot be used. The first test needs the Lato fonts from the content folder, which
 * FontPath finds; the second needs no font.
 */
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Tests.Ui;

public class TrueTypeMetricsTests
{
    static string FontPath(string file)
    {
        // Walks up from the test's output folder until a parent holds the font, so the depth of
        // that folder does not matter; past the root it throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, "content", "fonts", file);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("content/fonts/" + file);
    }

    [Fact]
    public void Lato_widths_come_from_its_advance_table()
    {
        var m = TrueTypeMetrics.FromFiles(FontPath("Lato-Regular.ttf"), FontPath("Lato-Bold.ttf"));
        Assert.Equal(2000, m.UnitsPerEm);
        // Narrow and wide letters differ, and bold is wider than regular.
        Assert.True(m.AdvanceUnits('i') < m.AdvanceUnits('W'));
        Assert.True(m.MeasureWidth("Clearwater", 100, FontStyle.Bold) > m.MeasureWidth("Clearwater", 100, FontStyle.Regular));
        // Widths add up and scale with the size.
        Assert.Equal(m.MeasureWidth("ab", 50, FontStyle.Regular) + m.MeasureWidth("cd", 50, FontStyle.Regular),
            m.MeasureWidth("abcd", 50, FontStyle.Regular), 3);
        // Exact sums and doubling hold only while no pair spacing or size-dependent rounding is
        // applied.
        Assert.Equal(2 * m.MeasureWidth("word", 40, FontStyle.Regular), m.MeasureWidth("word", 80, FontStyle.Regular), 3);
        Assert.Equal(m.AdvanceUnits('e'), m.AdvanceUnits('é'));
        Assert.InRange(m.LineHeight(100), 100f, 140f);
    }

    [Fact]
    public void A_missing_or_broken_font_falls_back_to_fixed_ratio_metrics()
    {
        Assert.Same(TrueTypeMetrics.Fallback, TrueTypeMetrics.LoadOrFallback("/no/such/font.ttf"));
        // The unique name keeps parallel runs apart.
        var broken = Path.Combine(Path.GetTempPath(), "cw-broken-" + Guid.NewGuid() + ".ttf");
        File.WriteAllBytes(broken, new byte[] { 0, 1, 0, 0, 0, 9 });
        try { Assert.Same(TrueTypeMetrics.Fallback, TrueTypeMetrics.LoadOrFallback(broken)); }
        finally { File.Delete(broken); }
        // Half the size per character: 5 × 20 × 0.5 = 50.
        Assert.Equal(50, TrueTypeMetrics.Fallback.MeasureWidth("abcde", 20, FontStyle.Regular));
    }
}
