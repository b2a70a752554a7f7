namespace Clearwater.Engine.Routines;

/// <summary>Resume after this many seconds of game time, counted from the yield.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

/// <summary>Resume at the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resume at the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame
{
    public static readonly WaitForNextFrame Instance = new();
}
