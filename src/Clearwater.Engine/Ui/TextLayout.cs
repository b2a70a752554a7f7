/*
 * Turns a string and its styled runs into measured, positioned lines. Run scans the text once,
 * taking newlines, groups of spaces and words in turn, and asks Measure whether the next piece
 * still fits. EmitLine closes a line, cuts it into one Segment per run it touches and adds to the
 * totals. Results stay in the public lists until the next Run clears them.
 */
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Greedy word wrap of styled runs by measured width. Lines break at spaces (the breaking spaces are
/// not part of either line) and at newlines; a word wider than the line is split between characters.
/// Reuses its lists, so relaying the same text allocates nothing. A scale multiplies every run's size
/// (the base and the tagged ones alike), which is how a fitted label shrinks.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start indexes the plain text and Run the run list; X counts from the line's left edge, and
    /// Size already includes the scale.
    /// </summary>
    internal struct Segment
    {
        public int Start, Length, Run;
        public float X, Width, Size;
    }

    public readonly List<TextLine> Lines = new();
    public readonly List<Segment> Segments = new();
    /// <summary>
    /// Parallel to Lines: line i owns the segments from entry i up to entry i + 1, or to the end of
    /// Segments for the last line.
    /// </summary>
    public readonly List<int> LineFirstSegment = new();
    public float TotalHeight;
    public float MaxLineWidth;
    /// <summary>A word had to be split between characters because it is wider than the line.</summary>
    public bool SplitWord;

    string _plain = "";
    List<TextRun> _runs = null!;
    float _baseSize;
    bool _baseBold;
    IFontMetrics _metrics = null!;
    float _lineSpacing;
    float _scale;

    public void Run(string plain, List<TextRun> runs, float baseSize, bool baseBold, float maxWidth,
        IFontMetrics metrics, float lineSpacing = 1f, float scale = 1f)
    {
        _plain = plain; _runs = runs; _baseSize = baseSize; _baseBold = baseBold; _metrics = metrics; _lineSpacing = lineSpacing;
        _scale = scale;
        Lines.Clear(); Segments.Clear(); LineFirstSegment.Clear();
        TotalHeight = 0; MaxLineWidth = 0; SplitWord = false;
        // Without a usable width nothing wraps, and only newlines break lines.
        if (float.IsNaN(maxWidth) || maxWidth <= 0) maxWidth = float.PositiveInfinity;

        int n = plain.Length;
        int lineStart = 0, lineEnd = 0;     // visible end of the current line
        float lineWidth = 0, pendingSpace = 0;
        bool lineHasWord = false, wrapped = false;
        int i = 0;
        while (i < n)
        {
            char c = plain[i];
            if (c == '\n')
            {
                EmitLine(lineStart, Math.Max(lineEnd, lineStart));
                i++;
                lineStart = lineEnd = i; lineWidth = 0; pendingSpace = 0; lineHasWord = false; wrapped = false;
                continue;
            }
            int j = i;
            // Spaces that open a paragraph are kept as an indent and use up width. Spaces after a
            // word wait in pendingSpace and count only if another word joins the line.
            if (c == ' ')
            {
                while (j < n && plain[j] == ' ') j++;
                if (!lineHasWord && wrapped) { lineStart = lineEnd = j; }
                else if (!lineHasWord) { lineWidth += Measure(i, j); lineEnd = j; }
                else pendingSpace += Measure(i, j);
                i = j;
                continue;
            }
            while (j < n && plain[j] != ' ' && plain[j] != '\n') j++;
            float w = Measure(i, j);
            // With characters 1 wide and maxWidth 10, "aaaa bbbb cc" reaches 9 after the b's; 9 +
            // 1 + 2 is 12, so the line ends at 9 and the next starts at 10.
            if (lineHasWord && lineWidth + pendingSpace + w > maxWidth)
            {
                EmitLine(lineStart, lineEnd);
                lineStart = i; lineWidth = 0; pendingSpace = 0; lineHasWord = false; wrapped = true;
            }
            if (!lineHasWord && lineWidth + w > maxWidth)
            {
                // A word wider than the line: as many characters as fit on each line.
                SplitWord = true;
                int k = i;
                while (k < j)
                {
                    int m = k;
                    while (m < j && lineWidth + Measure(k, m + 1) <= maxWidth) m++;
                    // Not even one character fits. An indent that took the room goes out as its
                    // own line and the word tries again; otherwise one character is taken anyway,
                    // or the loop would never advance.
                    if (m == k)
                    {
                        if (lineEnd > lineStart)
                        {
                            EmitLine(lineStart, lineEnd);
                            lineStart = lineEnd = k; lineWidth = 0; wrapped = true;
                            continue;
                        }
                        m = k + 1;
                    }
                    lineWidth += Measure(k, m);
                    lineEnd = m; lineHasWord = true;
                    k = m;
                    // The last piece stays open so later words can join it: 12 characters 1 wide
                    // at maxWidth 5 emit 5 and 5, and leave 2.
                    if (k < j)
                    {
                        EmitLine(lineStart, lineEnd);
                        lineStart = lineEnd = k; lineWidth = 0; lineHasWord = false; wrapped = true;
                    }
                }
                pendingSpace = 0;
                i = j;
                continue;
            }
            lineWidth += pendingSpace + w;
            pendingSpace = 0;
            lineEnd = j;
            lineHasWord = true;
            i = j;
        }
        EmitLine(lineStart, Math.Max(lineEnd, lineStart));
    }

    /// <summary>
    /// Sums the half-open range a to b run by run, each part in its own size and style: 3 to 9 over
    /// runs 0–5 and 5–12 adds 3–5 and 5–9.
    /// </summary>
    float Measure(int a, int b)
    {
        float w = 0;
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int s = Math.Max(a, run.Start), e = Math.Min(b, run.End);
            if (e <= s) continue;
            w += _metrics.MeasureWidth(_plain.AsSpan(s, e - s), SizeOf(run), Style(run));
        }
        return w;
    }

    float SizeOf(TextRun run) => (run.Size ?? _baseSize) * _scale;

    FontStyle Style(TextRun run) => run.Bold || _baseBold ? FontStyle.Bold : FontStyle.Regular;

    void EmitLine(int start, int end)
    {
        LineFirstSegment.Add(Segments.Count);
        float x = 0, maxSize = 0;
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int s = Math.Max(start, run.Start), e = Math.Min(end, run.End);
            if (e <= s) continue;
            float size = SizeOf(run);
            float w = _metrics.MeasureWidth(_plain.AsSpan(s, e - s), size, Style(run));
            Segments.Add(new Segment { Start = s, Length = e - s, Run = r, X = x, Width = w, Size = size });
            x += w;
            maxSize = Math.Max(maxSize, size);
        }
        // A blank line has no segments, so it takes its height from the scaled base size.
        if (maxSize <= 0) maxSize = _baseSize * _scale;
        float h = _metrics.LineHeight(maxSize) * _lineSpacing;
        Lines.Add(new TextLine(start, end - start, x, h, TotalHeight));
        TotalHeight += h;
        MaxLineWidth = Math.Max(MaxLineWidth, x);
    }
}
