namespace Clearwater.Engine.Rendering;

/// <summary>
/// The colours of a derived grey copy: most of the colour drained toward its luminance and a little
/// darkened. A full grey made listeners look like cut-outs beside the speaker; this keeps their skin
/// and clothes recognisable while they still step back.
/// </summary>
public static class Desaturation
{
    /// <summary>Share of the original colour that survives (0 is flat grey).</summary>
    public const float ColourKept = 0.4f;
    /// <summary>Brightness multiplier applied after the colour is drained.</summary>
    public const float Brightness = 0.85f;

    /// <summary>The dimmed colour of one pixel (Rec. 601 luminance).</summary>
    public static (byte R, byte G, byte B) Dim(byte r, byte g, byte b)
    {
        float l = 0.299f * r + 0.587f * g + 0.114f * b;
        return (Channel(r, l), Channel(g, l), Channel(b, l));
    }

    /// <summary>Dims packed RGBA pixels in place, alpha untouched.</summary>
    public static void DimPixels(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2]) = Dim(rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    static byte Channel(byte c, float luminance) =>
        (byte)Math.Clamp((int)MathF.Round((luminance + ColourKept * (c - luminance)) * Brightness), 0, 255);
}
