/*
 * Turns Left and Right into page moves on the GlossaryManager, ignoring keys while its object is
 * inactive or no manager is set.
 */
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Glossary;

/// <summary>The arrow keys turn the glossary's pages while it is open.</summary>
public sealed class GlossaryPageKeys : Component, IKeyHandler
{
    public GlossaryManager? m_Manager;

    public bool OnKey(Key key)
    {
        if (m_Manager == null || !gameObject.activeInHierarchy) return false;
        switch (key)
        {
            // Returns true even at the first or last page, where the manager's clamp keeps the
            // page unchanged.
            case Key.Left: m_Manager.PreviousPageIndex(); return true;
            case Key.Right: m_Manager.NextPageIndex(); return true;
            default: return false;
        }
    }
}
