namespace Clearwater.Engine.Ui;

/// <summary>Pressed and released on the same element, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
