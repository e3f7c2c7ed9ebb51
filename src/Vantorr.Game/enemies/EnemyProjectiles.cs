using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The copies an enemy makes of its projectile templates. A spent copy switches itself off and is
/// fired again, so a long fight stops creating objects once every copy in flight exists. Copies that
/// destroy themselves are simply replaced.
/// </summary>
public sealed class EnemyProjectiles
{
    readonly List<GameObject> templates = new(4);
    readonly List<GameObject> copies = new(4);
    readonly List<bool> fired = new(4);

    /// <summary>Copies made so far (spent ones are fired again).</summary>
    public int Count => copies.Count;

    /// <summary>Every copy handed out, reused or new.</summary>
    public int Fired { get; private set; }

    /// <summary>
    /// Makes copies of <paramref name="template"/> until <paramref name="count"/> exist, so the
    /// first volley of a fight creates nothing. Call it while the zone is built (Awake).
    /// </summary>
    public void Warm(GameObject? template, int count)
    {
        if (template is null) return;
        int have = 0;
        for (int i = 0; i < templates.Count; i++)
            if (ReferenceEquals(templates[i], template)) have++;
        for (; have < count; have++)
        {
            GameObject copy = EngineObject.Instantiate(template);
            copy.SetActive(false);
            // its shape, body and animator bindings now, not in the frame it is first fired
            copy.Prewarm();
            templates.Add(template);
            copies.Add(copy);
            fired.Add(false);
        }
    }

    /// <summary>An inactive copy of <paramref name="template"/>, not yet placed or pushed.</summary>
    public GameObject Take(GameObject template, out bool reused)
    {
        Fired++;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            GameObject c = copies[i];
            if (c == null)
            {
                templates.RemoveAt(i);
                copies.RemoveAt(i);
                fired.RemoveAt(i);
                continue;
            }
            if (c.activeSelf || !ReferenceEquals(templates[i], template)) continue;
            reused = fired[i];
            fired[i] = true;
            return c;
        }
        GameObject copy = EngineObject.Instantiate(template);
        copy.SetActive(false);
        templates.Add(template);
        copies.Add(copy);
        fired.Add(true);
        reused = false;
        return copy;
    }

    /// <summary>
    /// Places a copy at <paramref name="position"/>, turns its art to the way it flies (the art faces
    /// left), switches it on and pushes it. A reused bullet is re-armed; a new one arms itself at start.
    /// </summary>
    public GameObject Fire(GameObject template, Vector3 position, Vector2 force, bool faceLeft, float scale = 0f)
    {
        GameObject copy = Take(template, out bool reused);
        Transform t = copy.transform;
        t.position = position;
        t.rotation = Quaternion.identity;
        Vector3 s = template.transform.localScale;
        float size = scale > 0f ? scale : Mathf.Abs(s.x);
        float sy = scale > 0f ? scale : Mathf.Abs(s.y);
        t.localScale = new Vector3(faceLeft ? size : -size, sy, 1f);
        copy.SetActive(true);
        Rigidbody2D? body = copy.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.velocity = Vector2.zero;
            body.angularVelocity = 0f;
        }
        if (reused) copy.GetComponent<Bullet>()?.Launch();
        if (body != null && force.sqrMagnitude > 0f) body.AddForce(force);
        return copy;
    }
}
