using System;
using System.Collections.Generic;
using System.Text.Json;
using Vantorr.Engine;

namespace NewMode;

/// <summary>
/// The lucky wheel's authored asset (weights, pity bases, sprites) and its stored state: the
/// featured special item, the pity counts, the ordinary prizes of slots 1 to 11 and the extra spins.
/// </summary>
public sealed class LuckyWheelData
{
    public enum SpecialItemName
    {
        Blackout = 0,
        Brutality = 1,
        Thundercall = 2,
        Enigma = 3,
        Dominion = 4,
        GoldenAK = 5,
        Deathraze = 6,
        Crimson = 7,
        Bloodrage = 8,
        FallingStars = 9,
        Rapture = 10,
        Desolation = 11,
        Typhoon = 12,
    }

    public enum NormalItemName
    {
        Grenade = 0,
        Molotov = 1,
        Plasma = 2,
        Mine = 3,
        Anti_Virus = 4,
        Freeze = 5,
        PipeBomb = 6,
        Magnet = 7,
        First_Aid = 8,
        Coin_100 = 9,
        Coin_200 = 10,
        Coin_500 = 11,
        Coin_1000 = 12,
        Coin_2000 = 13,
        MoreSpin_1 = 14,
        Skull = 15,
        Life = 16,
        EndValue = 17,
    }

    public sealed class SpecialItemInfo
    {
        public SpecialItemName name;
        public float refreshRatio;     // weight in the refresh draw
        public int originSpinTime;     // base of the pity count
        public Sprite? sprite;
    }

    public sealed class NormalItemInfo
    {
        public NormalItemName name;
        public Sprite? sprite;
    }

    public const int SlotCount = 12;
    public const int NormalSlotCount = SlotCount - 1;
    public const int SpecialGunOffset = 2;     // the gun list starts with two guns the wheel never features

    public int moneyPerRefresh = 1;
    public SpecialItemInfo[] specialItemInfo = Array.Empty<SpecialItemInfo>();
    public NormalItemInfo[] normalItemInfo = Array.Empty<NormalItemInfo>();

    public void OnEnable()
    {
        for (int i = 0; i < specialItemInfo.Length; i++) specialItemInfo[i].name = (SpecialItemName)i;
        for (int i = 0; i < normalItemInfo.Length; i++) normalItemInfo[i].name = (NormalItemName)i;
    }

    public static GunName GunOf(int specialItem) => (GunName)(specialItem + SpecialGunOffset);

    public bool IsFirstSpin() => !PlayerPrefs.HasKey(NewModeKeys.IsFirstSpin);

    public void MarkFirstSpinDone()
    {
        PlayerPrefs.SetInt(NewModeKeys.IsFirstSpin, 0);
        PlayerPrefs.Save();
    }

    public int OriginSpinTime(int item) => (uint)item < (uint)specialItemInfo.Length ? specialItemInfo[item].originSpinTime : 0;

    public int GetSpinTime(int item) =>
        NewModeKeys.TryGetInt(SpinTimeKey(item), out int v) ? Math.Max(0, v) : OriginSpinTime(item);

    public void SetSpinTime(int item, int value)
    {
        PlayerPrefs.SetInt(SpinTimeKey(item), value);
        PlayerPrefs.Save();
    }

    static string SpinTimeKey(int item) => NewModeKeys.SpecialItemSpinTime + ((SpecialItemName)item).ToString();

    /// <summary>The featured special item; a number outside the list (a damaged store) falls back to the first.</summary>
    public int GetCurrentSpecialItem()
    {
        int v = PlayerPrefs.GetInt(NewModeKeys.CurrentSpecialItem, 0);
        return (uint)v < (uint)Math.Max(1, specialItemInfo.Length) && v <= (int)SpecialItemName.Typhoon ? v : 0;
    }

    public void SetCurrentSpecialItem(int value)
    {
        PlayerPrefs.SetInt(NewModeKeys.CurrentSpecialItem, value);
        PlayerPrefs.Save();
    }

    public void SavePositions(List<int> positions)
    {
        var buffer = new System.IO.MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray(NewModeKeys.Positions);
            foreach (int p in positions) w.WriteNumberValue(p);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        PlayerPrefs.SetString(NewModeKeys.NormalItemPos, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The stored prizes of slots 1 to 11, or null when they are absent or unusable: not JSON, not 11
    /// numbers, a number that is no prize, or a prize twice. The caller then draws a fresh set.
    /// </summary>
    public List<int>? LoadPositions()
    {
        string text = PlayerPrefs.GetString(NewModeKeys.NormalItemPos, "");
        if (text.Length == 0) return null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(NewModeKeys.Positions, out JsonElement list)
                || list.ValueKind != JsonValueKind.Array
                || list.GetArrayLength() != NormalSlotCount) return Rejected(text);
            var result = new List<int>(NormalSlotCount);
            foreach (JsonElement e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int p)
                    || p < 0 || p >= (int)NormalItemName.EndValue || result.Contains(p)) return Rejected(text);
                result.Add(p);
            }
            return result;
        }
        catch (JsonException)
        {
            return Rejected(text);
        }
    }

    static List<int>? Rejected(string text)
    {
        Debug.LogWarning("The stored wheel prizes are unusable and will be drawn again: " + (text.Length > 80 ? text[..80] + "..." : text));
        return null;
    }

    public int GetFreeSpin() => NewModeKeys.TryGetInt(NewModeKeys.FreeSpin, out int v) ? Math.Max(0, v) : 0;

    public void AddFreeSpin(int n)
    {
        PlayerPrefs.SetInt(NewModeKeys.FreeSpin, (int)Math.Clamp((long)GetFreeSpin() + n, 0L, int.MaxValue));
        PlayerPrefs.Save();
    }
}
