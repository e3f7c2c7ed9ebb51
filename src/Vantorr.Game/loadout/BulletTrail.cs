/*
 * Run stretches the line between two points and switches the object on; Update fades it and
 * switches it off after lifeSeconds, leaving it ready for another Run.
 */
using Vantorr.Engine;

namespace NewMode;

/// <summary>A shot's streak from the muzzle to what it hit, fading out in a few frames.</summary>
public sealed class BulletTrail : Behaviour
{
    public LineRenderer? line;
    public float lifeSeconds = 0.08f;
    public Color colour = Color.white;

    float age;

    public void Run(Vector2 from, Vector2 to)
    {
        if (line == null) return;
        gameObject.SetActive(true);
        line.SetPosition(0, new Vector3(from.x, from.y, 0f));
        line.SetPosition(1, new Vector3(to.x, to.y, 0f));
        age = 0f;
        Tint(1f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        // Returning here also keeps a zero lifeSeconds from reaching the division below.
        if (age >= lifeSeconds)
        {
            gameObject.SetActive(false);
            return;
        }
        Tint(1f - age / lifeSeconds);
    }

    void Tint(float alpha)
    {
        if (line == null) return;
        var c = new Color(colour.r, colour.g, colour.b, colour.a * alpha);
        line.startColor = c;
        // The far end stays fainter: halfway through, an opaque colour gives 0.5 at the start and
        // 0.2 here.
        line.endColor = new Color(c.r, c.g, c.b, c.a * 0.4f);
    }
}
