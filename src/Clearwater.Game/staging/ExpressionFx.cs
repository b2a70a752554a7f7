/*
 * Keeps the effect image hidden until ShowFx gives it a sprite and activates it.
 */
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Staging;

/// <summary>The effect image that flashes over a character when an expression starts.</summary>
public sealed class ExpressionFx : Component
{
    public Image? m_Image;
    public ResponseList? OnFxStart;

    protected override void Start()
    {
        if (m_Image != null) m_Image.gameObject.SetActive(false);
    }

    public void ShowFx(Sprite sprite)
    {
        if (m_Image != null)
        {
            m_Image.sprite = sprite;
            m_Image.gameObject.SetActive(true);
        }
        // Runs even without an image; hiding the image again is left to these responses or other
        // callers.
        OnFxStart?.Invoke();
    }
}
