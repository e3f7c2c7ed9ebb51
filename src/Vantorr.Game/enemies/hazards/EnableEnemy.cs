using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// A spawn trigger: while the player stays within reach it takes its enemies from the enemy pool one
/// after another, each only once the last one is dead and the spawn delay has passed.
/// </summary>
public class EnableEnemy : Behaviour, IZoneEnemySpawner
{
    const string BossMark = "boss";

    public bool isLastEnemy;
    public bool invisible = true;
    public bool _isShowChild;
    public int number;                     // enemies still to send
    /// <summary>The enemy template's name in the enemy pool.</summary>
    public new string name = "";
    public float delaySpawnTime = 1f;      // seconds
    public float scaleSize = 1f;
    public float distanceToPlayer = 2f;    // units, horizontal

    GameObject? player;
    float lastDistance;
    float spawnTimer;
    bool isFinished;
    BaseEnemy? lastSpawned;
    bool spawnPending;
    bool isBossTrigger;

    int IZoneEnemySpawner.number => number;

    public bool IsFinished => isFinished;
    public BaseEnemy? LastSpawned => lastSpawned;
    public float LastDistance => lastDistance;

    bool begun;

    // On the first frame rather than at start-up: the level controller places the player at its
    // checkpoint during its own start-up, which may come after this one.
    void Begin()
    {
        begun = true;
        player = GameObject.FindWithTag("Player");
        isBossTrigger = name.Contains(BossMark, System.StringComparison.OrdinalIgnoreCase);
        if (player != null && player.transform.position.x > transform.position.x)
        {
            // already behind the player when the zone starts (a checkpoint past it): never spawns
            gameObject.SetActive(false);
            return;
        }
        GameController.instance?.listEnemySpawner.Add(this);
        if (invisible)
        {
            SpriteRenderer? r = GetComponent<SpriteRenderer>();
            if (r != null) r.enabled = false;
        }
        if (_isShowChild)
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GameController? gc = GameController.instance;
        if (gc != null) gc.listEnemySpawner.Remove(this);
    }

    protected override void Update()
    {
        if (!begun)
        {
            Begin();
            if (!gameObject.activeSelf) return;
        }
        if (player == null) return;
        lastDistance = Mathf.Abs(player!.transform.position.x - transform.position.x);
        if (lastDistance > distanceToPlayer || isFinished) return;
        if (number <= 0)
        {
            // an empty trigger is done before it sends anyone
            isFinished = true;
            spawnPending = false;
            return;
        }
        spawnTimer += Time.deltaTime;
        if (spawnTimer >= delaySpawnTime && (lastSpawned == null || lastSpawned!.IsDead()) && !spawnPending) spawnPending = true;
        if (spawnPending) Spawn();
        if (number <= 0)
        {
            spawnPending = false;
            isFinished = true;
        }
    }

    public virtual void Spawn()
    {
        spawnTimer = 0f;
        GameController? gc = GameController.instance;
        // a boss comes only from ahead; one left behind is written off without appearing
        bool allowed = !isBossTrigger || (player != null && transform.position.x > player.transform.position.x);
        GameObject? enemy = allowed && gc != null && gc.enemyPooler != null ? gc.enemyPooler!.GetPooledObject(name) : null;
        if (enemy is not null)
        {
            enemy.transform.position = transform.position;
            enemy.transform.localScale = new Vector3(scaleSize, scaleSize, scaleSize);
            BaseEnemy? spawned = enemy.GetComponent<BaseEnemy>();
            lastSpawned = spawned;
            enemy.SetActive(true);
            if (spawned != null)
            {
                spawned.isLastMonsterOfStage = isLastEnemy;
                spawned.ResetForSpawn();
                if (spawned is Dog dog) dog.bombBoxs = transform;
            }
        }
        spawnPending = false;
        number--;
    }
}
