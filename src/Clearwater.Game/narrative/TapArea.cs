using System.Numerics;
using Clearwater.Engine.Automation;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>The story's tap surface: a click on it, Space or Enter all count as one tap on the text.</summary>
public sealed class TapArea : Component, IPointerClickHandler, IKeyHandler, IClickPoint
{
    /// <summary>Where a scripted tap lands: on the caption box, which branch buttons never cover.</summary>
    public RectTransform? m_TapPoint;

    // Broadcasting on
    public ResponseList? OnTap;

    public Vector2 ClickPoint => (m_TapPoint ?? (RectTransform)transform).WorldRect.Center;

    public void OnPointerClick(PointerEventData eventData) => OnTap?.Invoke();

    public bool OnKey(Key key)
    {
        if (key != Key.Space && key != Key.Enter) return false;
        OnTap?.Invoke();
        return true;
    }
}
