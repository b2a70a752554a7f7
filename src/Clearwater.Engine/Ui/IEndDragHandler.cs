namespace Clearwater.Engine.Ui;

/// <summary>The drag that began on the element ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
