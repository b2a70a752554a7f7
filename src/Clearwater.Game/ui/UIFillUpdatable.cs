using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// A countdown bar: the fill of the image on its object is the remaining time over a reference
/// time. Hidden from creation until its owner shows it.
/// </summary>
public sealed class UIFillUpdatable : Component
{
    Image? m_Image;
    public float m_TimeReference;

    public float FillAmount => m_Image?.fillAmount ?? 0f;

    protected override void Awake()
    {
        m_Image = GetComponent<Image>();
        Reset();
        Hide(true);
    }

    public void SetTimeReference(float time) => m_TimeReference = time;

    public void Reset()
    {
        if (m_Image != null) m_Image.fillAmount = 1f;
    }

    public void Hide(bool isHidden) => gameObject.SetActive(!isHidden);

    /// <summary>The image clamps the result to 0..1.</summary>
    public void UpdateFill(float amount)
    {
        if (m_Image != null) m_Image.fillAmount = 1f / m_TimeReference * amount;
    }
}
