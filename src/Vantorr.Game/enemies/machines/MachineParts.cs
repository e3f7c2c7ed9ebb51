using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// What the machines share beyond the enemy base: the wreck effect from the effect pool, the camera
/// shake, aiming a gun part, patrol with a margin inside the screen, and one-shot sounds.
/// </summary>
public static class MachineParts
{
    public const string DefaultWreck = TemplatePaths.UnitExplosion;

    /// <summary>Takes <paramref name="effectName"/> from the zone's effect pool, gives it <paramref name="seconds"/> of life and shows it at <paramref name="at"/>.</summary>
    public static GameObject? Wreck(string effectName, Vector3 at, float seconds)
    {
        GameController? gc = GameController.instance;
        if (gc == null || gc.effectPooler == null || string.IsNullOrEmpty(effectName)) return null;
        GameObject? fx = gc.effectPooler.GetPooledObject(effectName);
        if (fx == null) return null;
        AutoDisable? off = fx.GetComponent<AutoDisable>();
        if (off != null) off.autoDisableTime = seconds;
        fx.transform.position = at;
        fx.SetActive(true);
        return fx;
    }

    public static void Shake(float magnitude, float seconds) => Shake_Mobile.current?.Shake(magnitude, seconds);

    public static void Play(AudioClip? clip)
    {
        if (clip is not null && AudioManager.instance != null) AudioManager.instance.PlayOneShot(clip);
    }

    /// <summary>The screen's left and right x; false when the zone has no bounds (every place then counts as on screen).</summary>
    public static bool ScreenBounds(out float left, out float right)
    {
        GameController? gc = GameController.instance;
        if (gc == null || gc.leftBounder == null || gc.rightBounder == null)
        {
            left = float.MinValue;
            right = float.MaxValue;
            return false;
        }
        left = gc.leftBounder.position.x;
        right = gc.rightBounder.position.x;
        return true;
    }

    /// <summary>True when a machine at <paramref name="x"/> has come within <paramref name="margin"/> of the screen bound it is heading for and should turn.</summary>
    public static bool PastPatrolEdge(float x, bool facingLeft, float margin)
    {
        if (!ScreenBounds(out float left, out float right)) return false;
        return (x <= left + margin && facingLeft) || (x >= right - margin && !facingLeft);
    }

    /// <summary>
    /// Turns <paramref name="gun"/> (art pointing left, under a body mirrored when it faces right)
    /// towards <paramref name="target"/>. Returns the line from the gun to the target.
    /// </summary>
    public static Vector2 Aim(Transform gun, Vector3 target, bool facingLeft)
    {
        Vector3 from = gun.position;
        float dx = from.x - target.x, dy = from.y - target.y;
        if (!facingLeft) dx = -dx;
        gun.localEulerAngles = new Vector3(0f, 0f, Mathf.Atan2(dy, dx) * Mathf.Rad2Deg);
        return new Vector2(target.x - from.x, target.y - from.y);
    }

    /// <summary>The centre the falling bombs spread around: the camera when there is one, else the controller.</summary>
    public static Vector3 ViewCentre()
    {
        Camera? cam = Camera.main;
        if (cam != null) return new Vector3(cam.transform.position.x, 0f, 0f);
        GameController? gc = GameController.instance;
        return gc != null ? gc.transform.position : Vector3.zero;
    }
}
