namespace Vantorr.Engine;

/// <summary>A Behaviour with this gets the call when a pointer pressed and released over the same element; the nearest one up the tree wins.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
