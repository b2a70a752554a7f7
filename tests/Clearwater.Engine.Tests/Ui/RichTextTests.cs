/*
 * Checks rich text from markup to drawn lines: parsing into styled runs, wrapping by measured
 * width, and drawing with alignment, underline and partial display. The parser tests call
 * RichTextParser.Parse directly with a set of allowed tags and a base size, and read the run list
 * it fills and the plain text it returns. The layout tests make a label and read its lines, which
 * needs no frame, while the drawing tests run a frame and read the surface. Expected widths and
 * heights rest on the fallback metrics, so they can be worked out by hand.
 */
using System.Numerics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Engine.Tests.Ui;

public class RichTextTests
{
    [Theory]
    [InlineData("Time  1:05")]
    [InlineData("Found  3 / 5")]
    public void A_text_without_markup_is_one_run_parsed_without_allocating(string text)
    {
        var runs = new List<TextRun>(4);
        // Warms up the parser, so compiling it is not counted. The list is reused by the second
        // call, and as one run is expected afterwards, Parse has to clear it first.
        RichTextParser.Parse(text, TextTags.Bold, 40, runs);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var plain = RichTextParser.Parse(text, TextTags.Bold, 40, runs);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(text, plain);
        Assert.Equal(new[] { new TextRun(text, 0, false, null, null) }, runs);
        // With no allocation allowed, the text has to be passed through as it is; copying it into
        // a new string would fail here.
        Assert.Equal(0, allocated);
    }

    // Runs written as text|b|#colour|size, joined by " / "; "-" for the label's own value.
    static string Describe(List<TextRun> runs) => string.Join(" / ", runs.Select(r =>
        $"{r.Text}|{(r.Bold ? "b" : "-")}|{(r.Color is { } c ? c.ToHex()[..7] : "-")}|{(r.Size is { } s ? s.ToString("0") : "-")}"));

    /// <summary>
    /// The base size is 40, so 150% gives 60, and +5 gives 45. A nested -10 counts from the
    /// enclosing size, 45 - 10 = 35, not from the base. A closing tag ends its own kind even when
    /// tags cross, and a stray one vanishes. Unknown tags and bad values stay in the text as typed.
    /// </summary>
    [Theory]
    [InlineData("A <b>big</b> cat", "A |-|-|- / big|b|-|- /  cat|-|-|-")]
    [InlineData("</b>stray close", "stray close|-|-|-")]
    [InlineData("open <b>to the end", "open |-|-|- / to the end|b|-|-")]
    [InlineData("<color=#80FF17>g</color>!", "g|-|#80FF17|- / !|-|-|-")]
    [InlineData("<b><color=#00c6ff><size=90>x</b></size></color>y", "x|b|#00C6FF|90 / y|-|-|-")]
    [InlineData("<size=150%>big</size>", "big|-|-|60")]
    [InlineData("<size=+5>a<size=-10>b</size></size>", "a|-|-|45 / b|-|-|35")]
    [InlineData("<color=zz>bad value", "<color=zz>bad value|-|-|-")]
    [InlineData("a < b and c > d", "a < b and c > d|-|-|-")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>|-|-|-")]
    [InlineData("<color=red>r</color><color=#fff>w", "r|-|#FF0000|- / w|-|#FFFFFF|-")]
    public void Rich_text_parses_into_styled_runs(string markup, string expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(markup, TextTags.All, 40, runs);
        Assert.Equal(expected, Describe(runs));
    }

    // Each run as text|u|s; the line drawn for it as text@the top of the line below the top of the text (size 10, fallback metrics 5 a character).
    [Theory]
    [InlineData("a <u>bc</u> d", "a |-|- / bc|u|- /  d|-|-", "bc@9.8")]
    [InlineData("<s>ab</s>", "ab|-|s", "ab@5.5")]
    [InlineData("<color=red><u><s>x</color></s>y", "x|u|s / y|u|-", "x@9.8 x@5.5 y@9.8")]
    [InlineData("</u>stray", "stray|-|-", "")]
    public void Underline_and_strike_tags_mark_their_runs_and_draw_a_line_across_them(string markup, string runs, string lines)
    {
        var parsed = new List<TextRun>();
        RichTextParser.Parse(markup, TextTags.All, 10, parsed);
        Assert.Equal(runs, string.Join(" / ", parsed.Select(r => $"{r.Text}|{(r.Underline ? "u" : "-")}|{(r.Strike ? "s" : "-")}")));

        var f = new UiFixture();
        var label = UiFactory.CreateRichLabel(f.World, "L", f.Root, markup, 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, 500, 100);
        f.Frame();
        var texts = f.Surface.OfKind(RecordingDrawSurface.CallKind.Text).ToList();
        // The label has no background, so the filled rectangles are just the underlines and
        // strikes. The query is lazy, and the width assert inside it runs only when the lines are
        // joined below.
        var drawn = f.Surface.OfKind(RecordingDrawSurface.CallKind.FillRect).Select(l =>
        {
            // A line belongs to the text starting at the same x. In the first case bc starts after
            // two characters, at 10, and its line is 2 × 5 = 10 wide.
            var under = texts.Single(t => t.Rect.X == l.Rect.X);
            Assert.Equal(under.Text!.Length * 5f, l.Rect.Width, 3);
            return $"{under.Text}@{(l.Rect.Y - under.Rect.Y).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}";
        });
        Assert.Equal(lines, string.Join(" ", drawn));
    }

    /// <summary>
    /// Only colour tags are allowed here, so bold and size tags are shown as ordinary characters
    /// and become part of the run's text.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b> <color=#FF0000>y</color>", "<b>x</b> |-|-|- / y|-|#FF0000|-")]
    [InlineData("<size=90>x</size>", "<size=90>x</size>|-|-|-")]
    public void Plain_label_understands_only_colour_tags(string markup, string expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(markup, TextTags.Color, 40, runs);
        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void Run_starts_index_the_plain_text()
    {
        var runs = new List<TextRun>();
        var plain = RichTextParser.Parse("ab<b>cd</b>e", TextTags.All, 40, runs);
        Assert.Equal("abcde", plain);
        // Starts count characters of the returned text, not of the markup, where c stands at 5 and
        // e at 11.
        Assert.Equal(new[] { 0, 2, 4 }, runs.Select(r => r.Start));
        Assert.All(runs, r => Assert.Equal(r.Text, plain.Substring(r.Start, r.Length)));
    }

    // Fallback metrics: a regular character is half the size wide, bold 0.55; at size 10, 5 units.
    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 35f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 34f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaaaaaa", 25f, new[] { "aaaaa", "aaaaa", "aa" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("one  two", 1000f, new[] { "one  two" })]
    [InlineData("one two   ", 20f, new[] { "one", "two" })]
    [InlineData("hi aaaaaaaa", 25f, new[] { "hi", "aaaaa", "aaa" })]
    [InlineData("", 100f, new[] { "" })]
    public void Words_wrap_by_measured_width(string text, float width, string[] lines)
    {
        var f = new UiFixture();
        var label = UiFactory.CreateRichLabel(f.World, "L", f.Root, text, 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, width, 500);
        Assert.Equal(lines, label.LineTexts());
    }

    [Fact]
    public void Bold_runs_measure_wider_and_wrap_sooner()
    {
        var f = new UiFixture();
        // "aaaa bbbb": plain 45 wide; with bold bbbb it is 25 + 22 = 47.
        var label = UiFactory.CreateRichLabel(f.World, "L", f.Root, "aaaa <b>bbbb</b>", 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, 46, 500);
        Assert.Equal(new[] { "aaaa", "bbbb" }, label.LineTexts());
        // Setting the text must discard the lines laid out before, since they are read again
        // without a frame in between.
        label.text = "aaaa bbbb";
        Assert.Equal(new[] { "aaaa bbbb" }, label.LineTexts());
    }

    [Fact]
    public void A_size_tag_makes_its_line_taller()
    {
        var f = new UiFixture();
        var label = UiFactory.CreateRichLabel(f.World, "L", f.Root, "small\n<size=20>big</size>", 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, 500, 500);
        var lines = label.Lines;
        // A line is 1.2 times its largest size tall, so 12 and then 24, and the second line starts
        // where the first one ends.
        Assert.Equal(12f, lines[0].Height, 3);
        Assert.Equal(24f, lines[1].Height, 3);
        Assert.Equal(12f, lines[1].Top, 3);
    }

    [Fact]
    public void Max_visible_characters_counts_shown_characters_not_tags()
    {
        var f = new UiFixture();
        var label = UiFactory.CreateRichLabel(f.World, "L", f.Root, "ab<b><color=#FF0000>cd</color></b>ef", 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, 500, 100);
        label.maxVisibleCharacters = 3;
        f.Frame();
        var texts = f.Surface.Texts.ToList();
        // Two characters come from the first run and one from the bold run. The last run has none
        // left and must not be drawn at all, not even as an empty text.
        Assert.Equal(new[] { "ab", "c" }, texts);
        var bold = f.Surface.OfKind(RecordingDrawSurface.CallKind.Text).Last();
        Assert.Equal(FontStyle.Bold, bold.Style);
        Assert.Equal(Color.Red, bold.Color);
    }

    /// <summary>
    /// Offsets are the free space times 0, a half or 1: 175 - 25 = 150 across and 100 - 12 = 88
    /// down.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 75f, 44f)]
    [InlineData(TextAnchor.LowerRight, 150f, 88f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var f = new UiFixture();
        // "hello" at size 10: 25 wide, 12 high, in a 175×100 rectangle at (100, 200).
        var label = UiFactory.CreateLabel(f.World, "L", f.Root, "hello", 10);
        ((RectTransform)label.transform).PlaceAt(100, 200, 175, 100);
        label.alignment = anchor;
        f.Frame();
        var call = Assert.Single(f.Surface.OfKind(RecordingDrawSurface.CallKind.Text));
        Assert.Equal(new Vector2(100 + x, 200 + y), call.Rect.Min);
    }

    [Fact]
    public void Typewriter_steps_keep_the_wrapping_of_the_whole_text()
    {
        var f = new UiFixture();
        var label = UiFactory.CreateLabel(f.World, "L", f.Root, "aaa bbb ccc", 10);
        ((RectTransform)label.transform).PlaceAt(0, 0, 40, 100);
        label.maxVisibleCharacters = 6;
        f.Frame();
        Assert.Equal(new[] { "aaa bb" }, f.Surface.Texts);
        // Hidden characters still take part in the layout. If only the visible part were wrapped,
        // a word could start on one line and jump to the next as it grows.
        Assert.Equal(2, label.Lines.Count);
    }
}
