namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer starts dragging; the nearest one up the tree wins.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
