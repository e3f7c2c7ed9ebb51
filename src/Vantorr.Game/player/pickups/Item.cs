using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A crate: lands on the ground and, when the player touches it, gives a heart, a grenade refill or a
/// special weapon, shows its pickup effect at the icon and disappears.
/// </summary>
public class Item : Behaviour
{
    const float EffectLifeSeconds = 2f;
    const string IconChild = "Icon";
    const string LandingState = "landing";

    public GameObject? itemEffect;
    public AudioClip? pickUpSound;
    public ItemKind iType;

    bool landed;
    bool pickedUp;
    GameObject? flash;
    Animator? animator;

    public bool Landed => landed;

    protected override void Awake()
    {
        BoxCollider2D? box = GetComponent<BoxCollider2D>();
        // solid so that the crate rests on the ground
        if (box != null) box.isTrigger = false;
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        // the pickup flash is made with the crate, so the touch itself creates nothing
        if (itemEffect is not null)
        {
            flash = Instantiate(itemEffect);
            flash.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // a flash never shown goes with its crate
        if (flash != null && !flash.activeSelf) Destroy(flash);
    }

    protected override void OnEnable()
    {
        landed = false;
        pickedUp = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        PlayerControl? player = other.GetComponentInParent<PlayerControl>();
        if (player != null && player.CompareTag(Tags.Player))
        {
            PickUp(player);
            return;
        }
        if (landed) return;
        landed = true;
        if (animator != null) animator.Play(LandingState);
    }

    void PickUp(PlayerControl player)
    {
        // feet and body touch in the same step: one crate, one reward
        if (pickedUp || player.IsDead) return;
        pickedUp = true;
        SoundPlayer.Play(pickUpSound);
        player.PlayPickupSound();
        Apply(iType, player);
        PlayerPrefs.Save();
        if (itemEffect is not null)
        {
            Transform? icon = transform.Find(IconChild);
            Vector3 at = icon != null ? icon.position : transform.position;
            GameObject fx = flash ?? Instantiate(itemEffect);
            flash = null;
            fx.transform.position = at;
            fx.transform.rotation = Quaternion.identity;
            fx.SetActive(true);
            Destroy(fx, EffectLifeSeconds);
        }
        Destroy(gameObject);
    }

    /// <summary>What a crate of <paramref name="kind"/> does to the player.</summary>
    public static void Apply(ItemKind kind, PlayerControl player)
    {
        switch (kind)
        {
            case ItemKind.Point:
                player.GetComponent<PlayerHealth>()?.AddHeart();
                return;
            case ItemKind.Grenade:
                player.RefillGrenades();
                if (GameController.instance != null) GameController.instance.ShowGrenades(player.grenadeNumber);
                return;
        }
        player.SetBullet(BulletFor(kind));
        PlayerPrefs.SetInt(LevelKeys.Max, 0);
    }

    public static BulletType BulletFor(ItemKind kind) => kind switch
    {
        ItemKind.BulletM => BulletType.BulletM,
        ItemKind.BulletS => BulletType.BulletS,
        ItemKind.BulletD => BulletType.BulletD,
        ItemKind.BulletL => BulletType.BulletL,
        ItemKind.BulletC => BulletType.BulletC,
        _ => throw new System.ArgumentOutOfRangeException(nameof(kind), kind, "Only the weapon crates carry a bullet type."),
    };
}
