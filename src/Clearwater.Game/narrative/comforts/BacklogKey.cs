using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>The B key opens the backlog over the story (the wheel up rolls the story back instead).</summary>
public sealed class BacklogKey : Component, IKeyHandler
{
    public Backlog? m_Backlog;

    public bool OnKey(Key key)
    {
        if (key != Key.B || m_Backlog == null || m_Backlog.IsOpen || !gameObject.activeInHierarchy) return false;
        m_Backlog.Open();
        return true;
    }
}
