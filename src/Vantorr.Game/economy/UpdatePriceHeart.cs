using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The lose panel's heart price of a continue: continues taken × (zone index + 1).</summary>
public sealed class UpdatePriceHeart : Behaviour
{
    const string CountTimeDieKey = "countTimeDie";
    const string CzoneKey = "Czone";

    public Text? label;

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (label != null) label!.text = Price().ToString(CultureInfo.InvariantCulture);
    }

    public static int Price() => PlayerPrefs.GetInt(CountTimeDieKey, 0) * (PlayerPrefs.GetInt(CzoneKey, 0) + 1);
}
