using System.Numerics;
using Clearwater.Engine.Automation;
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Runtime;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// The game's window: opens it, turns raylib's input (keys, mouse, touches, the first gamepad) into the canvas-unit input state, frames the
/// drawing of each tick, toggles fullscreen, and writes screenshots at the end of a frame.
/// </summary>
public sealed class RaylibWindow : IScreenshotService, IDisposable
{
    readonly WindowSettings _settings;
    readonly GameLog _log;
    readonly Queue<string> _screenshots = new();
    readonly Queue<(string Path, int Width, int Height)> _thumbnails = new();
    readonly Dictionary<int, Vector2> _lastTouches = new();
    readonly PointerButtonFeed _button = new();
    bool _drawing;
    int _cappedMonitor = -1;

    public RaylibWindow(WindowSettings settings, IFontMetrics? metrics, GameLog log)
    {
        _settings = settings;
        _log = log;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(settings.Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window couldn't be opened.");
        Rl.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        // Escape belongs to the game (settings, back), not to raylib's quit.
        Rl.SetExitKey(KeyboardKey.Null);
        // raylib only polls the button; without the raw callback a tap shorter than a frame is lost.
        if (!GlfwMouseButtons.TryInstall(out var reason))
            log.Info("Mouse button changes are polled once a frame (" + reason + ") : a tap shorter than a frame may be missed");
        if (settings.Fullscreen) ToggleFullscreen();
        if (settings.Msaa) log.Info("Shape edges smoothed with 4x multisampling");
        CapFrameRate();
        var families = settings.Families;
        Fonts = families != null ? new FontCache(style => families.Current.PathOf(style)) : new FontCache(settings.RegularFont, settings.BoldFont);
        Textures = new TextureCache(log);
        // Without given metrics the window measures with raylib's own advances.
        Surface = new RaylibDrawSurface(metrics ?? new RaylibFontMetrics(Fonts), Fonts, Textures, cacheFrames: !settings.Msaa)
        {
            BarColor = settings.BarColor,
        };
        Viewport = CurrentViewport();
    }

    public FontCache Fonts { get; }
    public TextureCache Textures { get; }
    public RaylibDrawSurface Surface { get; }
    public CanvasViewport Viewport { get; private set; }
    public bool ShouldClose => Rl.WindowShouldClose();
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();

    /// <summary>Real frame time, clamped so a stall does not jump the game forward.</summary>
    public float FrameTime => Math.Clamp(Rl.GetFrameTime(), 0f, 0.1f);

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Writes a PNG of the window once the current frame is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshots.Enqueue(Path.GetFullPath(path));

    /// <summary>Writes a small PNG of the window once the current frame is drawn; quiet, as it runs often.</summary>
    public void RequestThumbnail(string path, int width, int height) => _thumbnails.Enqueue((Path.GetFullPath(path), width, height));

    /// <summary>Reads this frame's input into the state (the pointer only when no script drives it) and
    /// opens the frame's drawing.</summary>
    public void BeginFrame(InputState input)
    {
        Viewport = CurrentViewport();
        CapFrameRate();
        HandleWindowKeys(out bool consumedEnter, out bool consumedF11);
        ReadKeys(input, consumedEnter, consumedF11);
        ReadPad(input);
        if (!input.PointerScripted) ReadPointer(input);
        else GlfwMouseButtons.Discard(); // the script owns the pointer
        Rl.BeginDrawing();
        _drawing = true;
        // The bars and the canvas are filled by the surface, and only where nothing opaque covers them.
        Surface.BeginFrame(Viewport);
        Surface.Clear(_settings.CanvasColor);
    }

    /// <summary>Closes the frame: screenshots of what was drawn, then the swap (which also polls input).</summary>
    public void EndFrame()
    {
        if (!_drawing) return;
        Surface.EndFrame();
        while (_screenshots.Count > 0) Capture(_screenshots.Dequeue());
        while (_thumbnails.Count > 0) CaptureSmall(_thumbnails.Dequeue());
        Rl.EndDrawing();
        _drawing = false;
    }

    /// <summary>Holds the loop to the refresh rate of the monitor the window is on, again when it moves.</summary>
    void CapFrameRate()
    {
        int monitor = Rl.GetCurrentMonitor();
        if (monitor == _cappedMonitor) return;
        _cappedMonitor = monitor;
        int fps = FrameRateCap.For(Rl.GetMonitorRefreshRate(monitor));
        Rl.SetTargetFPS(fps);
        _log.Info($"Frame rate capped at {fps} fps");
    }

    CanvasViewport CurrentViewport() =>
        new(_settings.CanvasWidth, _settings.CanvasHeight, Rl.GetRenderWidth(), Rl.GetRenderHeight());

    void HandleWindowKeys(out bool consumedEnter, out bool consumedF11)
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        consumedEnter = alt && (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter));
        consumedF11 = Rl.IsKeyPressed(KeyboardKey.F11);
        if (consumedEnter || consumedF11) ToggleFullscreen();
    }

    static void ReadKeys(InputState input, bool consumedEnter, bool consumedF11)
    {
        for (var k = (KeyboardKey)Rl.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Rl.GetKeyPressed())
        {
            var key = KeyMap.ToKey(k);
            if (key == Key.None) continue;
            // Alt+Enter and F11 toggle fullscreen; the game must not also advance its text.
            if (consumedEnter && key == Key.Enter || consumedF11 && key == Key.F11) continue;
            input.PressKey(key);
        }
        foreach (var (rk, key) in KeyMap.All) input.SetHeld(key, Rl.IsKeyDown(rk));
    }

    /// <summary>The first connected pad: its buttons and its left stick.</summary>
    static void ReadPad(InputState input)
    {
        const int pad = 0;
        if (!Rl.IsGamepadAvailable(pad))
        {
            input.LeftStick = Vector2.Zero;
            return;
        }
        foreach (var (rl, button) in PadMap.All)
        {
            if (Rl.IsGamepadButtonPressed(pad, rl)) input.PressPad(button);
            input.SetPadHeld(button, Rl.IsGamepadButtonDown(pad, rl));
        }
        input.LeftStick = new Vector2(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    void ReadPointer(InputState input)
    {
        var mouse = Rl.GetMousePosition() * RenderScale();
        input.PointerPosition = Viewport.ToCanvas(mouse);
        GlfwMouseButtons.DrainInto(_button);
        _button.Settle(Rl.IsMouseButtonDown(MouseButton.Left));
        _button.ApplyTo(input);
        if (Rl.IsMouseButtonPressed(MouseButton.Middle)) input.MiddlePressedThisFrame = true;
        input.Wheel += Rl.GetMouseWheelMove();
        ReadTouches(input, mouse);
    }

    void ReadTouches(InputState input, Vector2 mouse)
    {
        int count = Rl.GetTouchPointCount();
        var touches = new List<Touch>(count);
        var seen = new Dictionary<int, Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var p = Rl.GetTouchPosition(i) * RenderScale();
            // On desktop raylib reports the pressed mouse as touch 0; that is the pointer, not a finger.
            if (count == 1 && Vector2.DistanceSquared(p, mouse) < 0.5f) continue;
            int id = Rl.GetTouchPointId(i);
            var canvas = Viewport.ToCanvas(p);
            var delta = _lastTouches.TryGetValue(id, out var last) ? canvas - last : Vector2.Zero;
            touches.Add(new Touch(id, canvas, delta));
            seen[id] = canvas;
        }
        _lastTouches.Clear();
        foreach (var (id, p) in seen) _lastTouches[id] = p;
        input.SetTouches(touches);
    }

    /// <summary>Mouse coordinates come in screen units; on scaled displays the framebuffer has more pixels.</summary>
    static Vector2 RenderScale()
    {
        int sw = Rl.GetScreenWidth(), sh = Rl.GetScreenHeight();
        return sw <= 0 || sh <= 0 ? Vector2.One : new Vector2((float)Rl.GetRenderWidth() / sw, (float)Rl.GetRenderHeight() / sh);
    }

    void Capture(string path)
    {
        // Flush what is batched so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Rl.ExportImage(image, path)) _log.Info("Screenshot saved : " + path);
            else _log.Error("Screenshot couldn't be saved : " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Screenshot couldn't be saved : {path} ({e.Message})");
        }
        finally { Rl.UnloadImage(image); }
    }

    void CaptureSmall((string Path, int Width, int Height) request)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            Rl.ImageResize(ref image, request.Width, request.Height);
            Directory.CreateDirectory(Path.GetDirectoryName(request.Path)!);
            if (!Rl.ExportImage(image, request.Path)) _log.Error("Thumbnail couldn't be saved : " + request.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Thumbnail couldn't be saved : {request.Path} ({e.Message})");
        }
        finally { Rl.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (_drawing) EndFrame();
        Surface.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        if (Rl.IsWindowReady()) Rl.CloseWindow();
    }
}
