using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Staging;

/// <summary>Keeps an image from drawing a blank rectangle until it has a picture (the portrait before the first speaker).</summary>
public sealed class HideWithoutSprite : Component, IUpdatable
{
    public Image? m_Image;

    protected override void Start() => Update();

    public void Update()
    {
        if (m_Image != null) m_Image.color = m_Image.color.WithAlpha(m_Image.sprite != null ? 1f : 0f);
    }
}
