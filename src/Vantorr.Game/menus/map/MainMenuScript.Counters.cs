/*
 * Rolls the coin label from the number it shows to the player's coins, one step a frame;
 * RunCoinCounter stops a count still running, so two never write the label at once.
 */
using System;
using System.Collections;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    public void RunCoinCounter()
    {
        if (!gameObject.activeInHierarchy) return;
        if (counterRoutine != null) StopCoroutine(counterRoutine);
        counterRoutine = StartCoroutine(CountCoins());
    }

    IEnumerator CountCoins()
    {
        yield return counterWait;
        if (MoneyText == null)
        {
            counterRoutine = null;
            yield break;
        }
        // a label that is not a number counts from zero
        if (!int.TryParse(MoneyText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown)) shown = 0;
        int target = GameController.GetCoins();
        int d = target - shown;
        // Whole division drops the remainder: with 10 steps, a difference of 57 moves 5 a frame,
        // and one of 7 skips the roll.
        int step = Math.Abs(d) / CoinCounterSteps;
        if (step != 0)
        {
            int signed = d < 0 ? -step : step;
            for (int i = 0; i < CoinCounterSteps; i++)
            {
                shown += signed;
                MoneyText.text = Number(shown);
                yield return null;
            }
        }
        // Coins are read again, which covers both the remainder and a change during the roll.
        MoneyText.text = Number(GameController.GetCoins());
        counterRoutine = null;
    }
}
