namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IDragHandler
{
    /// <summary>The dragged pointer moved; the event's delta is this frame's movement.</summary>
    void OnDrag(PointerEventData eventData);
}
