using System.Numerics;
using Clearwater.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Draws the canvas into the window: every call takes canvas units and is converted to pixels with the
/// frame's viewport, so text and art are rasterised at the size they appear, not scaled from 4K.
/// The calls of a frame are kept and drawn when the frame ends. Whatever an opaque full-canvas picture
/// or fill covers is not drawn at all. The calls that keep drawing what they drew the frame before, from
/// the first call on, are kept drawn in a texture the size of the window: later frames show that texture
/// and draw only the calls after it. In a story scene most frames change nothing, or only the few calls
/// at the end (the caption being typed, the bobbing continue marker). With multisampling on the frame is
/// drawn straight into the window, as a texture target would lose the multisampling.
/// </summary>
public sealed class RaylibDrawSurface : IDrawSurface, IDisposable
{
    readonly FontCache _fonts;
    readonly TextureCache _textures;
    readonly Stack<Rect> _scissors = new();
    DrawList _current = new();
    DrawList _previous = new();
    RenderTexture2D _target;
    bool _hasTarget;
    bool _targetValid;
    CanvasViewport _targetViewport;
    // How many of the frame's first calls the texture holds, and where the last frame first differed.
    int _targetCalls;
    int _lastDifference = -1;
    int _firstVisible;

    public RaylibDrawSurface(IFontMetrics metrics, FontCache fonts, TextureCache textures, bool cacheFrames = true)
    {
        Fonts = metrics;
        _fonts = fonts;
        _textures = textures;
        CachesFrames = cacheFrames;
    }

    public IFontMetrics Fonts { get; }
    public CanvasViewport Viewport { get; private set; }
    /// <summary>The colour of the bars beside a canvas that does not fill the window.</summary>
    public Rendering.Color BarColor { get; set; } = Rendering.Color.Black;
    public bool CachesFrames { get; }
    /// <summary>Frames composed, and those of them shown again from the texture (for the bench and the log).</summary>
    public long FramesComposed { get; private set; }
    /// <summary>Frames shown wholly from the texture; others may show it under the calls that changed.</summary>
    public long FramesReused { get; private set; }

    /// <summary>Starts a frame.</summary>
    public void BeginFrame(CanvasViewport viewport)
    {
        Viewport = viewport;
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>Draws the frame's calls into the window (raylib's drawing must be open).</summary>
    public void EndFrame()
    {
        FramesComposed++;
        _firstVisible = FirstVisible();
        bool sameView = _targetViewport == Viewport;
        int alike = sameView ? _current.CommonPrefix(_previous) : 0;
        int lastDifference = _lastDifference;
        _lastDifference = alike;
        if (!CachesFrames) { DrawIntoWindow(); return; }
        // Worth keeping: calls that repeat (the whole frame, or the same first ones two frames running)
        // and draw something that shows.
        bool repeats = alike == _current.Count && alike == _previous.Count;
        bool steady = (repeats || alike == lastDifference) && alike > _firstVisible;
        bool kept = _targetValid && sameView && alike >= _targetCalls;
        if (kept && !(steady && alike > _targetCalls))
        {
            if (_targetCalls == _current.Count) FramesReused++;
            ShowTarget();
            Replay(_targetCalls);
            return;
        }
        _targetValid = false;
        _targetViewport = Viewport;
        // A frame that changed from its first calls on is drawn straight into the window: keeping it would
        // cost a copy more, and while something moves the next frame changes too.
        if (!steady)
        {
            DrawIntoWindow();
            return;
        }
        Redraw(alike);
        ShowTarget();
        Replay(alike);
    }

    public void Clear(Rendering.Color color) => _current.Add(new(DrawCommand.Op.Clear, null, default, default, color));

    public void DrawSprite(Sprite sprite, Rect destination, Rendering.Color tint) =>
        DrawSpritePart(sprite, new Rect(0, 0, 1, 1), destination, tint);

    public void DrawSpritePart(Sprite sprite, Rect sourceUv, Rect destination, Rendering.Color tint) =>
        _current.Add(new(DrawCommand.Op.Sprite, sprite, destination, sourceUv, tint));

    public void FillRect(Rect rect, Rendering.Color color) => _current.Add(new(DrawCommand.Op.FillRect, null, rect, default, color));

    public void FillRoundedRect(Rect rect, float radius, Rendering.Color color) =>
        _current.Add(new(DrawCommand.Op.FillRoundedRect, null, rect, default, color, radius));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rendering.Color color) =>
        _current.Add(new(DrawCommand.Op.StrokeRoundedRect, null, rect, default, color, radius, thickness));

    public void FillCircle(Vector2 center, float radius, Rendering.Color color) =>
        _current.Add(new(DrawCommand.Op.FillCircle, null, new Rect(center.X, center.Y, 0, 0), default, color, radius));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Rendering.Color color) =>
        _current.Add(new(DrawCommand.Op.StrokeCircle, null, new Rect(center.X, center.Y, 0, 0), default, color, radius, thickness));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, FontStyle style, Rendering.Color color) =>
        _current.AddText(new(DrawCommand.Op.Text, null, new Rect(position.X, position.Y, 0, 0), default, color, size, Style: style), text);

    public void PushScissor(Rect rect) => _current.Add(new(DrawCommand.Op.PushScissor, null, rect, default, default));

    public void PopScissor() => _current.Add(new(DrawCommand.Op.PopScissor, null, default, default, default));

    public void Dispose()
    {
        if (_hasTarget) Rl.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    bool HasBars
    {
        get
        {
            var area = Viewport.PixelArea;
            return area.X > 0.5f || area.Y > 0.5f || area.Width < Viewport.WindowWidth - 0.5f || area.Height < Viewport.WindowHeight - 0.5f;
        }
    }

    void DrawIntoWindow()
    {
        if (HasBars) Rl.ClearBackground(ToRl(BarColor));
        Replay(0);
    }

    /// <summary>Draws the frame's first calls into the texture.</summary>
    void Redraw(int calls)
    {
        int w = (int)Viewport.WindowWidth, h = (int)Viewport.WindowHeight;
        if (_hasTarget && (_target.Texture.Width != w || _target.Texture.Height != h))
        {
            Rl.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
        if (!_hasTarget)
        {
            _target = Rl.LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
            _hasTarget = true;
        }
        Rl.BeginTextureMode(_target);
        if (HasBars) Rl.ClearBackground(ToRl(BarColor));
        Replay(0, calls);
        Rl.EndTextureMode();
        _targetValid = true;
        _targetCalls = calls;
    }

    // The texture is opaque where it counts; copying it without blending is cheaper on a software renderer.
    void ShowTarget()
    {
        var t = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom up.
        Rl.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the calls from <paramref name="from"/> up to <paramref name="until"/> (all when negative);
    /// the clips of the calls before are set up as they were.</summary>
    void Replay(int from, int until = -1)
    {
        int first = Math.Max(from, _firstVisible);
        int end = until < 0 ? _current.Count : until;
        _scissors.Clear();
        _scissors.Push(Viewport.PixelArea);
        ApplyScissor();
        for (int i = 0; i < end; i++)
        {
            var c = _current[i];
            if (c.Kind == DrawCommand.Op.PushScissor) ApplyPush(c.Rect);
            else if (c.Kind == DrawCommand.Op.PopScissor) ApplyPop();
            else if (i >= first) Draw(c);
        }
        _scissors.Clear();
        Rl.EndScissorMode();
    }

    /// <summary>The last call outside any clip that hides the whole canvas: nothing before it shows.</summary>
    int FirstVisible()
    {
        int depth = 0, first = 0;
        for (int i = 0; i < _current.Count; i++)
        {
            var c = _current[i];
            if (c.Kind == DrawCommand.Op.PushScissor) depth++;
            else if (c.Kind == DrawCommand.Op.PopScissor) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && Covers(c)) first = i;
        }
        return first;
    }

    bool Covers(DrawCommand c)
    {
        if (c.Color.A < 1) return false;
        var canvas = new Rect(0, 0, Viewport.CanvasWidth, Viewport.CanvasHeight);
        bool whole = c.Rect.X <= canvas.X && c.Rect.Y <= canvas.Y && c.Rect.XMax >= canvas.XMax && c.Rect.YMax >= canvas.YMax;
        return c.Kind switch
        {
            DrawCommand.Op.Clear => true,
            DrawCommand.Op.FillRect => whole,
            DrawCommand.Op.FillRoundedRect => whole && c.Size <= 0,
            DrawCommand.Op.Sprite => whole && SpriteTexture(c, out _, out bool opaque) && opaque,
            _ => false,
        };
    }

    void Draw(DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommand.Op.Clear: Rl.DrawRectangleRec(ToRl(Viewport.PixelArea), ToRl(c.Color)); break;
            case DrawCommand.Op.Sprite: DrawSprite(c); break;
            case DrawCommand.Op.FillRect: Rl.DrawRectangleRec(ToRl(Viewport.ToPixels(c.Rect)), ToRl(c.Color)); break;
            case DrawCommand.Op.FillRoundedRect: DrawFillRoundedRect(c); break;
            case DrawCommand.Op.StrokeRoundedRect: DrawStrokeRoundedRect(c); break;
            case DrawCommand.Op.FillCircle: Rl.DrawCircleV(Viewport.ToPixels(c.Rect.Min), c.Size * Viewport.Scale, ToRl(c.Color)); break;
            case DrawCommand.Op.StrokeCircle: DrawStrokeCircle(c); break;
            case DrawCommand.Op.Text: DrawText(c); break;
        }
    }

    bool SpriteTexture(DrawCommand c, out Texture2D texture, out bool opaque)
    {
        texture = default;
        opaque = false;
        var dest = Viewport.ToPixels(c.Rect);
        if (dest.Width <= 0 || dest.Height <= 0 || c.Color.A <= 0) return false;
        // The texture is sized for the whole sprite drawn at this scale, not just the visible part.
        float fullW = c.Source.Width > 0 ? dest.Width / c.Source.Width : dest.Width;
        float fullH = c.Source.Height > 0 ? dest.Height / c.Source.Height : dest.Height;
        if (_textures.Get(c.Sprite!, fullW, fullH, out opaque) is not Texture2D t) return false;
        texture = t;
        return true;
    }

    void DrawSprite(DrawCommand c)
    {
        if (!SpriteTexture(c, out var t, out _)) return;
        var uv = c.Source;
        var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        Rl.DrawTexturePro(t, source, ToRl(Viewport.ToPixels(c.Rect)), Vector2.Zero, 0, ToRl(c.Color));
    }

    void DrawFillRoundedRect(DrawCommand c)
    {
        var px = Viewport.ToPixels(c.Rect);
        if (c.Size <= 0) { Rl.DrawRectangleRec(ToRl(px), ToRl(c.Color)); return; }
        Rl.DrawRectangleRounded(ToRl(px), Roundness(px, c.Size * Viewport.Scale), Segments(c.Size), ToRl(c.Color));
    }

    void DrawStrokeRoundedRect(DrawCommand c)
    {
        var px = Viewport.ToPixels(c.Rect);
        float t = MathF.Max(1, c.Thickness * Viewport.Scale);
        Rl.DrawRectangleRoundedLinesEx(ToRl(px), Roundness(px, c.Size * Viewport.Scale), Segments(c.Size), t, ToRl(c.Color));
    }

    void DrawStrokeCircle(DrawCommand c)
    {
        float r = c.Size * Viewport.Scale, t = MathF.Max(1, c.Thickness * Viewport.Scale);
        Rl.DrawRing(Viewport.ToPixels(c.Rect.Min), MathF.Max(0, r - t / 2), r + t / 2, 0, 360, 64, ToRl(c.Color));
    }

    /// <summary>Glyphs are placed at the advances the metrics give, so the window lays text out exactly as
    /// the headless runs measure it.</summary>
    void DrawText(DrawCommand c)
    {
        var text = _current.Text(c);
        float size = c.Size;
        if (text.IsEmpty || size <= 0 || c.Color.A <= 0) return;
        float emPixels = size * Viewport.Scale;
        float raylibSize = _fonts.Face(c.Style).RaylibSizeForEm(emPixels);
        var font = _fonts.Get(c.Style, raylibSize);
        var origin = Viewport.ToPixels(c.Rect.Min);
        var tint = ToRl(c.Color);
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
            x += Fonts.MeasureWidth(text.Slice(i, width), size, c.Style) * Viewport.Scale;
            i += width - 1;
        }
    }

    void ApplyPush(Rect rect)
    {
        var px = Viewport.ToPixels(rect).Intersect(_scissors.Count > 0 ? _scissors.Peek() : Viewport.PixelArea);
        _scissors.Push(px);
        ApplyScissor();
    }

    void ApplyPop()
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

    /// <summary>
    /// raylib takes roundness as the radius over half the shorter side: radius 10 on a 100 by 40
    /// box gives 2 * 10 / 40 = 0.5. Larger radii stop at 1, and an empty box gives 0 instead of
    /// dividing by zero.
    /// </summary>
    static float Roundness(Rect px, float radiusPx)
    {
        float shorter = MathF.Min(px.Width, px.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radiusPx / shorter, 0, 1);
    }

    /// <summary>
    /// One segment for every two pixels of radius, kept between 6 and 32: radius 40 at scale 0.5
    /// gives 10.
    /// </summary>
    int Segments(float radius) => Math.Clamp((int)(radius * Viewport.Scale / 2), 6, 32);

    static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Channels run from 0 to 1 and are rounded to bytes, so 0.5 becomes 128. Clamping comes before
    /// the cast, since a value such as 1.2 would otherwise not fit a byte.
    /// </summary>
    public static RlColor ToRl(Rendering.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));
}
