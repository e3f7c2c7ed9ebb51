using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Carries its object along at a constant velocity (the parent of the wave pair). Once every bullet
/// under it has ended, it switches itself off too, so the pool gets the pair back.
/// </summary>
public class AddForceToBullet : Behaviour
{
    public float speed = 0.5f;       // multiplier of direction, per second
    public Vector3 direction;

    protected override void Update() => transform.position += direction * (speed * Time.deltaTime);

    protected override void LateUpdate()
    {
        Transform t = transform;
        if (t.childCount == 0) return;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) return;
        gameObject.SetActive(false);
    }
}
