using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One page of the gun strip: the gun's icon, grown while it is the chosen one.</summary>
public sealed class GunItem : Behaviour
{
    const float SelectedScale = 1.5f;

    public Action<GunData>? SelectItemAction;
    public Image? previewImage;
    public GunData? gun;
    public ScrollSnap? snap;

    int pagePosition;
    bool selected;
    bool subscribed;
    Vector3 initialScale = Vector3.one;

    public bool IsSelected => selected;

    protected override void OnDestroy()
    {
        if (subscribed && snap != null) snap!.onPageChanged.RemoveListener(OnPageSnapped);
    }

    public void SetData(GunData? data)
    {
        gun = data;
        pagePosition = transform.GetSiblingIndex();
        if (previewImage != null)
        {
            initialScale = previewImage!.transform.localScale;
            previewImage.sprite = data?.previewIcon;
            // the blank end pages show nothing
            previewImage.color = data?.previewIcon is null ? new Color(1f, 1f, 1f, 0f) : Color.white;
        }
        if (!subscribed && snap != null)
        {
            snap!.onPageChanged.AddListener(OnPageSnapped);
            subscribed = true;
        }
    }

    public void OnPageSnapped(int page)
    {
        if (pagePosition == page + 1)
        {
            if (!selected) Select();
        }
        else Deselect();
    }

    public void OnClickSelectButton() => Select();

    public void Select()
    {
        SetHighlighted(true);
        if (gun != null) SelectItemAction?.Invoke(gun);
    }

    public void Deselect() => SetHighlighted(false);

    public void SetHighlighted(bool on)
    {
        selected = on;
        if (previewImage != null) previewImage!.transform.localScale = on ? new Vector3(SelectedScale, SelectedScale, 1f) : initialScale;
    }
}
