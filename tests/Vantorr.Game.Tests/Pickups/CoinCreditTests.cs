/*
 * Checks when a flying coin pays out: once it is as high as its label, however far apart they are
 * sideways. Fixture builds camera, controller, label and a coin that is still inactive. Each test
 * runs one frame without the coin, activates it and ticks on; the coin switching itself off marks
 * the moment the 10 coins must have arrived.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Pickups;

public class CoinCreditTests
{
    static (GameController gc, Coin coin, Transform label) Fixture(Vector3 coinAt, Vector3 labelAt)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var go = new GameObject("GameController");
        GameController gc = go.AddComponent<GameController>();
        gc.zoneName = "zone1";
        var label = new GameObject("CoinLabel").transform;
        label.position = labelAt;
        var c = new GameObject("Dollar");
        // Kept inactive so that speed and target are set before the coin first runs.
        c.SetActive(false);
        c.transform.position = coinAt;
        Coin coin = c.AddComponent<Coin>();
        coin.speed = 6f;
        coin.target = label;
        return (gc, coin, label);
    }

    [Theory]
    [InlineData(-8f)]
    [InlineData(0f)]
    [InlineData(12f)]
    public void A_coin_is_credited_as_soon_as_it_rises_to_the_labels_height_wherever_it_is_across(float labelX)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        (GameController gc, Coin coin, _) = Fixture(new Vector3(0f, -3f, 0f), new Vector3(labelX, 3f, 0f));
        rt.Tick(1f / 60f);
        coin.gameObject.SetActive(true);

        float highest = float.MinValue;
        for (int i = 0; i < 600 && coin.gameObject.activeSelf; i++)
        {
            // Checked before each tick: as long as the coin is active nothing may be credited, and
            // the height noted last is the one just before payment.
            Assert.Equal(0, GameController.GetCoins());
            highest = Mathf.Max(highest, coin.transform.position.y);
            rt.Tick(1f / 60f);
        }
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(10, GameController.GetCoins());
        Assert.True(highest < 3f);
        Assert.True(coin.transform.position.y >= 3f - 1e-4f);
        Assert.True(gc.CoinPulse > 0f);
    }

    /// <summary>
    /// The coin starts one unit above the label and 40 units to its side, so being higher counts as
    /// level and no flight is needed.
    /// </summary>
    [Fact]
    public void A_coin_already_level_with_the_label_is_credited_on_its_first_frame()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        (_, Coin coin, _) = Fixture(new Vector3(-20f, 4f, 0f), new Vector3(20f, 3f, 0f));
        rt.Tick(1f / 60f);
        coin.gameObject.SetActive(true);
        rt.Tick(1f / 60f);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(10, GameController.GetCoins());
    }
}
