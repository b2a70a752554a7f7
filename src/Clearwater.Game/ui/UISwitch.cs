using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>A two-state switch graphic: one mark for on, one for off, and a background for each.</summary>
public sealed class UISwitch : Component
{
    public Image? m_SwitchOn;
    public Image? m_SwitchOff;
    public Image? m_SwitchBackgroundImage;
    public Sprite? m_BackgroundSwitchOn;
    public Sprite? m_BackgroundSwitchOff;

    /// <summary>Background tints used when the switch has no sprites of its own.</summary>
    public Color m_BackgroundColorOn = Color.White;
    public Color m_BackgroundColorOff = Color.White;

    public bool IsOn { get; private set; }

    public void SetSwitchState(bool isOn)
    {
        IsOn = isOn;
        m_SwitchOn?.gameObject.SetActive(isOn);
        m_SwitchOff?.gameObject.SetActive(!isOn);
        if (m_SwitchBackgroundImage != null)
        {
            m_SwitchBackgroundImage.sprite = isOn ? m_BackgroundSwitchOn : m_BackgroundSwitchOff;
            m_SwitchBackgroundImage.color = isOn ? m_BackgroundColorOn : m_BackgroundColorOff;
        }
    }
}
