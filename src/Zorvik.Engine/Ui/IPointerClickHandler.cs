namespace Zorvik.Engine;

/// <summary>Interface pointer events for a component on a graphic's object or one of its ancestors (the nearest one gets it).</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element (or a child) without dragging in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
