/*
 * Replays a recorded list of draw calls through plain raylib, with the costly work done before the
 * first frame. The constructor opens the window, then rasterises a texture for each sprite call
 * and loads a font for each text style and size; Run afterwards loops over the list, and Draw
 * turns each call into a raylib call. Canvas units become pixels through one scale set in the
 * constructor, and loading and drawing must use the same conversions to find each other's entries.
 * Dispose releases the resources and closes the window.
 */
using System.Numerics;
using Clearwater.Engine.Raylib;
using Clearwater.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clearwater.FrameAnchor;

/// <summary>
/// Opens a window and draws the recorded calls every frame, converted to pixels once up front: textures
/// rasterised at the size they are drawn, fonts loaded at the pixel size of each text.
/// </summary>
public sealed class BareLoop : IDisposable
{
    const float CanvasWidth = 3840, CanvasHeight = 2160;

    readonly List<RecordingDrawSurface.Call> _calls;
    /// <summary>
    /// Keyed by the call's index in _calls; several indexes can hold the same texture. A call whose
    /// sprite could not be rasterised has no entry.
    /// </summary>
    readonly Dictionary<int, Texture2D> _textures = new();
    readonly Dictionary<(FontStyle, int), Font> _fonts = new();
    readonly float _scale;
    readonly int _height;

    public BareLoop(List<RecordingDrawSurface.Call> calls, string regularFont, string boldFont, int width, int height)
    {
        _calls = calls;
        _height = height;
        // The smaller ratio keeps the whole canvas visible: 1280x720 gives 1/3, and so does
        // 1280x800. No offset is added, so spare room falls at the right or bottom.
        _scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, "frame anchor");
        // Textures and fonts live in the window's graphics context, so both loads must follow
        // InitWindow.
        LoadTextures();
        LoadFonts(regularFont, boldFont);
        Rl.SetTargetFPS(60);
    }

    /// <summary>Frames until the time is up; the screenshot (a file name in the working folder) is of the last one.</summary>
    public int Run(double seconds, string? screenshot)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        // Time is checked only between frames, so the last frame may end slightly late, and zero
        // seconds draws nothing.
        while (clock.Elapsed.TotalSeconds < seconds && !Rl.WindowShouldClose())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(RlColor.Black);
            for (int i = 0; i < _calls.Count; i++) Draw(i, _calls[i]);
            // Ends any clip left open by the list, which would otherwise also limit the next
            // frame's clear.
            Rl.EndScissorMode();
            Rl.EndDrawing();
            frames++;
        }
        if (screenshot != null) Rl.TakeScreenshot(screenshot);
        return frames;
    }

    void Draw(int index, RecordingDrawSurface.Call c)
    {
        var r = Px(c.Rect);
        var color = ToRl(c.Color);
        switch (c.Kind)
        {
            case RecordingDrawSurface.CallKind.Clear: Rl.DrawRectangle(0, 0, Rl.GetScreenWidth(), _height, color); break;
            case RecordingDrawSurface.CallKind.Sprite:
            case RecordingDrawSurface.CallKind.SpritePart:
                if (!_textures.TryGetValue(index, out var t)) break;
                var uv = c.SourceUv;
                // SourceUv is in 0..1 units, so it is multiplied by the texture's size to give the
                // source in texels.
                Rl.DrawTexturePro(t, new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height), r, Vector2.Zero, 0, color);
                break;
            case RecordingDrawSurface.CallKind.FillRect: Rl.DrawRectangleRec(r, color); break;
            case RecordingDrawSurface.CallKind.FillRoundedRect: Rl.DrawRectangleRounded(r, Roundness(r, c.Size), Segments(c.Size), color); break;
            case RecordingDrawSurface.CallKind.StrokeRoundedRect: Rl.DrawRectangleRoundedLinesEx(r, Roundness(r, c.Size), Segments(c.Size), 2, color); break;
            case RecordingDrawSurface.CallKind.FillCircle: Rl.DrawCircleV(Centre(r), c.Size * _scale, color); break;
            // The ring reaches one pixel to each side of the radius, giving a two-pixel stroke at
            // any scale.
            case RecordingDrawSurface.CallKind.StrokeCircle: Rl.DrawRing(Centre(r), c.Size * _scale - 1, c.Size * _scale + 1, 0, 360, 64, color); break;
            case RecordingDrawSurface.CallKind.Text:
                var font = _fonts[(c.Style, FontPixels(c.Size))];
                Rl.DrawTextEx(font, c.Text!, new Vector2(r.X, r.Y), FontPixels(c.Size), 0, color);
                break;
            case RecordingDrawSurface.CallKind.PushScissor: Scissor(r); break;
            case RecordingDrawSurface.CallKind.PopScissor:
                // raylib keeps a single scissor, not a stack, so a pop sets the clip recorded with
                // the call, or turns clipping off when there is none.
                if (c.Clip is { } clip) Scissor(Px(clip)); else Rl.EndScissorMode();
                break;
        }
    }

    static void Scissor(Rectangle r) => Rl.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    unsafe void LoadTextures()
    {
        var made = new Dictionary<(string, bool, int, int), Texture2D>();
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.SpritePath == null) continue;
            var r = Px(c.Rect);
            // Sizes the whole sprite so that the drawn part comes out at one texel per pixel: a
            // part 100 pixels wide with a UV width of 0.25 needs a 400-pixel texture. The floors
            // prevent division by zero and empty textures.
            int w = Math.Max(1, (int)MathF.Ceiling(r.Width / MathF.Max(c.SourceUv.Width, 1e-3f)));
            int h = Math.Max(1, (int)MathF.Ceiling(r.Height / MathF.Max(c.SourceUv.Height, 1e-3f)));
            var key = (c.SpritePath, c.Grey, w, h);
            if (!made.TryGetValue(key, out var texture))
            {
                using var bitmap = SpriteRasterizer.Rasterize(c.SpritePath, w, h, c.Grey);
                if (bitmap == null) continue;
                // The image borrows the bitmap's memory, so the upload has to finish before the
                // bitmap is disposed at the end of this block.
                var image = new Image { Data = (void*)bitmap.GetPixels(), Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Rl.LoadTextureFromImage(image);
                Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
                made[key] = texture;
            }
            _textures[i] = texture;
        }
    }

    void LoadFonts(string regular, string bold)
    {
        // Only characters that occur in the texts go into the atlases; the added space keeps the
        // set from being empty.
        var codepoints = _calls.Where(c => c.Text != null).SelectMany(c => c.Text!).Select(ch => (int)ch).Append(' ').Distinct().ToArray();
        foreach (var c in _calls.Where(c => c.Kind == RecordingDrawSurface.CallKind.Text))
        {
            var key = (c.Style, FontPixels(c.Size));
            if (!_fonts.ContainsKey(key))
                _fonts[key] = Rl.LoadFontEx(c.Style == FontStyle.Bold ? bold : regular, key.Item2, codepoints, codepoints.Length);
        }
    }

    /// <summary>
    /// Forms part of the font key in both LoadFonts and Draw, so the two must round alike or Draw's
    /// lookup throws. At scale 1/3, size 48 gives 16.
    /// </summary>
    int FontPixels(float size) => Math.Max(1, (int)MathF.Round(size * _scale));
    Rectangle Px(Rect r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);
    static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
    /// <summary>
    /// raylib takes roundness as a fraction of half the shorter side. A radius of 30 at scale 1/3
    /// is 10 pixels, which on a 100x40 pixel rectangle gives 20 / 40 = 0.5.
    /// </summary>
    float Roundness(Rectangle r, float radius) => MathF.Min(r.Width, r.Height) <= 0 ? 0 : Math.Clamp(2 * radius * _scale / MathF.Min(r.Width, r.Height), 0, 1);
    int Segments(float radius) => Math.Clamp((int)(radius * _scale / 2), 6, 32);
    static RlColor ToRl(Clearwater.Engine.Rendering.Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Dispose()
    {
        // Calls may share a texture, so Distinct keeps it from being unloaded twice; the window
        // closes last because unloading needs its context.
        foreach (var t in _textures.Values.Distinct()) Rl.UnloadTexture(t);
        foreach (var f in _fonts.Values) Rl.UnloadFont(f);
        Rl.CloseWindow();
    }
}
