using System.Numerics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Kind = Clearwater.Engine.Rendering.RecordingDrawSurface.CallKind;

namespace Clearwater.Engine.Tests.Ui;

public class TextFitTests
{
    // Fallback metrics: a regular character is half the size wide and a line 1.2 sizes tall, so at
    // size 10 "aaaa bbbb" is 45 wide and 12 tall. Sizes shrink in steps of 2.
    [Theory]
    // text, box width, height, font size, floor, padding left/right, top/bottom, wrap, text scale, fits, size, lines
    [InlineData("aaaa bbbb", 100, 20, 10, 6, 0, 0, true, 1, true, 10, 1)]      // room to spare: the design size
    [InlineData("aaaa bbbb", 30, 40, 10, 6, 0, 0, true, 1, true, 10, 2)]       // wraps before it shrinks
    [InlineData("aaaa bbbb", 30, 20, 10, 6, 0, 0, true, 1, true, 8, 2)]        // two lines too tall: shrinks
    [InlineData("aaaa bbbb", 30, 12, 10, 6, 0, 0, true, 1, true, 6, 1)]        // shrinks until one line fits
    [InlineData("aaaa bbbb", 30, 12, 10, 8, 0, 0, true, 1, false, 8, 2)]       // stops at the floor, reported
    [InlineData("aaaa bbbb", 50, 20, 10, 6, 0, 0, true, 1, true, 10, 1)]
    [InlineData("aaaa bbbb", 50, 20, 10, 6, 5, 0, true, 1, true, 8, 1)]        // the padding narrows the line
    [InlineData("aaaa bbbb", 100, 14, 10, 6, 0, 2, true, 1, true, 8, 1)]       // and lowers the box
    [InlineData("aaaaaaaa", 30, 100, 10, 6, 0, 0, true, 1, true, 6, 1)]        // never splits a word between letters
    [InlineData("aaaaaaaa", 30, 100, 10, 8, 0, 0, true, 1, false, 8, 2)]
    [InlineData("aaaa bbbb", 30, 100, 10, 6, 0, 0, false, 1, true, 6, 1)]      // without wrap it only shrinks
    [InlineData("aaaa bbbb", 100, 20, 10, 6, 0, 0, true, 1.5, true, 15, 1)]    // a larger text setting scales the size
    [InlineData("aaaa bbbb", 100, 20, 10, 6, 0, 0, true, 2, true, 16, 1)]      // and still fits the box
    [InlineData("aaaa bbbb", 30, 12, 10, 6, 0, 0, true, 1.5, true, 6, 1)]      // down to the normal floor: what fits at 100 % fits larger
    public void A_text_wraps_then_shrinks_to_its_floor_inside_its_padding(string text, float width, float height,
        float size, float floor, float padX, float padY, bool wrap, float textScale, bool fits, float fitSize, int lines)
    {
        var box = new TextBox(new Vector2(width, height), size, floor, new Padding(padX, padY, padX, padY)) { WordWrap = wrap };

        var fit = TextFit.Fit(text, box, TrueTypeMetrics.Fallback, textScale);

        Assert.Equal((fits, fitSize, lines), (fit.Fits, fit.FontSize, fit.LineCount));
    }

    [Fact]
    public void Sized_tags_shrink_with_the_text()
    {
        // The tagged run is 40 wide at its own size 20; only scaled with the base does it ever fit.
        var box = new TextBox(new Vector2(30, 100), 10, 6, default) { Tags = TextTags.All };

        var fit = TextFit.Fit("<size=20>aaaa</size>", box, TrueTypeMetrics.Fallback);

        Assert.Equal((true, 6f), (fit.Fits, fit.FontSize));
    }

    [Fact]
    public void A_fitted_label_draws_at_the_fitted_size_inside_its_padding()
    {
        var f = new UiFixture();
        var box = new TextBox(new Vector2(50, 20), 10, 6, new Padding(5, 0, 5, 0));
        var label = UiFactory.CreateLabel(f.World, "Fitted", f.Root, "aaaa bbbb");
        label.FitTo(box);
        ((RectTransform)label.transform).PlaceAt(100, 200, 50, 20);

        f.Frame();

        var drawn = f.Surface.Calls.Single(c => c.Kind == Kind.Text);
        Assert.Equal(TextFit.Fit("aaaa bbbb", box, TrueTypeMetrics.Fallback).FontSize, drawn.Size);
        Assert.Equal((8f, true), (label.fittedFontSize, label.fits));
        Assert.Equal(105f, drawn.Rect.X);
        Assert.True(drawn.Rect.X + drawn.Rect.Width <= 145f);
    }

    [Fact]
    public void A_box_for_another_kind_of_label_is_refused()
    {
        var f = new UiFixture();
        var label = UiFactory.CreateLabel(f.World, "Plain", f.Root);

        Assert.Throws<ArgumentException>(() => label.FitTo(new TextBox(new Vector2(50, 20), 10, 6, default) { Tags = TextTags.All }));
    }
}
