using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// The wheel and the backlog: turned up over the story it rolls the story back a step (or opens the
/// log when there is no rollback); turned down over the log while it already shows its last line, it
/// closes it. Put it before the scroll view on the log's
/// object, so it sees the position from before the wheel moves it.
/// </summary>
public sealed class BacklogWheel : Component, IScrollHandler
{
    public Backlog? m_Backlog;
    /// <summary>True on the log itself, false on the story surface.</summary>
    public bool m_OnLog;
    /// <summary>Over the story: a step back instead of opening the log.</summary>
    public Action? m_StepBack;

    public void OnScroll(PointerEventData eventData)
    {
        if (m_Backlog == null) return;
        float wheel = eventData.scrollDelta.Y;
        if (!m_OnLog && wheel > 0 && m_StepBack != null) m_StepBack();
        else if (!m_OnLog && wheel > 0 && !m_Backlog.IsOpen) m_Backlog.Open();
        else if (m_OnLog && wheel < 0 && m_Backlog.IsAtFoot) m_Backlog.Close();
    }
}
