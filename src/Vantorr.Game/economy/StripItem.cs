using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// One page of a snapping strip (the character and gun views). The strip starts with a blank page,
/// so when it rests on page p the item at sibling index p + 1 is the chosen one.
/// </summary>
public abstract class StripItem : Behaviour
{
    public ScrollSnap? snap;

    int pagePosition;
    bool subscribed;

    public int PagePosition => pagePosition;

    protected override void OnDestroy()
    {
        if (subscribed && snap != null) snap.onPageChanged.RemoveListener(OnPageSnapped);
    }

    /// <summary>Takes the item's place from its sibling index and listens to the strip's snap, once.</summary>
    protected void JoinStrip()
    {
        pagePosition = transform.GetSiblingIndex();
        if (subscribed || snap == null) return;
        snap.onPageChanged.AddListener(OnPageSnapped);
        subscribed = true;
    }

    public void OnPageSnapped(int page)
    {
        if (pagePosition == page + 1)
        {
            if (!IsSelected) Select();
        }
        else Deselect();
    }

    public abstract bool IsSelected { get; }
    public abstract void Select();
    public abstract void Deselect();
}
