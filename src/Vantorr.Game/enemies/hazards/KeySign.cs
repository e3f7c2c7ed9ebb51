using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A sign by the path that shows a key. It plants itself on the ground under it, and stays away once
/// the zone has been won: the player knows the keys by then.
/// </summary>
public sealed class KeySign : Behaviour
{
    const float GroundProbe = 12f;   // units down from where it was put

    public float sinkUnits = 0.05f;  // the post's foot goes a little into the soil

    protected override void Start()
    {
        GameController? gc = GameController.instance;
        if (gc != null && PlayerPrefs.GetFloat(ZoneKeys.ProgressKey(gc.zoneName), 0f) >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        Vector3 p = transform.position;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(p.x, p.y), Vector2.down, GroundProbe, LayerMask.GetMask(Layers.Ground));
        if (hit) transform.position = new Vector3(p.x, hit.point.y - sinkUnits, p.z);
    }
}
