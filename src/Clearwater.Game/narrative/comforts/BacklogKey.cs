using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The backlog action (B, Y on a pad) opens the backlog over the story (the wheel up rolls the story back instead).</summary>
public sealed class BacklogKey : Component, IActionHandler
{
    public Backlog? m_Backlog;

    public bool OnAction(InputAction action)
    {
        if (action != InputAction.Backlog || m_Backlog == null || m_Backlog.IsOpen || !gameObject.activeInHierarchy) return false;
        m_Backlog.Open();
        return true;
    }
}
