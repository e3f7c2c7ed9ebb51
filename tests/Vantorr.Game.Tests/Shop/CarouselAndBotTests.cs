/*
 * Tests how a character choice travels from the shop to the game: by hand in the carousel, by the
 * bot in the shop scene, and then in the templates a zone loads. The choice is carried by
 * GameSession.selectedCharacterId, while ownership lives in CharacterDatabase and the page in
 * preferences. Scenes are loaded for real and run for a while, so preferences and flags must be
 * set before the load.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Shop;

public class CarouselAndBotTests
{
    [Fact]
    public void The_carousel_plays_only_owned_characters_and_carries_the_choice_to_the_map()
    {
        using Runtime rt = ShopFixture.Start();
        int brick = CharacterCatalogue.Shared.IndexOf("character7");
        // Set before the scene loads, because the carousel opens on the stored page.
        PlayerPrefs.SetInt("CURRENT_PAGE", brick);
        SceneManager.LoadSceneNow(ShopScenes.CarouselScene);
        MenuFixture.Run(rt, 0.1f);
        ShopScene scene = ShopScene.instance!;
        Assert.Equal(brick, scene.CurrentPage);
        Assert.False(scene.playNowButton!.interactable);
        Assert.True(scene.panelObjects[ShopScene.PanelLocked]!.activeSelf);
        Assert.Equal("Brick", scene.nameText!.text);

        // Called directly, past the disabled button: the handler itself must also refuse a locked
        // character and leave the selection empty.
        scene.OnClickPlayButton();
        Assert.Equal("", GameSession.selectedCharacterId);

        CharacterDatabase.MarkBought("character7");
        // Leaving the page and coming back makes the carousel work out the button state again, now
        // that the character is owned.
        scene.snap!.GoToPage(0, instant: true);
        scene.snap.GoToPage(brick, instant: true);
        Assert.True(scene.playNowButton.interactable);
        scene.OnClickPlayButton();
        MenuFixture.Run(rt, 0.05f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal("character7", GameSession.selectedCharacterId);
        Assert.Equal(brick, PlayerPrefs.GetInt("CURRENT_PAGE"));
    }

    [Fact]
    public void The_bot_follows_the_tutorial_buys_the_cheapest_character_it_can_pay_and_leaves()
    {
        using Runtime rt = ShopFixture.Start();
        // A static switch, turned off in the finally block so that the bot does not play in later
        // tests.
        LaunchOptions.bot = true;
        try
        {
            // Enough for the cheapest character; the checks below expect character7 to be owned
            // and selected after the visit.
            PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 35);
            GameSession.returnSceneName = "";
            SceneManager.LoadSceneNow(ShopScenes.ShopScene);
            MenuFixture.Run(rt, 8f);

            Assert.True(ShopBot.hasVisited);
            Assert.NotEqual("Shop", SceneManager.GetActiveScene().name);
            // The tutorial's gun upgrade has been bought as well, so the bot did not go straight
            // to the characters.
            Assert.Equal(1, PlayerPrefs.GetInt("GUN_LEVEL_BulletM", 0));
            Assert.True(CharacterDatabase.IsBought("character7"));
            Assert.Equal("character7", GameSession.selectedCharacterId);
            Assert.Equal("Players/character7", GameController.PlayerTemplatePath(GameSession.selectedCharacterId));
        }
        finally
        {
            LaunchOptions.bot = false;
        }
    }

    [Fact]
    public void Characters_with_their_own_template_fight_with_their_own_gun_and_look()
    {
        using Runtime rt = ShopFixture.Start();
        GameObject? brick = Templates.Load("Players/character7");
        Assert.NotNull(brick);
        // The template must bring its own gun and a skin that its skeleton data really contains; a
        // name alone would not be enough to draw it.
        Assert.Equal(BulletType.BulletS, brick!.GetComponent<PlayerControl>()!.defaultBullet);
        SkeletonAnimation skeleton = brick.GetComponentInChildren<SkeletonAnimation>(true)!;
        Assert.Equal(CharacterLooks.Heavy, skeleton.initialSkinName);
        Assert.NotNull(skeleton.skeletonData!.FindSkin(CharacterLooks.Heavy));

        // the plain soldier carries every skin, so a skin character looks itself in a zone
        SkeletonData soldier = Templates.Load(PlayerContent.PlayerPath)!.GetComponentInChildren<SkeletonAnimation>(true)!.skeletonData!;
        // Looping over the catalogue means a newly added skin character is checked too, and fails
        // here if the soldier's skeleton lacks its skin.
        foreach (SkinData s in CharacterCatalogue.Shared.skinList)
            if (s.skinState != "default") Assert.NotNull(soldier.FindSkin(s.skinState));
    }
}
