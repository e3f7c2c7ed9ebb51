/*
 * Writes the controller's announced continue price to a label while enabled; Start requests the
 * first value, or shows CoinRespawnCost when there is no controller.
 */
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The lose panel's coin price of a continue, as the level controller announces it.</summary>
public sealed class UpdatePriceText : Behaviour
{
    public Text? label;

    /// <summary>
    /// Remembered so OnDisable unsubscribes from the same controller even if the instance has
    /// changed.
    /// </summary>
    GameController? listening;
    int shown = int.MinValue;

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        listening = GameController.instance;
        if (listening != null) listening._updatePrice += Show;
    }

    protected override void Start()
    {
        GameController? gc = GameController.instance;
        // OnEnable runs before Start, so Show can already be subscribed here.
        if (gc != null) gc.RaisePriceUpdate();
        else Show(GameController.CoinRespawnCost);
    }

    protected override void OnDisable()
    {
        if (listening != null) listening._updatePrice -= Show;
        listening = null;
    }

    public void Show(int price)
    {
        // A repeated price returns before another string is formatted.
        if (label == null || price == shown) return;
        shown = price;
        label.text = price.ToString(CultureInfo.InvariantCulture);
    }
}
