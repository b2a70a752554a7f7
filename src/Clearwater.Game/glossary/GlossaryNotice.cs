using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Glossary;

/// <summary>
/// The brief "New glossary term: NAME" notice: shown on a new term, it hides itself after a moment.
/// Its box grows with the name, within bounds that keep it clear of the corner buttons.
/// </summary>
public sealed class GlossaryNotice : Component
{
    public const string Heading = "New glossary term";
    const float MinWidth = 900, MaxWidth = 2300, Padding = 160;

    public DisableAfterTime? m_Timer;
    public Label? m_Text;

    /// <summary>Showing again while shown restarts the moment. An unknown name shows the heading alone.</summary>
    public void Show(string? termName)
    {
        if (m_Text != null)
        {
            m_Text.text = string.IsNullOrEmpty(termName) ? Heading : Heading + ": " + termName;
            var rect = Look.RectOf(gameObject);
            rect.sizeDelta = new Vector2(Math.Clamp(m_Text.GetPreferredWidth() + Padding, MinWidth, MaxWidth), rect.sizeDelta.Y);
        }
        if (gameObject.activeSelf) gameObject.SetActive(false);
        gameObject.SetActive(true);
    }
}
