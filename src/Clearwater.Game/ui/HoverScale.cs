using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Grows its object a little while the pointer is over it, so a pin shows it can be clicked; with reduced
/// motion it stays its size and the button's lighter tint alone says so.
/// </summary>
public sealed class HoverScale : Component, IPointerEnterHandler, IPointerExitHandler
{
    public float m_Scale = 1.15f;

    System.Numerics.Vector2 m_RestScale;
    bool m_Grown;

    public bool IsGrown => m_Grown;

    protected override void OnDisable() => Shrink();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (m_Grown || MotionSettings.IsReduced(World)) return;
        m_RestScale = transform.localScale;
        transform.localScale = m_RestScale * m_Scale;
        m_Grown = true;
    }

    public void OnPointerExit(PointerEventData eventData) => Shrink();

    void Shrink()
    {
        if (!m_Grown) return;
        transform.localScale = m_RestScale;
        m_Grown = false;
    }
}
