namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer released after dragging; the nearest one up the tree wins.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
