using Clearwater.Engine.Input;

namespace Clearwater;

/// <summary>No window: fixed 1/60 s steps of simulated time, as fast as the machine runs them.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    public const float Step = 1f / 60f;

    public bool ShouldClose => false;
    public float BeginFrame(InputState input) => Step;
    public void EndFrame() { }
    public void Dispose() { }
}
