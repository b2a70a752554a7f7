using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// Keeps the world's action table and the saved bindings together: the saved ones are read when a
/// scene starts, and every change of the table is written back.
/// </summary>
public sealed class KeyBindingsApplier : Component
{
    public StringAttribute? m_KeyBindings;

    ActionMap? m_Map;

    protected override void OnEnable()
    {
        m_Map = ActionMap.Of(World);
        if (m_KeyBindings != null) m_Map.Load(m_KeyBindings.Value);
        m_Map.Changed += Write;
    }

    protected override void OnDisable()
    {
        if (m_Map != null) m_Map.Changed -= Write;
    }

    void Write()
    {
        if (m_KeyBindings != null && m_Map != null) m_KeyBindings.Value = m_Map.Save();
    }
}
