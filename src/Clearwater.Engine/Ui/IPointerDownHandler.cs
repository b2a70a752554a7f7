namespace Clearwater.Engine.Ui;

/// <summary>The pointer was pressed on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
