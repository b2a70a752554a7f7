/*
 * Checks the dimming of colours, first against exact values, then by its general effect on
 * saturation and brightness, and last over an RGBA byte array changed in place.
 */
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Tests.Rendering;

public class DesaturationTests
{
    // Expected values worked by hand: luminance l, then (l + 0.4 (c - l)) * 0.85, rounded.
    [Theory]
    [InlineData(255, 255, 255, 217, 217, 217)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(255, 0, 0, 126, 39, 39)]
    [InlineData(42, 157, 143, 76, 115, 110)]
    public void A_listener_keeps_some_colour_and_is_slightly_darker(byte r, byte g, byte b, byte er, byte eg, byte eb)
    {
        // For pure red, l is about 76.2, so red gives (76.2 + 0.4 * 178.8) * 0.85 = 126 and the
        // others 0.6 * 76.2 * 0.85 = 39.
        Assert.Equal((er, eg, eb), Desaturation.Dim(r, g, b));
    }

    [Theory]
    [InlineData(42, 157, 143)]   // team teal
    [InlineData(198, 134, 66)]   // a skin tone
    [InlineData(231, 111, 81)]   // coral
    public void The_dimmed_colour_is_neither_flat_grey_nor_as_vivid_as_the_original(byte r, byte g, byte b)
    {
        var (dr, dg, db) = Desaturation.Dim(r, g, b);
        int spread = Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
        int dimmedSpread = Math.Max(dr, Math.Max(dg, db)) - Math.Min(dr, Math.Min(dg, db));
        // The spread shrinks by 0.4 * 0.85 = 0.34, so teal goes from 115 to 39, under the limit of
        // 57.
        Assert.InRange(dimmedSpread, 1, spread / 2);
        Assert.True(dr + dg + db < r + g + b, "the copy is not darker");
    }

    [Fact]
    public void Pixels_are_dimmed_in_place_and_keep_their_alpha()
    {
        byte[] rgba = { 255, 255, 255, 0, 255, 0, 0, 128 };
        Desaturation.DimPixels(rgba);
        Assert.Equal(new byte[] { 217, 217, 217, 0, 126, 39, 39, 128 }, rgba);
    }
}
