/*
 * Checks the shop's character panel: how it draws one character, how a selection is stored, and
 * how the strip of items settles on a page. The tests start a fresh runtime through ShopFixture,
 * open the shop scene, and then drive the CharacterView directly. State passes between steps
 * through PlayerPrefs and the static GameSession, so whatever the view must find while it builds
 * is written before OpenShop. Assertions read the view's public fields, the stored keys and the
 * session.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Shop;

public class CharacterViewTests
{
    /// <summary>
    /// SellOfPercent is a fraction of one, so 0.25 reads "-25%". The third row sets both a text and
    /// a discount, and the text wins; the discount is the fallback for an empty MarkString.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, "-50%")]
    [InlineData("", 0.25f, "-25%")]
    [InlineData("NEW", 0.3f, "NEW")]
    public void The_mark_shows_its_text_or_the_discount(string markString, float sell, string expected)
    {
        using Runtime rt = ShopFixture.Start();
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterView view = ShopFixture.View(shop).characterView!;

        view.ShowCharacter(new SkinData { id = "x", HasMark = true, MarkString = markString, SellOfPercent = sell });

        Assert.True(view.Mark!.activeSelf);
        Assert.Equal(expected, view.MarkText!.text);
    }

    /// <summary>
    /// Zero and negative amounts read the same and hide the icon; a positive one gets a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "盾牌加成： none", false)]
    [InlineData(-1, "盾牌加成： none", false)]
    [InlineData(2, "盾牌加成： +2", true)]
    public void The_shield_line_reads_none_or_the_bonus(int amount, string text, bool icon)
    {
        using Runtime rt = ShopFixture.Start();
        CharacterView view = ShopFixture.View(ShopFixture.OpenShop(rt)).characterView!;

        view.ShowCharacter(new SkinData { id = "x", shieldAmount = amount, numberStar = 2 });

        Assert.Equal(text, view.shieldText!.text);
        Assert.Equal(icon, view.shieldIcon!.activeSelf);
        // Stars light from the left: with numberStar 2, indexes 0 and 1 are lit, so index 1 is the
        // last white star and index 2 the first black one.
        Assert.Equal(Color.white, view.starItem[1].color);
        Assert.Equal(Color.black, view.starItem[2].color);
    }

    [Fact]
    public void Selecting_writes_the_page_the_voice_and_the_session_and_reopening_shows_it_chosen()
    {
        using Runtime rt = ShopFixture.Start();
        CharacterDatabase.MarkBought("character8");
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterView view = ShopFixture.View(shop).characterView!;
        CharacterDatabase db = shop.GetComponent<ShopModel>()!.characterDatabase!;
        int index = db.IndexOf("character8");

        // OnClickSelectButton takes no argument and acts on the character on show, so the
        // character has to be shown first.
        view.ShowCharacter(db.skinList[index]);
        Assert.Equal(CharacterView.StateOwned, view.PanelState);
        view.OnClickSelectButton();

        // The stored page is the character's index in skinList, while the session keeps the id
        // together with the skin, shield and bullet values.
        Assert.Equal(index, PlayerPrefs.GetInt("CURRENT_PAGE"));
        Assert.Equal(1, PlayerPrefs.GetInt("sex"));
        Assert.Equal(("character8", "engineer", 2, 5),
            (GameSession.selectedCharacterId, GameSession.selectedSkinName, GameSession.selectedShieldAmount, GameSession.selectedBulletType));

        // Loading the scene again builds a new view, so the choice can reach it only through
        // stored or static state. Assert.Same also requires both shops to use the same SkinData
        // instance.
        CharacterView reopened = ShopFixture.View(ShopFixture.OpenShop(rt)).characterView!;
        Assert.Same(db.skinList[index], reopened.Current);
        Assert.Equal(CharacterView.StateOwnedSelected, reopened.PanelState);
    }

    [Fact]
    public void Snapping_to_page_0_selects_the_first_real_item_not_the_blank()
    {
        using Runtime rt = ShopFixture.Start();
        PlayerPrefs.SetInt("CURRENT_PAGE", 3);
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterView view = ShopFixture.View(shop).characterView!;
        Assert.Equal("character3", view.Current!.id);
        // Items run one ahead of pages because a blank item leads the strip: page 3 is skinList[3]
        // and sits at Items[4].
        Assert.True(view.Items[4].IsSelected);

        // The jump is instant and no frame is run after it, so the selection must have moved by
        // the time GoToPage returns.
        view.snap!.GoToPage(0, instant: true);

        Assert.Same(view.Items[1].skindata, view.Current);
        Assert.True(view.Items[1].IsSelected);
        Assert.False(view.Items[0].IsSelected);
        Assert.Null(view.Items[0].skindata);
        Assert.False(view.Items[4].IsSelected);
    }

    [Fact]
    public void The_strip_snaps_to_page_0_for_the_first_character_though_it_already_rests_there()
    {
        using Runtime rt = ShopFixture.Start();
        CharacterView view = ShopFixture.View(ShopFixture.OpenShop(rt)).characterView!;
        Assert.Equal("soldier", view.Current!.id);
        Assert.True(view.Items[1].IsSelected);
        Assert.Equal(CharacterView.StateOwnedSelected, view.PanelState);
    }

    [Fact]
    public void Building_the_view_unlocks_owned_characters_for_the_trial_record()
    {
        using Runtime rt = ShopFixture.Start();
        // The stored record has four characters, fewer than the roster. Building the view must
        // stretch it to one character per skin, with '1' at the indexes of owned ones: character1
        // through its grant flag, character7 through a purchase. character8 has neither and stays
        // '0'.
        PlayerPrefs.SetString("KeyCharacter", "1000");
        PlayerPrefs.SetInt("Freecharacter1", 1);
        CharacterDatabase.MarkBought("character7");
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterDatabase db = shop.GetComponent<ShopModel>()!.characterDatabase!;

        string key = PlayerPrefs.GetString("KeyCharacter");
        Assert.Equal(db.skinList.Count, key.Length);
        Assert.Equal('1', key[db.IndexOf("character1")]);
        Assert.Equal('1', key[db.IndexOf("character7")]);
        Assert.Equal('0', key[db.IndexOf("character8")]);
    }
}
