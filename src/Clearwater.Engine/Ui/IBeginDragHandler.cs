namespace Clearwater.Engine.Ui;

/// <summary>A drag started on the element (the pointer moved a few units while pressed).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
