using Clearwater.Engine.Objects;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Investigation;

/// <summary>Keeps the inspection countdown on the reader's pace (normal, slower, none), live as it changes.</summary>
public sealed class CountdownPace : Component
{
    // ---- set in the scene
    public Timer? m_Timer;
    public IntAttribute? m_InspectionPace;

    // ---- enable / disable
    protected override void OnEnable()
    {
        m_InspectionPace?.OnValueChanged.Subscribe(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        m_InspectionPace?.OnValueChanged.Unsubscribe(Apply);
    }

    // ---- handlers
    void Apply()
    {
        if (m_Timer != null) m_Timer.m_Pace = CountdownPaces.ClockFactor(m_InspectionPace?.Value ?? CountdownPaces.Normal);
    }
}
