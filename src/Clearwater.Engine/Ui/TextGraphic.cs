using System.Numerics;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Shared body of the text labels: markup parsed into runs, word wrap by measured width, alignment and
/// a typewriter limit. The parse and the wrap are redone only when the text, size or width change.
/// A label fitted to a <see cref="TextBox"/> keeps the box's padding and shrinks its text to fit the
/// rectangle, down to the box's floor, through the same <see cref="TextFit"/> the content audit uses.
/// </summary>
public abstract class TextGraphic : Graphic
{
    string _text = "";
    float _fontSize = 72;
    bool _bold;
    bool _wordWrap = true;
    float _lineSpacing = 1f;
    TextBox? _fit;

    readonly List<TextRun> _runs = new();
    readonly TextLayout _layout = new();
    readonly TextLayout _measure = new();
    string? _parsedText;
    float _parsedSize = -1;
    string _plain = "";
    bool _layoutDirty = true;
    float _layoutWidth = float.NaN;
    float _layoutHeight = float.NaN;
    IFontMetrics? _layoutMetrics;
    float _layoutScale = 1f;
    TextFitResult _fitResult;
    float _measureWidth = float.NaN;
    bool _measureDirty = true;
    IFontMetrics? _measureMetrics;

    protected TextGraphic() => raycastTarget = false;

    /// <summary>The tags this kind of label understands.</summary>
    protected abstract TextTags Tags { get; }

    public string text
    {
        get => _text;
        // Compares references only, which keeps the setter cheap. An equal string in another
        // object marks the layouts as due, but EnsureParsed then finds the same characters and
        // skips the parse.
        set { value ??= ""; if (ReferenceEquals(value, _text)) return; _text = value; Invalidate(); }
    }
    public float fontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Invalidate(); } }
    public bool bold { get => _bold; set { if (_bold == value) return; _bold = value; _layoutDirty = _measureDirty = true; } }
    public bool wordWrap { get => _wordWrap; set { if (_wordWrap == value) return; _wordWrap = value; _layoutDirty = _measureDirty = true; } }
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; _layoutDirty = _measureDirty = true; } }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Shown characters, tags not counted; negative shows all. Wrapping is that of the whole text.</summary>
    public int maxVisibleCharacters { get; set; } = -1;

    /// <summary>The box this label is fitted to, or null for a label that only wraps.</summary>
    public TextBox? fitBox => _fit;

    /// <summary>The font size the fit chose at the current rectangle (the font size when not fitted).</summary>
    public float fittedFontSize { get { EnsureLayout(rectTransform.Size); return _fit == null ? _fontSize : _fitResult.FontSize; } }

    /// <summary>False when the text overflows its box even at the floor size (always true when not fitted).</summary>
    public bool fits { get { EnsureLayout(rectTransform.Size); return _fit == null || _fitResult.Fits; } }

    /// <summary>Takes the box's font size, weight, wrap, spacing, padding and floor, and fits from now on.</summary>
    public void FitTo(TextBox box)
    {
        if (box.Tags != Tags) throw new ArgumentException($"a {GetType().Name} shows {Tags} tags, the box declares {box.Tags}", nameof(box));
        _fit = box;
        _fontSize = box.FontSize;
        _bold = box.Bold;
        _wordWrap = box.WordWrap;
        _lineSpacing = box.LineSpacing;
        Invalidate();
    }

    void Invalidate() { _layoutDirty = true; _measureDirty = true; }

    /// <summary>The text with its tags removed.</summary>
    public string PlainText { get { EnsureParsed(); return _plain; } }

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureParsed(); return _runs; } }

    /// <summary>The lines at the current rectangle width.</summary>
    public IReadOnlyList<TextLine> Lines { get { EnsureLayout(rectTransform.Size); return _layout.Lines; } }

    /// <summary>Shown characters of the current text.</summary>
    public int CharacterCount => PlainText.Length;

    public string LineText(int index)
    {
        // Read before _plain on purpose: the Lines getter brings both the parse and the layout up
        // to date.
        var l = Lines[index];
        return _plain.Substring(l.Start, l.Length);
    }

    /// <summary>The texts of all lines at the current width (for tests and logs).</summary>
    public List<string> LineTexts()
    {
        var lines = Lines;
        var list = new List<string>(lines.Count);
        for (int i = 0; i < lines.Count; i++) list.Add(_plain.Substring(lines[i].Start, lines[i].Length));
        return list;
    }

    /// <summary>Height of all lines at the current width.</summary>
    public float TextHeight { get { EnsureLayout(rectTransform.Size); return _layout.TotalHeight; } }

    /// <summary>Width of the text laid out without wrapping.</summary>
    public float GetPreferredWidth()
    {
        EnsureParsed();
        EnsureMeasure(float.PositiveInfinity);
        return _measure.MaxLineWidth;
    }

    /// <summary>Height of the text wrapped at the given width.</summary>
    public float GetPreferredHeight(float width)
    {
        EnsureParsed();
        // _measure remembers a single width, so alternating between GetPreferredWidth and wrapped
        // heights runs the layout each time.
        EnsureMeasure(_wordWrap ? width : float.PositiveInfinity);
        return _measure.TotalHeight;
    }

    protected IFontMetrics Metrics => UiFonts.For(World);

    void EnsureParsed()
    {
        if (ReferenceEquals(_parsedText, _text) && _parsedSize == _fontSize) return;
        // The font size counts as well as the text because it is an input to the parser. Bold,
        // wrap and line spacing matter only to the layout, so their setters cause no new parse.
        if (_parsedText == null || _parsedSize != _fontSize || !string.Equals(_parsedText, _text, StringComparison.Ordinal))
            _plain = RichTextParser.Parse(_text, Tags, _fontSize, _runs);
        _parsedText = _text;
        _parsedSize = _fontSize;
    }

    /// <summary>Lays the text out in a rectangle of this size (canvas units).</summary>
    void EnsureLayout(Vector2 size)
    {
        EnsureParsed();
        float width = _wordWrap || _fit != null ? size.X : float.PositiveInfinity;
        var m = Metrics;
        float textScale = TextSettings.ScaleFor(World);
        if (!_layoutDirty && SameWidth(width, _layoutWidth) && ((_fit == null && textScale == 1f) || SameWidth(size.Y, _layoutHeight))
            && ReferenceEquals(m, _layoutMetrics) && textScale == _layoutScale) return;
        if (_fit != null) _fitResult = TextFit.Fit(_plain, _runs, _fit, size, m, textScale, _layout);
        else LayOutGrown(size, width, m, textScale);
        _layoutDirty = false; _layoutWidth = width; _layoutHeight = size.Y; _layoutMetrics = m; _layoutScale = textScale;
    }

    /// <summary>A label without a box takes the larger text only as far as its rectangle holds it, in
    /// two steps back down to its own size, so a larger text never spills out of a row or a button.</summary>
    void LayOutGrown(Vector2 size, float width, IFontMetrics m, float textScale)
    {
        foreach (var s in textScale > 1f ? stackalloc float[] { textScale, (textScale + 1f) / 2f } : stackalloc float[0])
        {
            _layout.Run(_plain, _runs, _fontSize, _bold, width, m, _lineSpacing, s);
            if (_layout.MaxLineWidth <= size.X + 0.01f && _layout.TotalHeight <= size.Y + 0.01f && !_layout.SplitWord) return;
        }
        _layout.Run(_plain, _runs, _fontSize, _bold, width, m, _lineSpacing);
    }

    void EnsureMeasure(float width)
    {
        // Does not parse by itself, so callers must run EnsureParsed first.
        var m = Metrics;
        if (!_measureDirty && SameWidth(width, _measureWidth) && ReferenceEquals(m, _measureMetrics)) return;
        _measure.Run(_plain, _runs, _fontSize, _bold, width, m, _lineSpacing);
        _measureDirty = false; _measureWidth = width; _measureMetrics = m;
    }

    /// <summary>
    /// The equality test handles two infinite widths, whose difference is NaN and would fail the
    /// tolerance test.
    /// </summary>
    static bool SameWidth(float a, float b) => a == b || MathF.Abs(a - b) < 0.01f;

    protected internal override void Draw(IDrawSurface surface, Rect rect, float alpha)
    {
        var baseColor = Final(alpha);
        if (baseColor.A <= 0) return;
        var s = transform.lossyScale;
        float scale = s.Y == 0 ? 1 : s.Y;
        EnsureLayout(new Vector2(rect.Width / (s.X == 0 ? 1 : s.X), rect.Height / scale));
        if (_fit is { } box)
            rect = new Rect(rect.X + box.Padding.Left * s.X, rect.Y + box.Padding.Top * scale,
                MathF.Max(0, rect.Width - box.Padding.Horizontal * s.X), MathF.Max(0, rect.Height - box.Padding.Vertical * scale));
        float ax = LayoutGroup.AlignmentX(alignment), ay = LayoutGroup.AlignmentY(alignment);
        float top = rect.Y + ay * (rect.Height - _layout.TotalHeight * scale);
        int limit = maxVisibleCharacters < 0 ? int.MaxValue : maxVisibleCharacters;
        var lines = _layout.Lines;
        var segs = _layout.Segments;
        var m = Metrics;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.Start >= limit) break;
            float left = rect.X + ax * (rect.Width - line.Width * s.X);
            int first = _layout.LineFirstSegment[li];
            int last = li + 1 < lines.Count ? _layout.LineFirstSegment[li + 1] : segs.Count;
            for (int k = first; k < last; k++)
            {
                var seg = segs[k];
                int len = Math.Min(seg.Length, limit - seg.Start);
                if (len <= 0) break;
                var run = _runs[seg.Run];
                var c = run.Color is { } rc ? rc.Multiply(StateTint).WithAlpha(rc.A * baseColor.A) : baseColor;
                float drop = line.Height - m.LineHeight(seg.Size) * _lineSpacing;
                var pos = new Vector2(left + seg.X * s.X, top + (line.Top + drop) * scale);
                var style = run.Bold || _bold ? FontStyle.Bold : FontStyle.Regular;
                var shown = _plain.AsSpan(seg.Start, len);
                surface.DrawText(shown, pos, seg.Size * scale, style, c);
                if (run.Underline || run.Strike)
                {
                    float width = (len == seg.Length ? seg.Width : m.MeasureWidth(shown, seg.Size, style)) * s.X;
                    DrawLines(surface, run, pos, width, seg.Size * scale, c);
                }
            }
        }
    }

    // The lines of <u> and <s>: under the baseline and through the middle of the lowercase letters.
    static void DrawLines(IDrawSurface surface, TextRun run, Vector2 pos, float width, float size, Color color)
    {
        float thick = MathF.Max(1f, size * 0.07f);
        if (run.Underline) surface.FillRect(new Rect(pos.X, pos.Y + size * 0.98f, width, thick), color);
        if (run.Strike) surface.FillRect(new Rect(pos.X, pos.Y + size * 0.6f - thick / 2, width, thick), color);
    }
}
