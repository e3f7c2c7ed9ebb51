using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Camera shake for big explosions and boss deaths. In zones whose name holds a "2" (the canyon) the
/// shake is vertical only; the camera never dips below y 0, and its y is put back when the shake ends.
/// </summary>
public sealed class Shake_Mobile : Behaviour
{
    const float NoSavedY = -100f;

    /// <summary>The shake in use by the running zone (dying enemies shake through it).</summary>
    public static Shake_Mobile? current;

    float shakeTime;
    float magnitude;
    float savedY = NoSavedY;
    Camera? shakeCamera;

    public float shakeTimeLeft => shakeTime;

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

    public void BindCamera(Camera? camera)
    {
        shakeCamera = camera;
        savedY = NoSavedY;
    }

    protected override void Update()
    {
        if (shakeCamera == null || Time.timeScale == 0f) return;
        Transform cam = shakeCamera!.transform;
        if (shakeTime > 0f)
        {
            Vector3 p = cam.position;
            if (savedY == NoSavedY) savedY = p.y;
            Vector2 o = Random.insideUnitCircle * magnitude;
            if (IsVerticalOnlyZone()) o.x = 0f;
            if (p.y + o.y < 0f) o.y = 0f;
            cam.position = new Vector3(p.x + o.x, o.y, p.z);
            shakeTime -= Time.deltaTime;
        }
        else if (savedY != NoSavedY)
        {
            Vector3 p = cam.position;
            cam.position = new Vector3(p.x, savedY, p.z);
            savedY = NoSavedY;
        }
    }

    static bool IsVerticalOnlyZone()
    {
        GameController? gc = GameController.instance;
        return gc != null && gc!.zoneName.Contains('2');
    }
}
