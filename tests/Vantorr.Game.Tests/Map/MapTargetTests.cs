/*
 * Covers the reward targets on a zone's progress bar: when they open, what they pay and how a
 * claim is remembered. Progress is seeded before the map is built, since the targets are set up
 * from it, and a claim is made by invoking the target's button. Each claim is recorded under
 * "ProcessBar", the zone index and the target index, both from 0. That record stops a second
 * payment and hides the target when the zone is shown again.
 */
using Gravrun;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Map;

// zone 1's targets: 30 % → 100 coins, 60 % → 200 coins, 100 % → character 1; zone 3's last is character 3
public class MapTargetTests
{
    /// <summary>
    /// Just below its percent the target is visible but cannot be pressed; at exactly 0.6 it opens.
    /// </summary>
    [Theory]
    [InlineData(0.599f, false)]
    [InlineData(0.6f, true)]
    public void A_target_opens_only_at_its_percent(float progress, bool interactable)
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", progress));
        Assert.True(f.Target(1).gameObject.activeSelf);
        Assert.Equal(interactable, f.Target(1).interactable);
        Assert.Equal("60%", f.Target(1).GetComponent<ProgressBtn>()!.PercentText!.GetComponent<Text>()!.text);
        // placed along the bar: 60 % of a 300 px bar from its middle
        Assert.Equal(300f * (0.6f - 0.5f), f.Target(1).GetComponent<RectTransform>()!.anchoredPosition.x, 2);
    }

    /// <summary>
    /// NaN compares false with everything, so limits checked by comparison alone would let it
    /// through; it has to end as 0. Infinity and 1e30 are held to 1, and -3 to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "0 %")]
    [InlineData(float.PositiveInfinity, "100 %")]
    [InlineData(-3f, "0 %")]
    [InlineData(1e30f, "100 %")]
    public void A_stored_progress_out_of_range_is_held_to_0_to_100(float stored, string shown)
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", stored));
        Assert.Equal(shown, f.menu.percentText!.text);
        float p = ZoneMapKeys.GetProgress(0);
        Assert.InRange(p, 0f, 1f);
    }

    [Fact]
    public void A_coin_target_pays_once_and_does_not_come_back()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 0.7f);
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 50);
        });
        // Progress of 0.7 is past the 30 % target, which adds its 100 coins to the 50 held.
        f.Target(0).onClick.Invoke();
        Assert.Equal(150, GameController.GetCoins());
        Assert.Equal(1, PlayerPrefs.GetInt("ProcessBar0_0", 0));

        f.Target(0).onClick.Invoke();   // a second tap before the button goes away
        Assert.Equal(150, GameController.GetCoins());

        // Paging away and back rebuilds the targets: the claimed one stays hidden, while the 60 %
        // one, reached but not claimed, is still offered.
        f.menu.ChooZone(true);
        f.Seconds(1f);
        f.menu.ChooZone(false);
        f.Seconds(1f);
        Assert.False(f.Target(0).gameObject.activeSelf);
        Assert.True(f.Target(1).gameObject.activeSelf);
    }

    [Fact]
    public void Rebuilding_the_targets_keeps_one_claim_listener_per_button()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 0);
        });
        int listeners = f.Target(1).onClick.listenerCount;
        // Four moves, forward and back in turn, end on zone 1 again with its targets rebuilt along
        // the way.
        for (int i = 0; i < 4; i++)
        {
            f.menu.ChooZone(i % 2 == 0);
            f.Seconds(1f);
        }
        Assert.Equal(0, f.menu.ZoneIndex);
        // The count is compared because the payment cannot show a duplicate: a second listener
        // would find the claim recorded and pay nothing, leaving the coins at 200 either way.
        Assert.Equal(listeners, f.Target(1).onClick.listenerCount);

        f.Target(1).onClick.Invoke();
        Assert.Equal(200, GameController.GetCoins());
    }

    [Fact]
    public void A_character_target_writes_its_number_and_unlocks_its_index()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetInt("zone3", 1);
            PlayerPrefs.SetFloat("MISSIONPROGRESS_ZONE3", 1f);
            // Index 2 is zone 3, whose open key and progress key carry the number 3.
            PlayerPrefs.SetInt("Czone", 2);
        });
        Assert.Equal(2, f.menu.ZoneIndex);
        f.Target(2).onClick.Invoke();
        // The stored key uses the character's number, 3, while the unlock check takes an index
        // from 0, so 3 becomes 2. Index 1 is checked as well to catch a shift by one.
        Assert.Equal(1, PlayerPrefs.GetInt("Freecharacter3", 0));
        Assert.True(CharacterUnlocks.IsUnlocked(2));
        Assert.False(CharacterUnlocks.IsUnlocked(1));
        Assert.True(PlayerPrefs.HasKey("ProcessBar2_2"));
    }

    [Fact]
    public void Zone_1s_last_target_gives_the_gift_character_through_the_try_record()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f));
        SkinData mara = Content.CharacterCatalogue.Shared.skinList[Content.CharacterCatalogue.Shared.IndexOf("character1")];
        // Not owned beforehand, so the later check can only pass through the claim.
        Assert.False(mara.IsOwned);
        f.Target(2).onClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt("Freecharacter1", 0));
        Assert.True(mara.IsOwned);
        Assert.NotNull(TryCharacter.instance);
        // The stored record is as long as the skin list, one character for each skin.
        Assert.Equal(Content.CharacterCatalogue.Shared.skinList.Count, PlayerPrefs.GetString("KeyCharacter", "").Length);
    }

    [Fact]
    public void A_claim_already_recorded_pays_nothing()
    {
        using var f = new MapFixture(() =>
        {
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
            PlayerPrefs.SetInt("ProcessBar0_1", 1);
        });
        Assert.False(f.Target(1).gameObject.activeSelf);
        // Claiming directly goes past the hidden button, so it is the record that must refuse; the
        // 200 coins are not paid.
        Assert.False(f.menu.ClaimTarget(1));
        Assert.Equal(0, GameController.GetCoins());
    }
}
