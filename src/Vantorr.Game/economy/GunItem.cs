using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One page of the gun strip: the gun's icon, grown while it is the chosen one.</summary>
public sealed class GunItem : StripItem
{
    const float SelectedScale = 1.5f;

    public Action<GunData>? SelectItemAction;
    public Image? previewImage;
    /// <summary>The card behind the icon: hidden on the strip's blank end pages, which only centre the first and last guns.</summary>
    public GameObject? card;
    public GunData? gun;

    bool selected;
    Vector3 initialScale = Vector3.one;

    public override bool IsSelected => selected;

    public void SetData(GunData? data)
    {
        gun = data;
        JoinStrip();
        if (previewImage != null)
        {
            initialScale = previewImage.transform.localScale;
            previewImage.sprite = data?.previewIcon;
            // the blank end pages show nothing
            previewImage.color = data?.previewIcon is null ? new Color(1f, 1f, 1f, 0f) : Color.white;
        }
        if (card != null) card.SetActive(data != null);
    }

    public void OnClickSelectButton() => Select();

    public override void Select()
    {
        SetHighlighted(true);
        if (gun != null) SelectItemAction?.Invoke(gun);
    }

    public override void Deselect() => SetHighlighted(false);

    public void SetHighlighted(bool on)
    {
        selected = on;
        if (previewImage != null) previewImage.transform.localScale = on ? new Vector3(SelectedScale, SelectedScale, 1f) : initialScale;
    }
}
