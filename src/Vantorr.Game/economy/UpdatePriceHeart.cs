using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The lose panel's heart price of a continue: continues taken × (zone index + 1).</summary>
public sealed class UpdatePriceHeart : Behaviour
{

    public Text? label;

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (label != null) label.text = Price().ToString(CultureInfo.InvariantCulture);
    }

    public static int Price() => PlayerPrefs.GetInt(LevelKeys.CountTimeDie, 0) * (PlayerPrefs.GetInt(LevelKeys.Czone, 0) + 1);
}
