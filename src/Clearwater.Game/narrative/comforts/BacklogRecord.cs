namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Everything said since the game was started, across scenes: the captions and the choices taken.
/// The oldest lines go past <see cref="MaxLines"/>; lines of steps a rollback abandoned are dropped
/// once the story takes another way.
/// </summary>
public sealed class BacklogRecord
{
    public const int MaxLines = 1000;

    readonly List<BacklogLine> m_Lines = new();

    public IReadOnlyList<BacklogLine> Lines => m_Lines;

    /// <summary>Changes other than a line added at the end: a view built from the record builds again.</summary>
    public int Version { get; private set; }

    /// <summary>Adds the line, unless it repeats the last one of the same step (a caption typed out again after a rollback).</summary>
    public bool Add(BacklogLine line)
    {
        if (line.Step > 0 && m_Lines.Exists(l => l.Step == line.Step && l == line)) return false;
        // One choice a step: another one taken there after a rollback replaces the first.
        if (line.IsChoice && line.Step > 0 && m_Lines.RemoveAll(l => l.IsChoice && l.Step == line.Step) > 0) Version++;
        m_Lines.Add(line);
        if (m_Lines.Count > MaxLines)
        {
            m_Lines.RemoveAt(0);
            Version++;
        }
        return true;
    }

    /// <summary>Forgets the lines said after step <paramref name="step"/>: the story went another way from there.</summary>
    public void DropAfter(long step)
    {
        if (m_Lines.RemoveAll(l => l.Step > step) > 0) Version++;
    }

    public void Clear()
    {
        m_Lines.Clear();
        Version++;
    }
}
