using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A trigger area of a zone. As a checkpoint it stores the zone's progress and checkpoint index the
/// first time the player enters. As a stop zone it holds the camera and closes the right edge until
/// every enemy its on-screen spawn triggers still have to send is spawned and dead.
/// </summary>
public sealed class CheckHeadPlayer : Behaviour
{
    const float SpawnerEdgeMargin = 1f;     // units inside the screen edges a trigger must lie
    const float GoTextGrowSeconds = 1f;
    const float GoTextHoldSeconds = 2f;
    const string GoTextName = "GoText";

    public bool isHideOnStart;
    public bool isCheckPoint;
    public bool triggered;

    PlayerControl? lockedPlayer;
    // room for every spawner of a stop zone: locking it mid-fight grows nothing
    readonly List<IZoneEnemySpawner> spawners = new(64);

    // the zone's keys, built once: reaching a checkpoint mid-fight builds no strings
    string keysZone = "", progressKey = "", checkpointKey = "";

    void KeysFor(string zoneName)
    {
        if (ReferenceEquals(zoneName, keysZone)) return;
        keysZone = zoneName;
        progressKey = ZoneKeys.ProgressKey(zoneName);
        checkpointKey = ZoneKeys.CheckpointKey(zoneName);
    }

    protected override void Start()
    {
        if (isCheckPoint && GameController.instance != null) KeysFor(GameController.instance.zoneName);
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = false;
        if (isHideOnStart) enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnPlayerEnter(other.GetComponentInParent<PlayerControl>());

    public void OnPlayerEnter(PlayerControl? player)
    {
        if (player == null || triggered) return;
        GameController? gc = GameController.instance;
        if (gc == null) return;
        if (isCheckPoint) StoreCheckpoint(gc!);
        else Lock(gc!, player!);
        triggered = true;
    }

    void StoreCheckpoint(GameController gc)
    {
        // by reference: the list's IndexOf built the type's comparer at the first checkpoint of a fight
        int a = -1;
        for (int i = 0; i < gc.listStopObject.Count && a < 0; i++)
            if (ReferenceEquals(gc.listStopObject[i], gameObject)) a = i;
        int n = gc.listStopObject.Count;
        if (a < 0 || n == 0) return;
        KeysFor(gc.zoneName);
        PlayerPrefs.SetFloat(progressKey, a / (float)n);
        PlayerPrefs.SetInt(checkpointKey, a);
        PlayerPrefs.Save();
    }

    void Lock(GameController gc, PlayerControl player)
    {
        if (gc.rightBounder != null) gc.rightBounder.gameObject.SetActive(true);
        player.forceStop = true;
        lockedPlayer = player;
        SetFollow(false);
        spawners.Clear();
        float left = gc.leftBounder != null ? gc.leftBounder.position.x : float.NegativeInfinity;
        float right = gc.rightBounder != null ? gc.rightBounder.position.x : float.PositiveInfinity;
        for (int i = 0; i < gc.listEnemySpawner.Count; i++)
        {
            IZoneEnemySpawner s = gc.listEnemySpawner[i];
            float x = s.transform.position.x;
            if (x > left + SpawnerEdgeMargin && x < right - SpawnerEdgeMargin) spawners.Add(s);
        }
    }

    protected override void FixedUpdate()
    {
        if (!triggered || isCheckPoint) return;
        GameController? gc = GameController.instance;
        if (gc == null) return;
        int remaining = 0;
        for (int i = 0; i < spawners.Count; i++) remaining += spawners[i].number;
        if (remaining > 0 || AnyEnemyOnScreen(gc!)) return;
        Open(gc!);
    }

    static bool AnyEnemyOnScreen(GameController gc)
    {
        if (gc.enemyPooler == null) return false;
        float left = gc.leftBounder != null ? gc.leftBounder.position.x : float.NegativeInfinity;
        float right = gc.rightBounder != null ? gc.rightBounder.position.x : float.PositiveInfinity;
        List<GameObject> handed = gc.enemyPooler.activeObjectList;
        for (int i = 0; i < handed.Count; i++)
        {
            GameObject e = handed[i];
            if (e == null || !e.activeInHierarchy) continue;
            float x = e.transform.position.x;
            if (x <= left || x >= right) continue;
            IZoneEnemy? enemy = e.GetComponent<IZoneEnemy>();
            if (enemy is not null && !enemy.IsDead()) return true;
        }
        return false;
    }

    void Open(GameController gc)
    {
        if (gc.rightBounder != null) gc.rightBounder.gameObject.SetActive(false);
        if (lockedPlayer != null) lockedPlayer.forceStop = false;
        SetFollow(true);
        enabled = false;
        SoundPlayer.Go();
        Camera? cam = Camera.main;
        Transform? go = cam != null ? cam.transform.Find(GoTextName) : null;
        if (go != null)
        {
            Tweens.Scale(go!, Vector3.one, GoTextGrowSeconds);
            Tweens.Scale(go, Vector3.zero, GoTextGrowSeconds).SetDelay(GoTextHoldSeconds + GoTextGrowSeconds);
        }
    }

    static void SetFollow(bool on)
    {
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam.GetComponent<CameraFollow>() : null;
        if (follow != null) follow.enabled = on;
    }
}
