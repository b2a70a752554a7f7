namespace Clearwater.Engine.Ui;

/// <summary>A drag was released over the element.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
