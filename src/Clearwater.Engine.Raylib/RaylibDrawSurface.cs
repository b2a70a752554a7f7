using System.Numerics;
using Clearwater.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Draws the canvas into the window: every call takes canvas units and is converted to pixels with the
/// frame's viewport, so text and art are rasterised at the size they appear, not scaled from 4K.
/// </summary>
public sealed class RaylibDrawSurface : IDrawSurface
{
    readonly FontCache _fonts;
    readonly TextureCache _textures;
    readonly Stack<Rect> _scissors = new();

    public RaylibDrawSurface(IFontMetrics metrics, FontCache fonts, TextureCache textures)
    {
        Fonts = metrics;
        _fonts = fonts;
        _textures = textures;
    }

    public IFontMetrics Fonts { get; }
    public CanvasViewport Viewport { get; private set; }

    /// <summary>Starts a frame: the canvas area is the outermost clip.</summary>
    public void BeginFrame(CanvasViewport viewport)
    {
        Viewport = viewport;
        _scissors.Clear();
        _scissors.Push(viewport.PixelArea);
        ApplyScissor();
    }

    public void EndFrame()
    {
        _scissors.Clear();
        Rl.EndScissorMode();
    }

    public void Clear(Rendering.Color color) => Rl.DrawRectangleRec(ToRl(Viewport.PixelArea), ToRl(color));

    public void DrawSprite(Sprite sprite, Rect destination, Rendering.Color tint) =>
        DrawSpritePart(sprite, new Rect(0, 0, 1, 1), destination, tint);

    public void DrawSpritePart(Sprite sprite, Rect sourceUv, Rect destination, Rendering.Color tint)
    {
        var dest = Viewport.ToPixels(destination);
        if (dest.Width <= 0 || dest.Height <= 0 || tint.A <= 0) return;
        // The texture is sized for the whole sprite drawn at this scale, not just the visible part.
        float fullW = sourceUv.Width > 0 ? dest.Width / sourceUv.Width : dest.Width;
        float fullH = sourceUv.Height > 0 ? dest.Height / sourceUv.Height : dest.Height;
        var texture = _textures.Get(sprite, fullW, fullH);
        if (texture is not Texture2D t) return;
        var source = new Rectangle(sourceUv.X * t.Width, sourceUv.Y * t.Height, sourceUv.Width * t.Width, sourceUv.Height * t.Height);
        Rl.DrawTexturePro(t, source, ToRl(dest), Vector2.Zero, 0, ToRl(tint));
    }

    public void FillRect(Rect rect, Rendering.Color color) => Rl.DrawRectangleRec(ToRl(Viewport.ToPixels(rect)), ToRl(color));

    public void FillRoundedRect(Rect rect, float radius, Rendering.Color color)
    {
        var px = Viewport.ToPixels(rect);
        if (radius <= 0) { Rl.DrawRectangleRec(ToRl(px), ToRl(color)); return; }
        Rl.DrawRectangleRounded(ToRl(px), Roundness(px, radius * Viewport.Scale), Segments(radius), ToRl(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rendering.Color color)
    {
        var px = Viewport.ToPixels(rect);
        float t = MathF.Max(1, thickness * Viewport.Scale);
        Rl.DrawRectangleRoundedLinesEx(ToRl(px), Roundness(px, radius * Viewport.Scale), Segments(radius), t, ToRl(color));
    }

    public void FillCircle(Vector2 center, float radius, Rendering.Color color) =>
        Rl.DrawCircleV(Viewport.ToPixels(center), radius * Viewport.Scale, ToRl(color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Rendering.Color color)
    {
        float r = radius * Viewport.Scale, t = MathF.Max(1, thickness * Viewport.Scale);
        Rl.DrawRing(Viewport.ToPixels(center), MathF.Max(0, r - t / 2), r + t / 2, 0, 360, 64, ToRl(color));
    }

    /// <summary>Glyphs are placed at the advances the metrics give, so the window lays text out exactly as
    /// the headless runs measure it.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, FontStyle style, Rendering.Color color)
    {
        if (text.IsEmpty || size <= 0 || color.A <= 0) return;
        float emPixels = size * Viewport.Scale;
        float raylibSize = _fonts.Face(style).RaylibSizeForEm(emPixels);
        var font = _fonts.Get(style, raylibSize);
        var origin = Viewport.ToPixels(position);
        var tint = ToRl(color);
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            int width = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                width = 2;
            }
            if (cp != ' ' && cp != '\t' && cp != '\u00A0')
                Rl.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(origin.X + x), MathF.Round(origin.Y)), raylibSize, tint);
            x += Fonts.MeasureWidth(text.Slice(i, width), size, style) * Viewport.Scale;
            i += width - 1;
        }
    }

    public void PushScissor(Rect rect)
    {
        var px = Viewport.ToPixels(rect).Intersect(_scissors.Count > 0 ? _scissors.Peek() : Viewport.PixelArea);
        _scissors.Push(px);
        ApplyScissor();
    }

    public void PopScissor()
    {
        if (_scissors.Count > 1) _scissors.Pop();
        ApplyScissor();
    }

    void ApplyScissor()
    {
        var r = _scissors.Peek();
        // raylib flushes its batch when the scissor changes, so earlier draws keep their clip.
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    static float Roundness(Rect px, float radiusPx)
    {
        float shorter = MathF.Min(px.Width, px.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radiusPx / shorter, 0, 1);
    }

    int Segments(float radius) => Math.Clamp((int)(radius * Viewport.Scale / 2), 6, 32);

    static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static RlColor ToRl(Rendering.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));
}
