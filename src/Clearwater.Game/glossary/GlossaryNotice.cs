using Clearwater.Engine.Objects;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Glossary;

/// <summary>The brief "New glossary term" notice: shown on a new term, it hides itself after a moment.</summary>
public sealed class GlossaryNotice : Component
{
    public DisableAfterTime? m_Timer;

    /// <summary>Showing again while shown restarts the moment.</summary>
    public void Show()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        gameObject.SetActive(true);
    }
}
