/*
 * Runs one lane fight from Begin to the result box. Each frame Update turns keys, buttons and
 * autopilot requests into player input, sends in foes from a fixed pool, watches the player's
 * health and ammo, then refreshes the labels. Foes call back through OnEnemyKilled; enough kills,
 * or a death with no extra life left, lead to Finish, which pays out once and starts the delay
 * before ShowResult. Begin must run first, since it loads the player data and equips the gun, and
 * Stop leaves the fight early. startTimer doubles as the opening delay and as a short ceasefire
 * after a revival or gun change.
 */
using System;
using Vantorr.Engine;
using Vantorr.Game;
using Random = Vantorr.Engine.Random;

namespace NewMode;

/// <summary>
/// The small lane-fight mode of the second menus: the player holds the left of three depth lanes
/// with the loadout gun against a wave of foes. Up and down change lane, left and right step, fire
/// shoots along the lane. Clearing the wave pays coins and one "money"; every kill pays coins.
/// </summary>
public sealed class LaneFight : Behaviour
{
    public const int CoinsPerKill = 10, CoinsForClear = 100, MoneyForClear = 1;
    public const int FirstAidHeal = 35, GrenadeDamage = 70;     // at upgrade level 0; the item's effect scales them
    const float StartDelay = 1.2f;       // seconds of "READY" before the first foe
    const float EndDelay = 0.8f;         // seconds between the last kill (or death) and the result
    const string Endless = "∞";

    public float[] laneY = { -3.9f, -2.7f, -1.5f };
    public float minX = -6.6f, maxX = -1.5f;    // clear of the on-screen lane buttons
    public float spawnX = 12.5f;       // used when no camera says where the right edge is
    public float postMinX = 1.5f, postMaxX = 6.5f;
    public int enemiesPerFight = 10;
    public int maxAlive = 3;
    public float spawnInterval = 2.2f;

    public PlayerCtrl? player;
    public PlayerData? playerData;
    public BaseGun[] playerGuns = Array.Empty<BaseGun>();
    /// <summary>Which of <see cref="playerGuns"/> each <see cref="GunName"/> fires with.</summary>
    public int[] gunKind = Array.Empty<int>();
    public LaneEnemy[] enemies = Array.Empty<LaneEnemy>();

    public Image? healthFill;
    public Text? txtHealth, txtKills, txtGun, txtAmmo, txtBanner, txtAid, txtGrenade;
    public GameObject? resultBox;
    public Text? txtResult, txtResultInfo;
    public SpriteRenderer? playerRenderer;
    public AudioSource? audioSource;
    public AudioClip? hurtSound, winSound, loseSound, reviveSound, healSound, blastSound;

    // input from outside the keyboard: the on-screen buttons and the autopilot
    public bool buttonFire;
    public bool botFire;
    /// <summary>
    /// A negative value leaves the lane to keys and buttons; zero or more overrides them in Steer.
    /// </summary>
    public int botLane = -1;

    /// <summary>
    /// laneStep gathers button presses between frames, and Steer uses them up.
    /// </summary>
    int playerLane, kills, spawned, laneStep;
    float spawnTimer, startTimer, endTimer, flash;
    bool running, ended, won;
    /// <summary>
    /// The shown values start at numbers the labels should not hold, which forces a first draw.
    /// Ammo needs int.MinValue because -1 already means endless.
    /// </summary>
    int lastHealth, shownHealth = -1, shownKills = -1, shownAmmo = int.MinValue, shownAid = -1, shownGrenades = -1;
    GunInfo? gunInfo;
    BaseGun? activeGun;

    public bool IsRunning => running && !ended;
    public bool HasEnded => ended;
    public bool Won => won;
    public int Kills => kills;
    public int PlayerLane => playerLane;
    /// <summary>
    /// Also asked by the foes, so one startTimer holds back both sides, the spawning and the
    /// grenades.
    /// </summary>
    public bool CanFire => running && !ended && startTimer <= 0f;
    public BaseGun? ActiveGun => activeGun;

    /// <summary>The right edge of the view in world x: foes enter there, and are fair game only inside it.</summary>
    public float RightEdge()
    {
        Camera? cam = Camera.main;
        // With the camera at x 0, a half height of 5 and an aspect of 1.6, the edge lies at 8.
        return cam != null ? cam.transform.position.x + cam.orthographicSize * cam.aspect : spawnX;
    }

    /// <summary>One lane up (+1) or down (-1), as the on-screen lane buttons ask.</summary>
    public void StepLane(int delta) => laneStep += delta;

    public float LaneY(int lane) => laneY[Math.Clamp(lane, 0, laneY.Length - 1)];

    public bool LaneTaken(int lane, LaneEnemy asker)
    {
        // Foes still walking in do not block a lane; only those that have reached their post do.
        foreach (LaneEnemy e in enemies)
            if (!ReferenceEquals(e, asker) && e.IsFighting && e.Lane == lane && e.AtPost) return true;
        return false;
    }

    /// <summary>Starts a fresh fight with the gun of loadout slot 0.</summary>
    public void Begin()
    {
        if (player == null || playerData == null) return;
        // Loaded before Equip, which reads the gun's level and bullets from this data.
        playerData.Load();
        foreach (LaneEnemy e in enemies) e.Clear();
        kills = spawned = 0;
        spawnTimer = 0f;
        startTimer = StartDelay;
        endTimer = 0f;
        running = true;
        ended = won = false;
        buttonFire = botFire = false;
        botLane = -1;
        playerLane = 1;
        player.transform.position = new Vector3(minX + 0.6f, LaneY(playerLane), LaneY(playerLane));
        Equip(PanelGameShop.Equipped(playerData));
        // Read after Equip, which ends with the player's Setup, so a change of health made there
        // is not taken for a hit.
        lastHealth = player.health != null ? player.health.currentHealth : 0;
        if (resultBox != null) resultBox.SetActive(false);
        Banner("READY!");
        if (playerRenderer != null) playerRenderer.color = Color.white;
        // Makes the Hud call below redraw each label even if its number is the same as in the last
        // fight.
        shownHealth = shownKills = shownAid = shownGrenades = -1;
        shownAmmo = int.MinValue;
        Hud();
    }

    void Equip(GunName name)
    {
        gunInfo = playerData!.Gun(name);
        int kind = (int)name < gunKind.Length ? gunKind[(int)name] : 0;
        // The unsigned cast catches negative kinds as well as too large ones, since -1 becomes a
        // huge number; both fall back to the first gun.
        if ((uint)kind >= (uint)playerGuns.Length) kind = 0;
        for (int i = 0; i < playerGuns.Length; i++)
        {
            // The trigger is released before the object is switched off, as an inactive gun gets
            // no Update in which to finish its cooldown.
            playerGuns[i].StopAttack();
            playerGuns[i].gameObject.SetActive(i == kind);
        }
        activeGun = playerGuns.Length > 0 ? playerGuns[kind] : null;
        if (activeGun != null && gunInfo != null)
        {
            // The fraction is dropped but a hit costs at least 1: 12.9 becomes 12, and 0.4 becomes
            // 1.
            activeGun.Damage = Math.Max(1, (int)gunInfo.GetDamage());
            activeGun.AttackRate = gunInfo.fireRate > 0f ? gunInfo.fireRate : 0.25f;
            activeGun.Accuracy = gunInfo.accurate;
            // the starting guns (no bullet cap) never run dry; every other gun spends its stored bullets
            activeGun.ammo = gunInfo.GetMaxBullet() <= 0 ? -1 : gunInfo.currentBullet;
        }
        if (txtGun != null) txtGun.text = name.ToString().ToUpperInvariant();
        player!.Setup();
    }

    /// <summary>Ends the fight now (leaving the mode): the bullets spent are written back.</summary>
    public void Stop()
    {
        // Stored while gunInfo and activeGun still belong to this fight. After Finish the counts
        // already match, so nothing is written twice.
        StoreAmmo();
        running = false;
        if (player != null) player.ReleaseTrigger();
        foreach (LaneEnemy e in enemies) e.Clear();
    }

    void StoreAmmo()
    {
        // Negative ammo marks an endless gun and must not reach the store. SetBullets alone does
        // not call Save, hence the call below.
        if (gunInfo != null && activeGun != null && activeGun.ammo >= 0 && gunInfo.currentBullet != activeGun.ammo)
        {
            gunInfo.SetBullets(activeGun.ammo);
            PlayerPrefs.Save();
        }
    }

    public void OnEnemyKilled(LaneEnemy enemy)
    {
        _ = enemy;
        kills++;
        RunStats.AddNumber("laneKills", 1);
        if (kills >= enemiesPerFight) Finish(true);
    }

    protected override void Update()
    {
        if (!running || player == null) return;
        if (ended)
        {
            // The timer passes zero only once, so ShowResult runs a single time and later frames
            // do nothing.
            if (endTimer > 0f)
            {
                endTimer -= Time.deltaTime;
                if (endTimer <= 0f) ShowResult();
            }
            return;
        }
        if (startTimer > 0f)
        {
            startTimer -= Time.deltaTime;
            if (startTimer <= 0f) Banner("");
        }
        Steer();
        if (Input.GetActionDown(InputAction.Jump)) UseFirstAid();
        if (Input.GetActionDown(InputAction.Grenade)) UseGrenade();
        if (CanFire) Spawn();
        WatchHealth();
        // Exactly 0 means dry, as endless guns hold -1. The pistol is left out, or an empty one
        // would be equipped again every frame.
        if (activeGun != null && activeGun.ammo == 0 && gunInfo != null && gunInfo.gunName != GunName.SilverPistol)
        {
            // Must come before Equip, which replaces both gunInfo and activeGun; the empty count
            // would otherwise be lost.
            StoreAmmo();
            Equip(GunName.SilverPistol);
            Banner("OUT OF AMMO - PISTOL");
            startTimer = 0.8f;
        }
        Hud();
    }

    void Steer()
    {
        int want = playerLane + laneStep;
        laneStep = 0;
        if (Input.GetActionDown(InputAction.Up)) want++;
        if (Input.GetActionDown(InputAction.Down)) want--;
        if (botLane >= 0) want = botLane;
        playerLane = Math.Clamp(want, 0, laneY.Length - 1);
        Vector3 p = player!.transform.position;
        // The distance one physics step covers at full speed. Dividing the remaining height by it
        // eases the player onto the lane: with a step of 0.1, a gap of 0.05 asks for half speed
        // and a gap of 1.2 for full speed.
        float step = player.speed * Time.fixedDeltaTime;
        float dy = LaneY(playerLane) - p.y;
        float h = 0f;
        if (Input.GetAction(InputAction.Left)) h -= 1f;
        if (Input.GetAction(InputAction.Right)) h += 1f;
        // Only a push further outward is cancelled, so the player can still walk back in from
        // either edge.
        if (p.x <= minX && h < 0f || p.x >= maxX && h > 0f) h = 0f;
        player.moveInput = new Vector2(h, step > 0f ? Math.Clamp(dy / step, -1f, 1f) : 0f);
        player.fireHeld = CanFire && (Input.GetAction(InputAction.Fire) || buttonFire || botFire);
    }

    /// <summary>A first-aid kit from the inventory: heals, never past the maximum. False when none is owned or none is needed.</summary>
    public bool UseFirstAid()
    {
        ItemInfo? aid = playerData != null ? playerData.Item(ItemName.FirstAid) : null;
        CharacterHealthSlant? h = player != null ? player.health : null;
        // Everything is checked before a kit is taken, so a refused use costs nothing. It works
        // during the start delay too, unlike a grenade.
        if (!IsRunning || aid == null || aid.number <= 0 || h == null || h.isDead || h.currentHealth >= h.MaxHealth) return false;
        aid.AddNumber(-1);
        // A negative damage heals, and Damage caps it at the maximum. An effect of 1.5 gives 52
        // points (52.5 cut down), while an effect below 1 counts as 1.
        h.Damage(-(int)(FirstAidHeal * Math.Max(1f, aid.GetEffect())));
        lastHealth = h.currentHealth;
        if (healSound != null && audioSource != null) audioSource.PlayOneShot(healSound!);
        return true;
    }

    /// <summary>A grenade from the inventory down the player's lane: every foe standing on it is hit. False when none is owned.</summary>
    public bool UseGrenade()
    {
        ItemInfo? grenade = playerData != null ? playerData.Item(ItemName.Grenade) : null;
        if (!CanFire || grenade == null || grenade.number <= 0) return false;
        // Spent even if no foe stands on the lane.
        grenade.AddNumber(-1);
        int damage = (int)(GrenadeDamage * Math.Max(1f, grenade.GetEffect()));
        // A foe halfway through a lane step is still hit on the lane it is leaving. Deaths are
        // handled later in each foe's own Update, so kills do not change during this loop.
        foreach (LaneEnemy e in enemies)
            if (e.IsFighting && e.Lane == playerLane && e.health != null) e.health.Damage(damage);
        if (blastSound != null && audioSource != null) audioSource.PlayOneShot(blastSound!);
        return true;
    }

    public int Count(ItemName item)
    {
        ItemInfo? it = playerData != null ? playerData.Item(item) : null;
        return it != null ? it.number : 0;
    }

    void Spawn()
    {
        if (spawned >= enemiesPerFight) return;
        // Begin sets the timer to zero, so the first foe enters as soon as CanFire turns true.
        // With no room or no free foe the timer stays run down, and the next frame tries again.
        spawnTimer -= Time.deltaTime;
        if (spawnTimer > 0f) return;
        int alive = 0;
        LaneEnemy? free = null;
        foreach (LaneEnemy e in enemies)
        {
            // Foes still playing their death count as alive, because their objects stay active
            // until the fade ends.
            if (e.gameObject.activeSelf) alive++;
            else if (free == null) free = e;
        }
        if (alive >= maxAlive || free == null) return;
        int lane = Random.Range(0, laneY.Length);
        // Enters 1 to 2 units beyond the view, so it is not seen appearing.
        free.Spawn(this, lane, RightEdge() + 1f + Random.Range(0f, 1f), Random.Range(postMinX, postMaxX));
        spawned++;
        // With 2.2 s the gap runs from 1.54 to 2.86 s.
        spawnTimer = spawnInterval * Random.Range(0.7f, 1.3f);
    }

    void WatchHealth()
    {
        CharacterHealthSlant? h = player!.health;
        if (h == null) return;
        if (h.currentHealth < lastHealth)
        {
            flash = 0.1f;
            if (hurtSound != null && audioSource != null) audioSource.PlayOneShot(hurtSound!, 0.5f);
        }
        lastHealth = h.currentHealth;
        if (playerRenderer != null)
        {
            if (flash > 0f) flash -= Time.deltaTime;
            playerRenderer.color = flash > 0f ? new Color(1f, 0.35f, 0.3f, 1f) : h.IsBurning ? new Color(1f, 0.75f, 0.55f, 1f) : Color.white;
        }
        if (!h.isDead) return;
        SpecialItemInfo? life = playerData!.Special(SpecialItemKind.Life);
        if (life != null && life.number > 0)
        {
            life.AddNumber(-1);
            // Off and on again runs the health's OnEnable, which refills it and clears isDead; the
            // return below then skips the defeat.
            h.enabled = false;
            h.enabled = true;
            lastHealth = h.currentHealth;
            Banner("EXTRA LIFE USED");
            startTimer = 0.6f;
            if (reviveSound != null && audioSource != null) audioSource.PlayOneShot(reviveSound!);
            return;
        }
        Finish(false);
    }

    void Finish(bool victory)
    {
        // The first outcome stands: a win and a death in the same frame must not both pay.
        if (ended) return;
        ended = true;
        won = victory;
        endTimer = EndDelay;
        player!.ReleaseTrigger();
        player.moveInput = Vector2.zero;
        // Foes keep updating after the end, but CanFire is now false, so none starts a new burst.
        foreach (LaneEnemy e in enemies)
            if (e.IsFighting && e.gun != null) e.gun.StopAttack();
        StoreAmmo();
        // Ten kills and a win pay 10 * 10 + 100 = 200 coins; a defeat after four kills still pays
        // 40.
        int coins = kills * CoinsPerKill + (victory ? CoinsForClear : 0);
        if (coins > 0) MenuWallet.AddCoins(coins);
        if (victory)
        {
            MenuWallet.AddMoney(MoneyForClear);
            PlayerPrefs.SetInt(NewModeKeys.LaneFightsCleared, PlayerPrefs.GetInt(NewModeKeys.LaneFightsCleared, 0) + 1);
            PlayerPrefs.Save();
        }
        RunStats.SetText("laneFight", victory ? "won" : "lost");
        RunStats.SetText("laneGun", activeGun != null && gunInfo != null ? gunInfo.gunName.ToString() : "");
        RunStats.SetNumber("laneHealthLeft", player.health != null ? player.health.currentHealth : 0);
        if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
        lastReward = coins;
        AudioClip? clip = victory ? winSound : loseSound;
        if (clip != null && audioSource != null) audioSource.PlayOneShot(clip!);
    }

    /// <summary>
    /// Coins paid by Finish, kept for ShowResult, which runs EndDelay seconds later.
    /// </summary>
    int lastReward;

    void ShowResult()
    {
        if (resultBox != null) resultBox.SetActive(true);
        if (txtResult != null) txtResult.text = won ? "LANES CLEARED!" : "YOU FELL";
        if (txtResultInfo != null)
            txtResultInfo.text = "KILLS " + kills + "   +" + lastReward + " COINS" + (won ? "   +" + MoneyForClear + " MONEY" : "");
    }

    void Banner(string text)
    {
        if (txtBanner != null) txtBanner.text = text;
    }

    // labels are rebuilt only when their number changes: nothing is allocated per frame
    void Hud()
    {
        CharacterHealthSlant? h = player != null ? player.health : null;
        if (h != null && h.currentHealth != shownHealth)
        {
            shownHealth = h.currentHealth;
            if (txtHealth != null) txtHealth.text = NumberLabels.Of(shownHealth);
            // The cast comes before the division, or whole numbers would turn 35 of 100 into 0
            // instead of 0.35.
            if (healthFill != null) healthFill.fillAmount = h.MaxHealth > 0 ? (float)shownHealth / h.MaxHealth : 0f;
        }
        if (kills != shownKills)
        {
            shownKills = kills;
            // Shows the foes left to beat, not the kills: 3 of 10 reads 7.
            if (txtKills != null) txtKills.text = NumberLabels.Of(enemiesPerFight - kills);
        }
        int aid = Count(ItemName.FirstAid), grenades = Count(ItemName.Grenade);
        if (aid != shownAid)
        {
            shownAid = aid;
            if (txtAid != null) txtAid.text = NumberLabels.Of(aid);
        }
        if (grenades != shownGrenades)
        {
            shownGrenades = grenades;
            if (txtGrenade != null) txtGrenade.text = NumberLabels.Of(grenades);
        }
        int ammo = activeGun != null ? activeGun.ammo : -1;
        if (ammo != shownAmmo)
        {
            shownAmmo = ammo;
            if (txtAmmo != null) txtAmmo.text = ammo < 0 ? Endless : NumberLabels.Of(ammo);
        }
    }
}
