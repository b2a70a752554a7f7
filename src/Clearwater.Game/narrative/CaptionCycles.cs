using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>Steps a caption attribute through a list of captions, one per request, wrapping around. No scene places it yet.</summary>
public sealed class CaptionCycles : Component
{
    public StringAttribute? m_Caption;
    public StringArrayAttribute? m_CaptionList;
    public bool m_SetFromStart;

    // Counts requests; only the element index wraps.
    public int m_index;

    protected override void Start()
    {
        if (m_SetFromStart) WriteCaption();
    }

    public void DisplayNextCaption()
    {
        m_index++;
        WriteCaption();
    }

    void WriteCaption()
    {
        var list = m_CaptionList?.Value;
        // Nothing to pick from an empty list; the caption keeps what it shows.
        if (m_Caption == null || list == null || list.Length == 0) return;
        int at = ((m_index % list.Length) + list.Length) % list.Length;
        m_Caption.Value = list[at];
    }
}
