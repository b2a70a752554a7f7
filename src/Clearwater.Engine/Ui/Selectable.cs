using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// Base of the widgets the player operates: hover and press state shown on a target graphic (tint or
/// sprite swap), and an interactable flag that the canvas groups above can also switch off. Keys and
/// pads reach it through the focus (see <see cref="FocusNavigator"/>) unless it is not navigable.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IFocusable
{
    Graphic? _targetGraphic;

    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            // Clears the old graphic's link only if it still points here, so a graphic since
            // claimed by another widget keeps its newer source.
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }
    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.Default;
    public SpriteState spriteState { get; set; }
    public bool interactable { get; set; } = true;
    /// <summary>Reached by the arrows; off for what the player must find with the pointer or its stand-in.</summary>
    public bool navigable { get; set; } = true;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The climb starts at the widget's own object. A group that forbids interaction decides at
        // once; one with ignoreParentGroups is still checked itself before it stops the climb.
        for (var o = gameObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public virtual bool CanFocus =>
        navigable && isActiveAndEnabled && IsInteractable() && transform is RectTransform rt
        && rt.WorldRect.Width > 0 && rt.WorldRect.Height > 0 && !UiTree.FadedOut(gameObject);

    public virtual Rect FocusRect => ((RectTransform)transform).WorldRect;

    /// <summary>Confirm while focused; what a click does.</summary>
    public virtual void Submit() { }

    public virtual bool Move(NavDirection toward) => false;

    internal Color CurrentTint
    {
        get
        {
            if (transition != Transition.ColorTint || !isActiveAndEnabled) return Color.White;
            // The order of the tests is the priority: disabled beats pressed, and pressed beats
            // hovered.
            if (!IsInteractable()) return colors.disabledColor;
            if (IsPressed) return colors.pressedColor;
            if (IsHovered) return colors.highlightedColor;
            return colors.normalColor;
        }
    }

    internal Sprite? CurrentSprite(Image image)
    {
        if (transition != Transition.SpriteSwap || !isActiveAndEnabled || image != _targetGraphic) return null;
        var s = spriteState;
        if (!IsInteractable()) return s.disabledSprite;
        if (IsPressed) return s.pressedSprite;
        if (IsHovered) return s.highlightedSprite;
        return null;
    }

    protected internal override void OnDisable()
    {
        // Ends the feedback of a press still held, because a later OnPointerUp returns early once
        // IsPressed is false.
        if (IsPressed) { IsPressed = false; OnReleased(); }
        IsHovered = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        OnPressed();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Tests the press, not IsInteractable, so a widget switched off while held still gets its
        // release.
        if (!IsPressed) return;
        IsPressed = false;
        OnReleased();
    }

    /// <summary>Press feedback starts.</summary>
    protected virtual void OnPressed() { }
    /// <summary>Press feedback ends.</summary>
    protected virtual void OnReleased() { }
}
