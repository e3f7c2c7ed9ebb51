/*
 * Checks what each kind of crate gives the player and how a crate is picked up in the world. Some
 * tests call Item.Apply directly and see only the effect; others place a crate built by Crate and
 * step the rig until it falls, lands or is touched. A taken crate is destroyed, which the tests
 * detect by comparing it with null through the == operator while still holding the reference.
 */
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;
using PlayerRig = Vantorr.Game.Tests.Player.PlayerRig;

namespace Vantorr.Game.Tests.Pickups;

public class ItemTests
{
    /// <summary>
    /// Carries no behaviour; it only makes the pickup flash findable by type.
    /// </summary>
    sealed class FlashMarker : Behaviour { }

    static Item Crate(ItemKind kind, Vector3 at)
    {
        var go = new GameObject("Item_" + kind);
        go.transform.position = at;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.45f);
        box.isTrigger = true;   // the crate makes itself solid
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        icon.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        var c = new AnimatorController("Item");
        // The states have no clips but need their names, because the landing test asks the
        // animator whether it is in "landing".
        c.defaultState = c.AddState("idle", null);
        c.AddState("landing", null);
        go.AddComponent<Animator>().runtimeAnimatorController = c;
        Item item = go.AddComponent<Item>();
        item.iType = kind;
        item.itemEffect = Templates.Build(() =>
        {
            var flash = new GameObject("Flash");
            flash.AddComponent<FlashMarker>();
            return flash;
        });
        return item;
    }

    [Theory]
    [InlineData(ItemKind.BulletM, BulletType.BulletM)]
    [InlineData(ItemKind.BulletS, BulletType.BulletS)]
    [InlineData(ItemKind.BulletD, BulletType.BulletD)]
    [InlineData(ItemKind.BulletL, BulletType.BulletL)]
    [InlineData(ItemKind.BulletC, BulletType.BulletC)]
    public void A_weapon_crate_arms_its_gun_with_a_full_load(ItemKind kind, BulletType gun)
    {
        using var rig = new PlayerRig();
        // Starting from 1, and reading with a default of 1, makes the test fail both when the key
        // is left alone and when it is missing.
        PlayerPrefs.SetInt("max", 1);
        Item.Apply(kind, rig.pc);
        Assert.Equal(gun, rig.pc.CurrentBullet);
        Assert.True(rig.pc.Ammo > 0 && rig.pc.Ammo < 1000, $"ammo {rig.pc.Ammo}");
        Assert.Equal(0, PlayerPrefs.GetInt("max", 1));
    }

    [Fact]
    public void A_grenade_crate_refills_the_grenades_and_shows_the_count()
    {
        using var rig = new PlayerRig();
        var label = new GameObject("GrenadeLabel").AddComponent<Text>();
        rig.gc.grenadeLbl = label;
        // Emptied first, so that grenades found afterwards can only come from the crate.
        rig.pc.grenadeNumber = 0;
        Item.Apply(ItemKind.Grenade, rig.pc);
        Assert.True(rig.pc.grenadeNumber > 0);
        Assert.Equal(rig.pc.grenadeNumber.ToString(), label.text);
        Assert.Equal(BulletType.BulletN, rig.pc.CurrentBullet);
    }

    /// <summary>
    /// With no shield the player starts at three hearts and ends at four; a shield of 3 starts at
    /// six, where the crate adds nothing but still disappears.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 6)]   // six hearts already: the crate is taken, nothing more
    public void A_heart_crate_adds_a_heart_up_to_six(int shield, int after)
    {
        using var rig = new PlayerRig();
        GameSession.selectedShieldAmount = shield;
        rig.health.ResetHealth();
        // ResetHealth has used the static amount by now; it is put back so that it does not leak
        // into later tests.
        GameSession.selectedShieldAmount = 0;
        Item item = Crate(ItemKind.Point, rig.pc.transform.position + new Vector3(0f, 2.2f, 0f));
        rig.Steps(60);
        Assert.True(item == null, "the crate stays after the player touched it");
        Assert.Equal(after, rig.health.health);
    }

    [Fact]
    public void A_crate_lands_on_the_ground_then_the_player_walking_into_it_takes_it_once()
    {
        using var rig = new PlayerRig();
        // Placed 2.5 units to the side, so the crate reaches the ground without touching the
        // player, whose gun must still be BulletN after landing.
        Item item = Crate(ItemKind.BulletS, rig.pc.transform.position + new Vector3(2.5f, 1.5f, 0f));
        Animator anim = item.GetComponent<Animator>()!;
        rig.Steps(60);
        Assert.False(item.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.True(item.Landed);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("landing"));
        Assert.Equal(BulletType.BulletN, rig.pc.CurrentBullet);

        rig.rt.input.KeyDown(KeyCode.RightArrow);
        // Walks until the crate is gone, for at most 100 steps, so a crate that cannot be taken
        // fails the assertion below.
        for (int i = 0; i < 100 && item != null; i++) rig.Steps(1);
        rig.rt.input.KeyUp(KeyCode.RightArrow);
        // The extra steps give a second pickup time to show itself; it would leave a second flash.
        rig.Steps(2);
        Assert.True(item == null);
        Assert.Equal(BulletType.BulletS, rig.pc.CurrentBullet);
        Assert.Single(EngineObject.FindObjectsOfType<FlashMarker>(true));
    }
}
