namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer released, sent to the element that got the press; the nearest one up the tree wins.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
