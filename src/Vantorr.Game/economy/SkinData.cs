using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One character of the character catalogue.</summary>
public sealed class SkinData
{

    /// <summary>How a locked hero is won, said the same way on every screen that shows one.</summary>
    public const string UnlockHint = "Buy it with coins or win it on the map";

    public string SkinName = "";
    public string Decription = "";
    /// <summary>The character's skeleton for previews (a skeleton data asset of the animation runtime).</summary>
    public object? skeletonDataAsset;
    /// <summary>Skin applied to the player's skeleton.</summary>
    public string skinState = "";
    public bool isFree;
    public int shieldAmount;
    /// <summary>The character's bullet type (0 = none).</summary>
    public int bulletType;
    public Sprite? bulletIcon;
    /// <summary>Template path "Players/" + id; ownership keys "SkinID:{0}" and "Free" + id.</summary>
    public string id = "";
    /// <summary>Coin price; a coin purchase is offered only above 0.</summary>
    public int coinPrice = -1;
    public int numberStar = 1;
    public bool isFemale;
    public bool HasMark;
    public string MarkString = "";
    public float SellOfPercent;
    public bool isNotAvailable;

    /// <summary>Owned from the start, or granted by a progress reward.</summary>
    public bool IsFreeOwned => isFree || PlayerPrefs.HasKey(ShopKeys.FreePrefix + id);

    public bool IsOwned => IsFreeOwned || CharacterDatabase.IsBought(id);

    public bool IsCoinPurchaseOffered => coinPrice > 0;

    /// <summary>The corner mark: its own text, or the discount as "-30%".</summary>
    public string MarkText => MarkString.Length > 0
        ? MarkString
        : "-" + ((int)System.MathF.Round(SellOfPercent * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
