using System.Numerics;
using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>A pressable button: shrinks slightly while held and runs its click list on a click.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    Vector2 _restScale;
    bool _scaled;

    public ResponseList onClick { get; set; } = new();
    /// <summary>Scale while held down; 1 turns the feedback off.</summary>
    public float pressedScale { get; set; } = 0.95f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public override void Submit() => Click();

    /// <summary>Clicks the button from code, as the player would.</summary>
    public void Click()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }

    protected override void OnPressed()
    {
        if (pressedScale == 1f || _scaled) return;
        _restScale = transform.localScale;
        transform.localScale = _restScale * pressedScale;
        _scaled = true;
    }

    protected override void OnReleased()
    {
        if (!_scaled) return;
        transform.localScale = _restScale;
        _scaled = false;
    }
}
