namespace Clearwater.Engine.Runtime;

/// <summary>The frame clock: elapsed time of the current frame and game time since start.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }
    public double TotalTime { get; private set; }
    /// <summary>Time since start whatever the time scale: it runs on while game time is paused.</summary>
    public double UnscaledTotalTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Multiplies every frame's delta; 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    public void Advance(float seconds)
    {
        UnscaledTotalTime += Math.Max(0f, seconds);
        DeltaTime = Math.Max(0f, seconds) * TimeScale;
        TotalTime += DeltaTime;
        FrameCount++;
    }
}
