using Clearwater.Engine.Input;

namespace Clearwater;

/// <summary>What paces the frames: the window with real time, or the headless loop with fixed steps.</summary>
public interface IFrameDriver : IDisposable
{
    bool ShouldClose { get; }
    /// <summary>Fills this frame's input and returns the frame's time step.</summary>
    float BeginFrame(InputState input);
    /// <summary>Presents the frame.</summary>
    void EndFrame();
}
