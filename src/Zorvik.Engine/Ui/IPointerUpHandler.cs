namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element (or a child) was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
