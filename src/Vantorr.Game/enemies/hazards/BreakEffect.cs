using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The planks of a broken box: thrown up and away when the effect starts, gathered back when it ends.</summary>
public class BreakEffect : Behaviour
{
    const int PushMax = 10;   // each axis of the push is a whole number in [0, 10)

    /// <summary>The planks, set where the effect is built (each copy gets its own); an effect built without them collects its children's bodies.</summary>
    public Rigidbody2D[] pieces = System.Array.Empty<Rigidbody2D>();

    // collected before the first activation, so the very first break is pushed too
    protected override void Awake()
    {
        if (pieces.Length > 0) return;
        Rigidbody2D[] all = GetComponentsInChildren<Rigidbody2D>(true);
        int n = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].gameObject != gameObject) n++;
        pieces = new Rigidbody2D[n];
        n = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].gameObject != gameObject) pieces[n++] = all[i];
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].velocity = Vector2.zero;
            pieces[i].AddForce(new Vector2(Random.Range(0, PushMax), Random.Range(0, PushMax)), ForceMode2D.Impulse);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < pieces.Length; i++) pieces[i].transform.localPosition = Vector3.zero;
    }
}
