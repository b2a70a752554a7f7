using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Menu;

/// <summary>An icon that shows a switch's state (speaker on or crossed out) and follows its value.</summary>
public sealed class StateIcon : Component
{
    public BoolAttribute? m_State;
    public Image? m_Image;
    public Sprite? m_OnSprite;
    public Sprite? m_OffSprite;

    protected override void OnEnable()
    {
        m_State?.OnValueChanged.Subscribe(Refresh);
        Refresh();
    }

    protected override void OnDisable() => m_State?.OnValueChanged.Unsubscribe(Refresh);

    void Refresh()
    {
        if (m_Image != null && m_State != null) m_Image.sprite = m_State.Value ? m_OnSprite : m_OffSprite;
    }
}
