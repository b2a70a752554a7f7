namespace Clearwater.Engine.Ui;

/// <summary>The wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
