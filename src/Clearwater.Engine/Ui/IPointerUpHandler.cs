namespace Clearwater.Engine.Ui;

/// <summary>The pointer pressed on the element was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
