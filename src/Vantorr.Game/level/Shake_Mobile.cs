using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Camera shake for big explosions and boss deaths, and a short kick for kills. In zones whose name
/// holds a "2" (the canyon) the shake is vertical only; the camera never dips below y 0. Each frame's
/// offset is taken back before the next one is applied, so a held camera (a stop zone) ends exactly
/// where it stood, and its y is put back when the shake ends.
/// </summary>
public sealed class Shake_Mobile : Behaviour
{
    /// <summary>The shake in use by the running zone (dying enemies shake through it).</summary>
    public static Shake_Mobile? current;

    float shakeTime;
    float magnitude;
    Vector2 applied;          // the offset on the camera now
    Camera? shakeCamera;

    public float shakeTimeLeft => shakeTime;
    public Vector2 Offset => applied;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Shake(float magnitude, float duration)
    {
        shakeTime = duration;
        this.magnitude = magnitude;
        Camera? main = Camera.main;
        if (main != null && shakeCamera != main) BindCamera(main);
    }

    /// <summary>A small kick (a kill, a hit); it never cuts short a bigger shake already running.</summary>
    public void Kick(float magnitude, float duration)
    {
        if (shakeTime > 0f && this.magnitude >= magnitude) return;
        Shake(magnitude, duration);
    }

    public void BindCamera(Camera? camera)
    {
        TakeBack();
        shakeCamera = camera;
    }

    protected override void Update()
    {
        if (shakeCamera == null || Time.timeScale == 0f) return;
        if (shakeTime <= 0f)
        {
            TakeBack();
            return;
        }
        Transform cam = shakeCamera.transform;
        Vector3 p = cam.position;
        float baseX = p.x - applied.x, baseY = p.y - applied.y;
        Vector2 o = Random.insideUnitCircle * magnitude;
        if (IsVerticalOnlyZone()) o.x = 0f;
        if (baseY + o.y < 0f) o.y = 0f;
        applied = o;
        cam.position = new Vector3(baseX + o.x, baseY + o.y, p.z);
        shakeTime -= Time.deltaTime;
    }

    void TakeBack()
    {
        if (applied.x == 0f && applied.y == 0f) return;
        if (shakeCamera != null)
        {
            Transform cam = shakeCamera.transform;
            Vector3 p = cam.position;
            cam.position = new Vector3(p.x - applied.x, p.y - applied.y, p.z);
        }
        applied = Vector2.zero;
    }

    static bool IsVerticalOnlyZone()
    {
        GameController? gc = GameController.instance;
        return gc != null && gc.zoneName.Contains('2');
    }
}
