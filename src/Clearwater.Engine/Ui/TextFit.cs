using System.Numerics;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Fits a text into a box: wrap at the width inside the padding, and while the lines are too tall or
/// too wide, or a word has to be split between letters, shrink in small steps down to the box's floor.
/// Labels in fit mode and the content audit both call this, so what the audit passes is what a screen
/// shows. Everything is in canvas units, which the window scales uniformly: a fit holds at any window size.
/// </summary>
public static class TextFit
{
    /// <summary>Canvas units per shrink step: well under a pixel at every window size.</summary>
    public const float Step = 2f;
    const float Slack = 0.01f;

    /// <summary>Fits marked-up text. <paramref name="textScale"/> scales the box's font size (a reader's
    /// larger text setting) but not its floor: a text that fits at the normal size fits at every larger
    /// one, as large as the box holds it.</summary>
    public static TextFitResult Fit(string text, TextBox box, IFontMetrics metrics, float textScale = 1f)
    {
        var runs = new List<TextRun>();
        var plain = RichTextParser.Parse(text, box.Tags, box.FontSize, runs);
        return Fit(plain, runs, box, box.Size, metrics, textScale, new TextLayout());
    }

    /// <summary>Fits parsed runs into a rectangle of the given size, leaving the chosen layout in
    /// <paramref name="layout"/>. The runs are parsed at the box's font size.</summary>
    internal static TextFitResult Fit(string plain, List<TextRun> runs, TextBox box, Vector2 size,
        IFontMetrics metrics, float textScale, TextLayout layout)
    {
        var inner = Inner(box.Padding, size);
        float top = box.FontSize * textScale;
        float floor = MathF.Min(box.MinFontSize, box.FontSize * textScale);
        float fontSize = top;
        while (true)
        {
            layout.Run(plain, runs, box.FontSize, box.Bold, box.WordWrap ? inner.X : float.PositiveInfinity,
                metrics, box.LineSpacing, fontSize / box.FontSize);
            bool fits = !layout.SplitWord && layout.MaxLineWidth <= inner.X + Slack && layout.TotalHeight <= inner.Y + Slack;
            if (fits || fontSize <= floor)
                return new TextFitResult(fits, fontSize, layout.Lines.Count, new Vector2(layout.MaxLineWidth, layout.TotalHeight));
            fontSize = MathF.Max(floor, fontSize - Step);
        }
    }

    /// <summary>The area inside the padding.</summary>
    static Vector2 Inner(Padding padding, Vector2 size) =>
        new(MathF.Max(0, size.X - padding.Horizontal), MathF.Max(0, size.Y - padding.Vertical));
}
