using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>Keeps a typewriter's pace on the chosen text speed; the next caption typed uses it.</summary>
public sealed class TextSpeedFollower : Component
{
    // ---- set in the scene
    public TypewriterDisplay? m_Display;
    public IntAttribute? m_TextSpeed;

    // ---- enable / disable
    protected override void OnEnable()
    {
        m_TextSpeed?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_TextSpeed?.OnValueChanged.Unsubscribe(Apply);
    }

    // ---- handlers
    void Apply()
    {
        if (m_Display != null) m_Display.m_SpeedMultiplier = TextSpeeds.MultiplierOf(m_TextSpeed?.Value ?? TextSpeeds.Normal);
    }
}
