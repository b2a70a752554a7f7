using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Glossary;

/// <summary>Page Up/Down (the shoulder buttons) turn the glossary's pages while it is open, and so do the
/// arrows the focus does not take.</summary>
public sealed class GlossaryPageKeys : Component, IActionHandler
{
    public GlossaryManager? m_Manager;

    public bool OnAction(InputAction action)
    {
        if (m_Manager == null || !gameObject.activeInHierarchy) return false;
        switch (action)
        {
            case InputAction.Left or InputAction.PreviousPage: m_Manager.PreviousPageIndex(); return true;
            case InputAction.Right or InputAction.NextPage: m_Manager.NextPageIndex(); return true;
            default: return false;
        }
    }
}
