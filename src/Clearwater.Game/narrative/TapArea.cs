using System.Numerics;
using Clearwater.Engine.Automation;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The story's tap surface: a click on it, Space or Enter (A on a pad) all count as one tap on the text.
/// For the keys it is the caption box, the story's first control, which Confirm presses.
/// </summary>
public sealed class TapArea : Component, IPointerClickHandler, IActionHandler, IClickPoint, IFocusable
{
    /// <summary>Where a scripted tap lands: on the caption box, which branch buttons never cover.</summary>
    public RectTransform? m_TapPoint;

    // Broadcasting on
    public ResponseList? OnTap;

    public Vector2 ClickPoint => (m_TapPoint ?? (RectTransform)transform).WorldRect.Center;

    public void OnPointerClick(PointerEventData eventData) => OnTap?.Invoke();

    public bool CanFocus => isActiveAndEnabled;

    // The ring sits inside the caption box, clear of the speaker's name box that overlaps its top edge.
    public Rect FocusRect
    {
        get
        {
            var r = (m_TapPoint ?? (RectTransform)transform).WorldRect;
            const float inset = 56;
            return r.Width > 4 * inset && r.Height > 4 * inset ? new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset) : r;
        }
    }

    public void Submit() => OnTap?.Invoke();

    public bool Move(NavDirection toward) => false;

    // When the focus is on nothing it is still a tap.
    public bool OnAction(InputAction action)
    {
        if (action != InputAction.Confirm) return false;
        OnTap?.Invoke();
        return true;
    }
}
