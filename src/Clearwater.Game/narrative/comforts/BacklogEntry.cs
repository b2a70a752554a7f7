using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>One line of the backlog: who spoke (hidden for narration) and what was said; a click rolls back to it when it can.</summary>
public sealed class BacklogEntry : Component
{
    public Label? m_Speaker;
    public RichLabel? m_Text;
    public Button? m_Button;
    /// <summary>The rollback step the line was said at.</summary>
    public long m_Step;

    public void Set(string speaker, string text)
    {
        if (m_Speaker != null)
        {
            m_Speaker.text = speaker;
            m_Speaker.gameObject.SetActive(speaker.Length > 0);
        }
        if (m_Text != null) m_Text.text = text;
    }

    /// <summary>Whether a click returns to the line (lines from before a mini-game cannot).</summary>
    public void SetReturnable(bool returnable)
    {
        if (m_Button != null) m_Button.interactable = returnable;
    }
}
