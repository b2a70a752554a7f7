using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// Passes a signal on after the next physics step, so a check made for a drop, a timed move or a
/// resize sees the contacts of the new positions. Signals that arrive while one waits are passed on
/// once, after a physics step that follows the last of them.
/// </summary>
public sealed class PhysicsSettledRelay : Component
{
    public ResponseList? OnSettled;
    RoutineHandle? m_Routine;
    long m_LastRequestFrame = -1;

    public bool IsPending => m_Routine is { IsDone: false };

    public void Request()
    {
        m_LastRequestFrame = Time.FrameCount;
        if (IsPending) return;
        m_Routine = StartRoutine(PassOn());
    }

    // A request made this frame (a timed move in a routine resumed just before this one) has not been
    // through the physics step yet: wait for the next one. One made by the check itself goes round again.
    IEnumerator PassOn()
    {
        long served;
        do
        {
            do yield return null;
            while (Time.FrameCount <= m_LastRequestFrame);
            served = m_LastRequestFrame;
            OnSettled?.Invoke();
        }
        while (m_LastRequestFrame != served);
    }
}
