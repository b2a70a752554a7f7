namespace Clearwater.Engine.Routines;

/// <summary>A started routine; yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(string ownerName) => OwnerName = ownerName;

    public string OwnerName { get; }
    public bool IsDone { get; internal set; }
}
