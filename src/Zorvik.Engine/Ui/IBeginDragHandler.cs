namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IBeginDragHandler
{
    /// <summary>A press on this element (or a child) moved beyond the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
