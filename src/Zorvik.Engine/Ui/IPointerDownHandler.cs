namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element or a child.</summary>
    void OnPointerDown(PointerEventData eventData);
}
