using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>Carries a target rectangle, its reference and the extra height; it adjusts nothing at run time. No scene places it yet.</summary>
public sealed class PanelAdjustmentSize : Component
{
    public RectTransform? m_RectangleTarget;
    public RectTransform? m_ReferenceRect;
    public float m_AdditionalHeightFromReference = 150f;
}
