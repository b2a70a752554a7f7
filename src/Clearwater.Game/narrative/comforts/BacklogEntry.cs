using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>One line of the backlog: who spoke (hidden for narration) and what was said.</summary>
public sealed class BacklogEntry : Component
{
    public Label? m_Speaker;
    public RichLabel? m_Text;

    public void Set(string speaker, string text)
    {
        if (m_Speaker != null)
        {
            m_Speaker.text = speaker;
            m_Speaker.gameObject.SetActive(speaker.Length > 0);
        }
        if (m_Text != null) m_Text.text = text;
    }
}
