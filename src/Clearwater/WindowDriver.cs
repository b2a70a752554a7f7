using Clearwater.Engine.Input;
using Clearwater.Engine.Raylib;

namespace Clearwater;

/// <summary>The raylib window: real frame time clamped to 0.1 s, input from the window.</summary>
public sealed class WindowDriver : IFrameDriver
{
    public WindowDriver(RaylibWindow window) => Window = window;

    public RaylibWindow Window { get; }
    public bool ShouldClose => Window.ShouldClose;

    public float BeginFrame(InputState input)
    {
        Window.BeginFrame(input);
        return Window.FrameTime;
    }

    public void EndFrame() => Window.EndFrame();
    public void Dispose() => Window.Dispose();
}
