namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IEndDragHandler
{
    /// <summary>The dragged pointer was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
