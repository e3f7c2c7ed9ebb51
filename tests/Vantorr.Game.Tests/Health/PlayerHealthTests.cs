/*
 * Checks how the player loses, gains and runs out of hearts, and what a hit, a death or a won zone
 * does to the layer, the overlay, the lose panel and the stored death count. Each scene test opens
 * a Runtime, switches preferences to memory, builds a HealthFixture and ticks one frame before
 * acting. Damage comes in through OnContact, LoseHealth or Kill, and one test lets real physics
 * deliver the contact. Timed rules are pinned by checking shortly before and shortly after the
 * expected moment.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Health;

public class PlayerHealthTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    public void Hearts_are_three_plus_the_characters_shield(int shield, int hearts)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture(shield);
        rt.Tick(HealthFixture.Frame);

        // With shield 2 both values are 3 + 2 = 5, and five of the six icons are white while the
        // sixth is not.
        Assert.Equal(hearts, f.health.health);
        Assert.Equal(hearts, f.health.maxHealth);
        Assert.Equal(hearts, f.WhiteHearts());
        // The shield is static, so it is put back to zero rather than left for the next test.
        GameSession.selectedShieldAmount = 0;
    }

    [Fact]
    public void Two_contacts_within_the_repeat_period_cost_one_heart_and_a_later_one_another()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture(shield: 2);
        GameObject enemy = HealthFixture.Enemy();
        rt.Tick(HealthFixture.Frame);

        // Shield 2 gives five hearts, so the first contact leaves four and dims index 4, the last
        // one that was lit.
        f.health.OnContact(enemy);
        Assert.Equal(4, f.health.health);
        Assert.True(f.Dim(4));
        Assert.Equal(4, f.WhiteHearts());

        // At 1.9 seconds the same enemy still costs nothing; the next run brings the total to 2.1
        // seconds, where it does. The repeat period must therefore end between those two times.
        HealthFixture.Run(rt, 1.9f);
        f.health.OnContact(enemy);
        Assert.Equal(4, f.health.health);

        HealthFixture.Run(rt, 0.2f);
        f.health.OnContact(enemy);
        Assert.Equal(3, f.health.health);
        GameSession.selectedShieldAmount = 0;
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Player")]
    [InlineData("Gate")]
    public void Contact_with_anything_but_enemies_and_traps_is_harmless(string tag)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        rt.Tick(HealthFixture.Frame);
        // The helper puts the object on the Enemy layer and the name matches the kill zone's, so
        // only the tag differs from a harmful contact. Neither layer nor name may be enough to
        // hurt.
        f.health.OnContact(HealthFixture.Enemy("DeadTrigger", tag));
        Assert.Equal(3, f.health.health);
        Assert.False(f.health.isDied);
    }

    [Fact]
    public void A_hit_protects_the_player_for_two_seconds_on_the_layer_enemy_shots_ignore()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        var overlay = new GameObject("Bloody");
        // The overlay starts inactive, so finding it active later shows that the hit turned it on.
        overlay.SetActive(false);
        f.gc.bloodyScreen = overlay;
        rt.Tick(HealthFixture.Frame);
        int character = LayerMask.NameToLayer("Character");
        int guarded = LayerMask.NameToLayer("NotCollisionWithBullet");

        f.health.LoseHealth(1);
        Assert.Equal(guarded, f.health.gameObject.layer);
        Assert.True(overlay.activeSelf);
        HealthFixture.Run(rt, 1.9f);
        Assert.Equal(guarded, f.health.gameObject.layer);

        // a second hit restarts the protection rather than letting the first one end it early
        f.health.LoseHealth(1);
        // This is 2.9 seconds after the first hit but only 1.0 after the second. If the first
        // hit's two-second timer still counted, the layer would already be back to Character.
        HealthFixture.Run(rt, 1.0f);
        Assert.Equal(guarded, f.health.gameObject.layer);
        // Now 2.1 seconds have passed since the second hit, so the layer and the overlay must both
        // be restored.
        HealthFixture.Run(rt, 1.1f);
        Assert.Equal(character, f.health.gameObject.layer);
        Assert.False(overlay.activeSelf);
        // Three hearts less two hits leaves one: a direct LoseHealth costs a heart even during the
        // protection, unlike a repeated OnContact.
        Assert.Equal(1, f.health.health);
    }

    [Fact]
    public void Protected_player_is_not_collided_by_enemies()
    {
        // The helper's Runtime is already disposed when the checks below run, so they rely on the
        // layer names and the collision matrix outliving it.
        HealthFixtureLayers();
        int guarded = LayerMask.NameToLayer("NotCollisionWithBullet");
        Assert.True(Physics2D.GetIgnoreLayerCollision(guarded, LayerMask.NameToLayer("Enemy")));
        Assert.False(Physics2D.GetIgnoreLayerCollision(LayerMask.NameToLayer("Character"), LayerMask.NameToLayer("Enemy")));
    }

    static void HealthFixtureLayers()
    {
        using var rt = new Runtime();
        Vantorr.Content.GameLayers.Define();
        Vantorr.Content.HazardContent.DefineCollisions();
    }

    [Fact]
    public void A_kill_zone_kills_at_once_and_dims_every_heart()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // Shield 3 lights all six hearts, so the loop below checks hearts that were really lit
        // before the contact.
        var f = new HealthFixture(shield: 3);
        rt.Tick(HealthFixture.Frame);

        // One contact takes six hearts to zero, where an ordinary enemy takes one. The object has
        // the kill zone's name together with the Trap tag.
        f.health.OnContact(HealthFixture.Enemy("DeadTrigger", "Trap"));
        Assert.True(f.health.isDied);
        Assert.Equal(0, f.health.health);
        for (int i = 0; i < 6; i++) Assert.True(f.Dim(i), $"heart {i}");
        Assert.Equal(1, PlayerPrefs.GetInt("DeadTime"));
    }

    [Fact]
    public void Falling_onto_a_kill_zone_kills_through_the_physics_contact()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        Rigidbody2D body = f.health.gameObject.AddComponent<Rigidbody2D>();
        f.health.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.6f);
        var pit = new GameObject("DeadTrigger") { tag = "Trap" };
        pit.transform.position = new Vector3(0f, -4f, 0f);
        // The pit's top edge is at -4 + 0.5 = -3.5 and the player's feet start at -0.8, so the
        // player falls 2.7 units before touching it.
        pit.AddComponent<BoxCollider2D>().size = new Vector2(4f, 1f);
        rt.Tick(HealthFixture.Frame);
        // Clearing the speed gained in the first tick makes the fall start from rest.
        body.velocity = Vector2.zero;

        HealthFixture.Run(rt, 1.5f);
        Assert.True(f.health.isDied);
    }

    [Fact]
    public void A_blast_larger_than_the_hearts_left_kills_and_simultaneous_hits_die_once()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        var panelGo = new GameObject("LosePanel");
        LosePanel panel = panelGo.AddComponent<LosePanel>();
        panelGo.SetActive(false);
        f.gc.failedPanel = panel;
        rt.Tick(HealthFixture.Frame);
        // One heart goes first, leaving two, so the blast of 3 below is larger than what is left.
        f.health.LoseHealth(1);

        f.health.LoseHealth(3);
        // The player is already dead here. This hit, the contact and the Kill must not count
        // again, which the DeadTime value of 1 confirms.
        f.health.LoseHealth(3);
        f.health.OnContact(HealthFixture.Enemy());
        f.health.Kill();
        Assert.True(f.health.isDied);
        Assert.True(f.Dim(0));
        Assert.Equal(1, PlayerPrefs.GetInt("DeadTime"));

        // The lose panel is still hidden after 2.4 seconds and must be shown by 2.6, so changing
        // its delay means changing these two runs.
        HealthFixture.Run(rt, 2.4f);
        Assert.False(panelGo.activeSelf);
        HealthFixture.Run(rt, 0.2f);
        Assert.True(panelGo.activeSelf);
        Assert.False(f.gc.isPlaying);
    }

    [Fact]
    public void No_damage_after_the_zone_is_won()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        rt.Tick(HealthFixture.Frame);
        f.gc.WinZone();

        // Five is more than the three hearts held, so this would kill if the win did not block
        // damage.
        f.health.LoseHealth(5);
        f.health.OnContact(HealthFixture.Enemy());
        Assert.Equal(3, f.health.health);
        Assert.False(f.health.isDied);
    }

    [Fact]
    public void A_kill_zone_after_the_win_leaves_the_hearts_and_the_protection_alone()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var f = new HealthFixture();
        var overlay = new GameObject("Bloody");
        overlay.SetActive(false);
        f.gc.bloodyScreen = overlay;
        rt.Tick(HealthFixture.Frame);
        int character = LayerMask.NameToLayer("Character");
        f.gc.WinZone();

        // standing in the pit reports the contact every frame
        GameObject pit = HealthFixture.Enemy("DeadTrigger", "Trap");
        for (int i = 0; i < 10; i++)
        {
            f.health.OnContact(pit);
            rt.Tick(HealthFixture.Frame);
        }
        // Kill is called directly as well, so the win has to block it there and not just on the
        // contact path.
        f.health.Kill();

        Assert.Equal(3, f.health.health);
        Assert.Equal(3, f.WhiteHearts());
        Assert.False(f.health.isDied);
        Assert.Equal(character, f.health.gameObject.layer);
        Assert.False(overlay.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("DeadTime"));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(6, 6)]
    public void A_heart_pickup_adds_one_up_to_six(int shieldPlusThree, int after)
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // The fixture wants the shield alone: 3 becomes shield 0 and 6 becomes shield 3, which is
        // already the full six hearts.
        var f = new HealthFixture(shieldPlusThree - 3);
        rt.Tick(HealthFixture.Frame);
        // Three hearts become four, while six stay six because no icon is left to light.
        f.health.AddHeart();
        Assert.Equal(after, f.health.health);
        Assert.Equal(after, f.WhiteHearts());
        GameSession.selectedShieldAmount = 0;
    }

    [Fact]
    public void The_tenth_death_reports_the_first_death_count_achievement_once()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var board = new RecordingBoard();
        // The service is held in a static field, so the finally block must clear it even when an
        // assertion fails.
        PlayerHealth.achievements = board;
        try
        {
            // Starting from 8, the three kills below bring the count to 9, 10 and 11, so the
            // threshold is both reached and passed.
            PlayerPrefs.SetInt("DeadTime", 8);
            var f = new HealthFixture();
            rt.Tick(HealthFixture.Frame);
            f.health.Kill();
            Assert.Empty(board.achieved);
            // Kill does nothing to a player who is already dead, so the flag is cleared to let the
            // next death count.
            f.health.isDied = false;
            f.health.Kill();
            f.health.isDied = false;
            f.health.Kill();
            // reported once the fight has stopped: the frame of the death, then the next
            rt.Tick(HealthFixture.Frame);
            rt.Tick(HealthFixture.Frame);
            // The exact list also rules out a second report from the eleventh death.
            Assert.Equal(new[] { "deaths_10" }, board.achieved);
        }
        finally
        {
            PlayerHealth.achievements = null;
        }
    }
}
