using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>A switch row bound to one saved on/off setting: it shows the setting whenever its window opens and flips it when pressed.</summary>
public sealed class SettingSwitch : Component
{
    // ---- set in the scene
    public BoolAttribute? m_Setting;
    public UISwitch? m_Switch;

    // ---- enable/disable
    protected override void OnEnable() => Show();

    // ---- handlers
    public void Toggle()
    {
        if (m_Setting == null) return;
        m_Setting.Value = !m_Setting.Value;
        Show();
    }

    void Show() => m_Switch?.SetSwitchState(m_Setting?.Value == true);
}
