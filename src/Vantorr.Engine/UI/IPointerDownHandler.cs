namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer pressed over the element; the nearest one up the tree wins.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
