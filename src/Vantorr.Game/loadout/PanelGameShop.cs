/*
 * Keeps the gun in loadout slot 0 and its upgrades in step with the PlayerData records and the
 * labels. OnShowPanel reloads those records from the store before drawing, so the buttons
 * afterwards work on memory. Each press goes to Step or Upgrade, which changes a record and then
 * calls Draw to rewrite the labels. Equipped decides which gun is meant for both of them, for Draw
 * and for NewModeBot, so they agree even when the slot holds a locked gun.
 */
using System.Globalization;
using System.Text;
using Vantorr.Engine;
using Vantorr.Game;

namespace NewMode;

/// <summary>
/// The game shop: picks the gun of loadout slot 0 among the unlocked ones, upgrades it for coins,
/// and lists the items owned.
/// </summary>
public sealed class PanelGameShop : BackPanel
{
    public PlayerData? playerData;
    public const string TooPoor = "NOT ENOUGH COINS";
    public const string TopLevel = "FULLY UPGRADED";

    public Button? btPrevGun, btNextGun, btUpgrade;
    public Text? txtGun, txtGunInfo, txtItems, txtUpgrade, txtMessage;
    public Image? imgGun;
    public Sprite?[] gunSprites = System.Array.Empty<Sprite?>();

    protected override void Awake()
    {
        base.Awake();
        if (btPrevGun != null) btPrevGun.onClick.AddListener(PrevGun);
        if (btNextGun != null) btNextGun.onClick.AddListener(NextGun);
        if (btUpgrade != null) btUpgrade.onClick.AddListener(() => Upgrade());
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        if (playerData == null) return;
        playerData.Load();
        if (txtMessage != null) txtMessage.text = "";
        Draw();
    }

    /// <summary>The next upgrade of the equipped gun for its price in coins; refused, with a message, when short or at the top.</summary>
    public bool Upgrade()
    {
        if (playerData == null) return false;
        GunInfo? gun = playerData.Gun(Equipped(playerData));
        if (gun == null) return false;
        string message;
        bool done = false;
        // upgradeNumber counts from 0 and the price of the next step sits at upgradeNumber + 1.
        // With three entries, a gun at 2 is at the top, because 3 >= 3. This test must come first,
        // as the next branch indexes the array at that position.
        if (gun.upgradeNumber + 1 >= gun.arrGunUpgrade.Length) message = TopLevel;
        else if (MenuWallet.GetCoins() < gun.arrGunUpgrade[gun.upgradeNumber + 1].price) message = TooPoor;
        else
        {
            // Pay before gun.Upgrade(), while upgradeNumber + 1 still points at the price that was
            // checked above.
            MenuWallet.AddCoins(-gun.arrGunUpgrade[gun.upgradeNumber + 1].price);
            gun.Upgrade();
            PlayerPrefs.Save();
            message = "UPGRADED TO LEVEL " + (gun.upgradeNumber + 1);
            done = true;
            if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
        }
        if (txtMessage != null) txtMessage.text = message;
        Draw();
        return done;
    }

    /// <summary>The gun of slot 0, or the first unlocked one when the slot is empty or holds a locked gun.</summary>
    public static GunName Equipped(PlayerData data)
    {
        if (data.arrGunSlot.Length > 0)
        {
            GunInfo? g = data.Gun(data.arrGunSlot[0].gunName);
            if (g != null && g.isUnlocked) return g.gunName;
        }
        foreach (GunInfo g in data.arrGun)
            if (g.isUnlocked) return g.gunName;
        // With no gun unlocked the answer is still SilverPistol, so callers must not take the
        // result as proof of an unlocked gun.
        return GunName.SilverPistol;
    }

    public void NextGun() => Step(1);

    public void PrevGun() => Step(-1);

    void Step(int dir)
    {
        if (playerData == null || playerData.arrGun.Length == 0 || playerData.arrGunSlot.Length == 0) return;
        int n = playerData.arrGun.Length;
        int at = (int)Equipped(playerData);
        for (int i = 1; i <= n; i++)
        {
            // Adding n before the second remainder keeps the index in range when stepping back:
            // with at 0, dir -1 and n 5, -1 % 5 is -1, and (-1 + 5) % 5 gives 4. The last pass, i
            // == n, comes back to the starting gun, so a lone unlocked gun stays equipped.
            int k = ((at + dir * i) % n + n) % n;
            if (!playerData.arrGun[k].isUnlocked) continue;
            playerData.arrGunSlot[0].SetGun(k);
            break;
        }
        Draw();
    }

    void Draw()
    {
        if (playerData == null) return;
        GunName name = Equipped(playerData);
        GunInfo? gun = playerData.Gun(name);
        if (txtGun != null) txtGun.text = name.ToString().ToUpperInvariant();
        // A gun past the end of gunSprites leaves the previous picture in place.
        if (imgGun != null && (int)name < gunSprites.Length) imgGun.sprite = gunSprites[(int)name];
        // The level is shown from 1, the damage loses its fraction (12.9 reads 12), and a maximum
        // of 0 or less bullets reads as endless.
        if (txtGunInfo != null && gun != null)
            txtGunInfo.text = "LEVEL " + (gun.upgradeNumber + 1) + "   DAMAGE " + (int)gun.GetDamage() + "   BULLETS "
                + (gun.GetMaxBullet() <= 0 ? "∞" : gun.currentBullet.ToString(CultureInfo.InvariantCulture));
        if (txtUpgrade != null && gun != null)
            txtUpgrade.text = gun.upgradeNumber + 1 < gun.arrGunUpgrade.Length
                ? "UPGRADE - " + gun.arrGunUpgrade[gun.upgradeNumber + 1].price.ToString(CultureInfo.InvariantCulture)
                : "MAX LEVEL";
        if (txtItems != null)
        {
            var sb = new StringBuilder();
            foreach (ItemInfo it in playerData.arrItemInfo)
            {
                // The separator goes before each entry except the first; Mine starts a new line.
                if (sb.Length > 0) sb.Append(it.itemName == ItemName.Mine ? "\n" : "   ");
                sb.Append(it.itemName.ToString().Replace('_', '-').ToUpperInvariant()).Append(' ').Append(it.number);
            }
            SpecialItemInfo? life = playerData.Special(SpecialItemKind.Life);
            if (life != null) sb.Append("\nEXTRA LIVES ").Append(life.number);
            txtItems.text = sb.ToString();
        }
    }
}
