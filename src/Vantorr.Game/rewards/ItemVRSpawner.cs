using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A marker in a zone that, once switched on by the zone, places the video item when the player
/// comes within <see cref="TriggerDistance"/> units horizontally. Once per enabling.
/// </summary>
public sealed class ItemVRSpawner : Behaviour
{
    public const float TriggerDistance = 12f;

    public GameObject? _item;

    bool triggered;
    Transform? playerTransform;
    readonly string poolName = "ItemVR";

    public bool Triggered => triggered;

    protected override void Awake() => gameObject.SetActive(false);

    protected override void OnEnable() => triggered = false;

    protected override void Start()
    {
        playerTransform = GameObject.FindWithTag(Tags.Player)?.transform;
        SpriteRenderer? sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
    }

    protected override void Update()
    {
        if (triggered) return;
        if (playerTransform == null)
        {
            playerTransform = GameObject.FindWithTag(Tags.Player)?.transform;
            if (playerTransform == null) return;
        }
        if (Mathf.Abs(transform.position.x - playerTransform.position.x) > TriggerDistance) return;
        triggered = true;
        if (!QuorvelRewardAds.Instance.IsReady) return;
        GameObject? item = GameController.instance?.enemyPooler?.GetPooledObject(poolName);
        if (item == null) return;
        item.transform.position = transform.position;
        item.SetActive(true);
    }
}
