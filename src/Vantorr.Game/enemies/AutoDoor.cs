using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The armoured gate across a fortified passage. It only takes hits; broken, its charges go off,
/// the door folds down into the ground and the blocker that held the way closes no more.
/// </summary>
public class AutoDoor : BaseEnemy
{
    const float CollapseSeconds = 1.5f;

    public GameObject?[] explosionEffects = System.Array.Empty<GameObject?>();
    public GameObject? doorObj;
    public GameObject? invisibleObjt;

    Tween collapse;
    System.Action? onCollapsed;

    public bool Collapsing => collapse.IsActive();

    protected override void Awake()
    {
        base.Awake();
        onCollapsed = OnCollapsed;
    }

    public override void Die()
    {
        base.Die();
        MachineKit.SetAll(explosionEffects, true);
        if (doorObj != null)
        {
            collapse.Kill();
            collapse = Tweens.Scale(doorObj.transform, new Vector3(1f, 0f, 1f), CollapseSeconds).SetEase(Ease.Linear).OnComplete(onCollapsed);
        }
        invisibleObjt?.SetActive(false);
    }

    // the folded door is put away rather than destroyed, so a pooled gate can stand again
    void OnCollapsed()
    {
        if (doorObj != null) doorObj.SetActive(false);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        collapse.Kill();
        invisibleObjt?.SetActive(true);
        MachineKit.SetAll(explosionEffects, false);
        if (doorObj != null)
        {
            doorObj.SetActive(true);
            doorObj.transform.localScale = Vector3.one;
        }
    }
}
