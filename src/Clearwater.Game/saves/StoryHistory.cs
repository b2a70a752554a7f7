namespace Clearwater.Game.Saves;

/// <summary>
/// The steps the player can roll back through: one snapshot per caption shown, at most
/// <see cref="MaxSteps"/> of them, with the place the player stands in it. Stepping back and
/// forward moves that place; a new caption after a step back (another branch, say) drops the steps
/// ahead and continues from there. Lives for the whole run, not one scene.
/// </summary>
public sealed class StoryHistory
{
    public const int MaxSteps = 100;

    readonly List<(long Serial, StorySnapshot State)> m_Steps = new();
    int m_Position = -1;
    long m_NextSerial = 1;

    public int Count => m_Steps.Count;
    /// <summary>The step shown now, -1 before the first.</summary>
    public int Position => m_Position;
    public bool CanStepBack => m_Position > 0;
    public bool CanStepForward => m_Position >= 0 && m_Position < m_Steps.Count - 1;
    public StorySnapshot? Current => m_Position >= 0 ? m_Steps[m_Position].State : null;
    /// <summary>The serial number of the step shown now (0 before the first); backlog lines name their step by it.</summary>
    public long CurrentSerial => m_Position >= 0 ? m_Steps[m_Position].Serial : 0;

    /// <summary>A caption the story showed by itself: the steps ahead are dropped, the oldest beyond the cap forgotten.</summary>
    public long Record(StorySnapshot state)
    {
        if (m_Position < m_Steps.Count - 1) m_Steps.RemoveRange(m_Position + 1, m_Steps.Count - m_Position - 1);
        long serial = m_NextSerial++;
        m_Steps.Add((serial, state));
        if (m_Steps.Count > MaxSteps) m_Steps.RemoveAt(0);
        m_Position = m_Steps.Count - 1;
        return serial;
    }

    public StorySnapshot? StepBack() => CanStepBack ? m_Steps[--m_Position].State : null;

    public StorySnapshot? StepForward() => CanStepForward ? m_Steps[++m_Position].State : null;

    /// <summary>Moves to the step with that serial, if it is still kept.</summary>
    public StorySnapshot? StepTo(long serial)
    {
        int at = m_Steps.FindIndex(s => s.Serial == serial);
        if (at < 0) return null;
        m_Position = at;
        return m_Steps[at].State;
    }

    public bool Holds(long serial) => m_Steps.Exists(s => s.Serial == serial);

    /// <summary>After a mini-game's result or a loaded save: nothing before it can be rolled back to.</summary>
    public void Clear()
    {
        m_Steps.Clear();
        m_Position = -1;
    }
}
