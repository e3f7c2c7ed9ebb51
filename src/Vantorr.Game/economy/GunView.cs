/*
 * Builds a strip page for each gun of the catalogue, shows the chosen gun's stats and sells its
 * next level. Build must run first, since it creates the pages and hooks their selection to
 * ShowGun. ShowGun is the one place that fills the panel, and it runs after a page is chosen as
 * well as after an upgrade. The upgrade button acts on the gun ShowGun last stored in current.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The shop's gun tab: a strip of gun icons, the chosen gun's stats and level pips, and its upgrade.</summary>
public sealed class GunView : Behaviour
{
    public const string NotEnoughMoney = "You don't have enough money to upgrade!";
    static readonly Color SpecialLocked = new(0.55f, 0.55f, 0.6f, 1f);

    public Action? refreshMoneyAction;
    public Transform? content;
    public GunItem? itemPrefab;
    public Text? nameText, capText, rangeText, specialText, priceText;
    public Image? largeIcon;
    public Image[] levels = Array.Empty<Image>();
    public Sprite? onSprite, offSprite;
    public GameObject? buyObject, maxObject;
    public ParticleSystem? buyParticle;
    /// <summary>The upgrade's sparks on the canvas, above the gun's card.</summary>
    public UiSparkBurst? buyBurst;
    public ScrollSnap? snap;

    GunDatabase? database;
    GunData? current;
    readonly List<GunItem> items = new();

    public GunData? Current => current;
    public IReadOnlyList<GunItem> Items => items;

    public void Build(GunDatabase catalogue)
    {
        database = catalogue;
        items.Clear();
        // A blank page goes at both ends, so with the blanks created, gun i of the catalogue sits
        // at items[i + 1].
        AddItem(null);
        for (int i = 0; i < catalogue.gunList.Count; i++)
        {
            GunItem? item = AddItem(catalogue.gunList[i]);
            if (item != null) item.SelectItemAction = ShowGun;
        }
        AddItem(null);
        // With an empty catalogue current is not set here, and the upgrade button does nothing
        // while it is null.
        if (catalogue.gunList.Count > 0) ShowGun(catalogue.gunList[0]);
    }

    GunItem? AddItem(GunData? gun)
    {
        if (itemPrefab == null || content == null) return null;
        GunItem item = Instantiate(itemPrefab!, content!);
        item.gameObject.SetActive(true);
        // The strip is assigned before SetData because SetData calls JoinStrip.
        item.snap = snap;
        item.SetData(gun);
        items.Add(item);
        return item;
    }

    public void ShowGun(GunData gun)
    {
        current = gun;
        // SetHighlighted is used rather than Select, since Select would invoke SelectItemAction
        // and come straight back into this method. Blank pages hold a null gun, so they never
        // match.
        for (int i = 0; i < items.Count; i++) items[i].SetHighlighted(ReferenceEquals(items[i].gun, gun));
        if (nameText != null) nameText.text = gun.bulletName;
        if (specialText != null) specialText.text = gun.special;
        if (largeIcon != null) largeIcon.sprite = gun.previewIcon;
        GunLevel data = gun.GetLevelData();
        if (capText != null) capText.text = data.CapText;
        if (rangeText != null) rangeText.text = data.RangeText;
        if (priceText != null) priceText.text = data.money.ToString(CultureInfo.InvariantCulture);
        int level = gun.GetLevel();
        // The level counts lit pips: level 2 lights indexes 0 and 1 and leaves the rest off.
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] != null) levels[i].sprite = i < level ? onSprite : offSprite;
        // The limit is the number of pips, not the length of the gun's table: with 5 pips, level 4
        // still offers an upgrade and level 5 shows maxObject.
        bool canUpgrade = level < levels.Length;
        if (buyObject != null) buyObject.SetActive(canUpgrade);
        if (maxObject != null) maxObject.SetActive(!canUpgrade);
        if (specialText != null) specialText.color = canUpgrade ? SpecialLocked : Color.white;
    }

    public void OnClickUpgradeButton()
    {
        if (current == null) return;
        GunData gun = current!;
        // every pip lit: the upgrade is not on offer
        if (gun.GetLevel() >= levels.Length) return;
        // The price belongs to the level being left, so it is read and paid before Upgrade raises
        // the level. A refused payment leaves the level as it was.
        if (!GameController.SpendCoins(gun.GetLevelData().money))
        {
            ConfirmBox.Open().ShowOk(NotEnoughMoney);
            return;
        }
        gun.Upgrade();
        PlayerPrefs.Save();
        if (buyParticle != null) buyParticle.Play();
        if (buyBurst != null) buyBurst.Play();
        // Showing the same gun again rereads its stored level, which updates the stats, pips and
        // next price.
        ShowGun(gun);
        refreshMoneyAction?.Invoke();
    }
}
