namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer moves while dragging; the nearest one up the tree wins.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
