using Clearwater.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Clearwater.Engine.Raylib;

/// <summary>Turns SVG art into RGBA pixels at a given size with Svg.Skia; PNGs are decoded by Skia too.</summary>
public static class SpriteRasterizer
{
    /// <summary>Unpremultiplied RGBA pixels of the picture at this size, or null when the file cannot be read.</summary>
    public static SKBitmap? Rasterize(string path, int width, int height, bool grey)
    {
        var bitmap = path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
            ? RenderSvg(path, width, height)
            : DecodeImage(path);
        if (bitmap != null && grey) Desaturate(bitmap);
        return bitmap;
    }

    static SKBitmap? RenderSvg(string path, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path);
        if (picture == null) return null;
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) return null;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    static SKBitmap? DecodeImage(string path)
    {
        using var decoded = SKBitmap.Decode(path);
        if (decoded == null) return null;
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        return decoded.CopyTo(bitmap, SKColorType.Rgba8888) ? bitmap : null;
    }

    /// <summary>Dims the colours for a listener's copy, keeping alpha.</summary>
    public static void Desaturate(SKBitmap bitmap)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(bitmap.GetPixelSpan());
        Desaturation.DimPixels(bytes);
    }
}
