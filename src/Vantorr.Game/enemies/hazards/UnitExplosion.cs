using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The wreck of a vehicle or turret: its pieces start together and scatter with random looks and weights.</summary>
public class UnitExplosion : Behaviour
{
    const int FragmentSortingOrder = 2;
    const float MassMin = 0.2f, MassMax = 0.4f;
    const float ImpulseUp = 1.5f;

    public Rigidbody2D[] Fragment = System.Array.Empty<Rigidbody2D>();
    public Sprite[] _imageItem = System.Array.Empty<Sprite>();

    protected override void OnEnable()
    {
        for (int i = 0; i < Fragment.Length; i++)
            if (Fragment[i] != null) Fragment[i].transform.localPosition = Vector3.zero;
        for (int i = 0; i < Fragment.Length; i++)
        {
            Rigidbody2D piece = Fragment[i];
            if (piece == null) continue;
            SpriteRenderer? r = piece.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                if (_imageItem.Length > 0) r.sprite = _imageItem[Random.Range(0, _imageItem.Length)];
                r.sortingOrder = FragmentSortingOrder;
            }
            piece.mass = Random.Range(MassMin, MassMax);
            // a reused wreck must not keep the last flight's speed
            piece.velocity = Vector2.zero;
            piece.angularVelocity = 0f;
            piece.AddForce(new Vector2(Random.Range(-1f, 1f), ImpulseUp), ForceMode2D.Impulse);
        }
    }
}
