using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Level;

/// <summary>The HUD's star plate and the win panel count the same stars, however the run got there.</summary>
public class StarAgreementTests
{
    static int FullHudStars(GameController gc)
    {
        int full = 0;
        for (int i = 0; i < gc.StarsPanel!.childCount; i++)
            if (gc.StarsPanel.GetChild(i).GetComponent<Image>()!.fillAmount >= 1f) full++;
        return full;
    }

    // coins before the panel, a continue paid in coins, coins still landing once it is up (the boss's burst)
    [Theory]
    [InlineData(0, false, 300, 1)]      // a run begun at the boss: all its coins land under the panel
    [InlineData(250, false, 200, 2)]
    [InlineData(450, true, 0, 2)]       // the continue's price lowers no star
    [InlineData(100, true, 600, 3)]
    [InlineData(0, false, 0, 0)]
    public void The_win_panel_counts_the_stars_the_HUD_lights(int before, bool paidContinue, int landing, int stars)
    {
        using Runtime rt = MenuFixture.Start();
        PlayerPrefs.SetInt("USER_DATA_DOLLAR", 3000);
        PlayerPrefs.SetInt("GoldChest", 600);
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        ZoneHud.Build(gc);
        ZonePanels.Build(gc);
        MenuFixture.Run(rt, 0.1f);

        GameController.AddCoins(before);
        gc.RefreshCoins();
        if (paidContinue)
        {
            Assert.True(GameController.SpendCoins(GameController.CoinRespawnCost));
            gc.RefreshCoins();
        }
        gc.winPanel!.SetActive(true);
        MenuFixture.Run(rt, 0.1f);
        Transform panelStars = gc.winPanel.GetComponent<WinPanel>()!.StarPanel!;
        var scales = new Vector3[panelStars.childCount];
        for (int i = 0; i < scales.Length; i++) scales[i] = panelStars.GetChild(i).localScale;
        for (int i = 0; i < landing / 10; i++)
        {
            GameController.AddCoins(10);
            gc.RefreshCoins();
            MenuFixture.Run(rt, 0.05f);
        }
        MenuFixture.Run(rt, 0.5f);

        WinPanel win = gc.winPanel.GetComponent<WinPanel>()!;
        Assert.Equal(stars, FullHudStars(gc));
        Assert.Equal(stars, win.ShownStars);
        Assert.Equal(WinPanel.StarCaption(stars, 3), win.starsText!.text);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < stars ? win.earnedStar : win.missedStar, win.StarPanel!.GetChild(i).GetComponent<Image>()!.color);
            Assert.Equal(scales[i], win.StarPanel.GetChild(i).localScale);   // a landed star's swell settles back
        }
    }
}
