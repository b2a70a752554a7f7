using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// Passes a signal on one frame later, after the next physics step, so a check made for a drop or a
/// resize sees the contacts of the new positions. Signals of the same frame are passed on once.
/// </summary>
public sealed class PhysicsSettledRelay : Component
{
    public ResponseList? OnSettled;
    RoutineHandle? m_Routine;

    public bool IsPending => m_Routine is { IsDone: false };

    public void Request()
    {
        if (IsPending) return;
        m_Routine = StartRoutine(PassOn());
    }

    IEnumerator PassOn()
    {
        yield return null;
        OnSettled?.Invoke();
    }
}
