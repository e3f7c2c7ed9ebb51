using System;

namespace NewMode;

/// <summary>
/// The second mode's inventory asset: one record per gun, item, special item and slot. Each record
/// reads its own keys on <see cref="Load"/> and writes them back when it changes.
/// </summary>
public sealed class PlayerData
{
    public GunSlot[] arrGunSlot = Array.Empty<GunSlot>();
    public ItemSlot[] arrItemSlot = Array.Empty<ItemSlot>();
    public GunInfo[] arrGun = Array.Empty<GunInfo>();
    public ItemInfo[] arrItemInfo = Array.Empty<ItemInfo>();
    public SpecialItemInfo[] arrSpecialItemInfo = Array.Empty<SpecialItemInfo>();

    /// <summary>Every record takes its identity from its position, so the asset cannot disagree with the keys.</summary>
    public void OnEnable()
    {
        for (int i = 0; i < arrGun.Length; i++) arrGun[i].gunName = (GunName)i;
        for (int i = 0; i < arrItemInfo.Length; i++) arrItemInfo[i].itemName = (ItemName)i;
        for (int i = 0; i < arrSpecialItemInfo.Length; i++) arrSpecialItemInfo[i].specialItem = (SpecialItemKind)i;
        for (int i = 0; i < arrGunSlot.Length; i++) arrGunSlot[i].index = i;
        for (int i = 0; i < arrItemSlot.Length; i++) arrItemSlot[i].index = i;
    }

    public void Load()
    {
        foreach (GunInfo g in arrGun) g.Load();
        foreach (ItemInfo it in arrItemInfo) it.Load();
        foreach (SpecialItemInfo s in arrSpecialItemInfo) s.Load();
        foreach (GunSlot s in arrGunSlot) s.Load();
        foreach (ItemSlot s in arrItemSlot) s.Load();
    }

    public GunInfo? Gun(GunName name) => (int)name < arrGun.Length ? arrGun[(int)name] : null;

    public ItemInfo? Item(ItemName name) => (int)name < arrItemInfo.Length ? arrItemInfo[(int)name] : null;

    public SpecialItemInfo? Special(SpecialItemKind kind) => (int)kind < arrSpecialItemInfo.Length ? arrSpecialItemInfo[(int)kind] : null;
}
