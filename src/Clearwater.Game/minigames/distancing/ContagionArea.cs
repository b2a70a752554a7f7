using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Core;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// The contagion circle around an avatar (on a child of it): small with a mask, large without,
/// tinted safe or overlapping by the manager's circle test, and counting its physical contacts into
/// the shared counter that decides the win. An overlapping disc is also striped and ringed more heavily,
/// so the two states differ by more than colour.
/// </summary>
public sealed class ContagionArea : Component, ITriggerHandler2D
{
    public IntAttribute m_ContagionHit = null!;
    bool m_IsOverlaping;
    public Color m_OverlappingColor = Color.Red;
    public Color m_SafeColor = Color.White;
    Renderer2D? m_AreaRenderer;
    float m_Radius;
    public float[] m_AreaScales = Array.Empty<float>();
    public float m_MinAreaContagion = 0.5f;
    public float m_MaxAreaContagion = 0.7f;
    public bool m_IsActive;
    public float m_RadiusUnitWithScale = 2.56f;
    public ResponseList? OnContagioAreaChanged;
    /// <summary>The overlapping disc's stripes (world units apart at scale 1) and ring.</summary>
    public float m_OverlapStripeSpacing = 0.5f;
    public float m_OverlapOutlineWidth = 14f;
    public Color m_OverlapOutlineColor = Color.Black;
    float m_SafeOutlineWidth;
    Color m_SafeOutlineColor;

    public float Radius => m_Radius;
    public Vector2 Position => transform.position;
    public bool IsOverlaping => m_IsOverlaping;
    public bool IsActive => m_IsActive;

    string ParentName => gameObject.Parent!.name;

    protected override void Start()
    {
        m_AreaRenderer = GetComponent<Renderer2D>();
        if (m_AreaRenderer is DiscRenderer disc) (m_SafeOutlineWidth, m_SafeOutlineColor) = (disc.outlineWidth, disc.outlineColor);
        m_IsOverlaping = false;
    }

    public void OnTriggerEnter2D(Collider2D other) => m_ContagionHit.Value = m_ContagionHit.Value + 1;

    public void OnTriggerExit2D(Collider2D other) => m_ContagionHit.Value = m_ContagionHit.Value - 1;

    void SetAreaScale(float scaleValue)
    {
        transform.localScale = new Vector2(scaleValue, scaleValue);
        m_Radius = m_RadiusUnitWithScale * scaleValue;
    }

    void SetContagionArea(bool isMin) => SetAreaScale(isMin ? m_MinAreaContagion : m_MaxAreaContagion);

    /// <summary>The first-frame sizing; raises nothing.</summary>
    public void InitContagionArea(bool isMin) => SetContagionArea(isMin);

    public void UpdateContagionArea(bool isMin)
    {
        SetContagionArea(isMin);
        OnContagioAreaChanged?.Invoke();
    }

    public void SetIsActive(bool isActive) => m_IsActive = isActive;

    public void SetOverlapState(bool isOverlap)
    {
        Log.Info("Check overlap state for " + ParentName + " : " + (isOverlap ? "True" : "False"));
        m_IsOverlaping = isOverlap;
        SetColor();
    }

    public void SetColor()
    {
        SetPattern();
        if (!m_IsOverlaping)
        {
            if (m_AreaRenderer != null) m_AreaRenderer.color = m_SafeColor;
            return;
        }
        if (m_AreaRenderer != null) m_AreaRenderer.color = m_OverlappingColor;
        Log.Info(ParentName + " is overlapping");
    }

    void SetPattern()
    {
        if (m_AreaRenderer is not DiscRenderer disc) return;
        disc.stripeSpacing = m_IsOverlaping ? m_OverlapStripeSpacing : 0f;
        disc.stripeColor = m_OverlapOutlineColor.WithAlpha(0.35f);
        disc.outlineWidth = m_IsOverlaping ? m_OverlapOutlineWidth : m_SafeOutlineWidth;
        disc.outlineColor = m_IsOverlaping ? m_OverlapOutlineColor : m_SafeOutlineColor;
    }
}
