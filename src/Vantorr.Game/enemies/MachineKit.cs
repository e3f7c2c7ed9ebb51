using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// What the machines of the mountain pass share: aiming a gun part at the player, pacing between
/// the screen bounds, and the pooled wreck effect that marks a destroyed machine.
/// </summary>
public static class MachineKit
{
    public const string DefaultWreck = TemplatePaths.UnitExplosion;

    /// <summary>
    /// Turns <paramref name="gun"/> (art facing left, a child of the mirrored body) at the player's
    /// chest and gives the vector from the gun to it.
    /// </summary>
    public static Vector2 Aim(Transform? gun, GameObject? player, bool facingLeft, Vector2 fallback)
    {
        if (gun == null || player == null) return fallback;
        Vector3 from = gun.position, to = player.transform.position;
        float dx = from.x - to.x, dy = from.y - (to.y + AimRise);
        float local = facingLeft ? dx : -dx;
        gun.localEulerAngles = new Vector3(0f, 0f, Mathf.Atan2(dy, local) * Mathf.Rad2Deg);
        return new Vector2(-dx, -dy);
    }

    // the player's origin is at the feet: machines aim at the chest
    const float AimRise = 0.8f;

    /// <summary>Fires one shot of <paramref name="template"/> along <paramref name="aim"/>, or along <paramref name="facing"/> while there is no aim yet.</summary>
    public static void FireAimed(EnemyProjectiles shots, GameObject? template, Vector2 aim, Vector2 facing, float force)
    {
        if (template == null) return;
        Vector2 dir = aim.sqrMagnitude > 0f ? aim.normalized : facing;
        shots.Fire(template, template.transform.position, dir * force, dir.x < 0f);
    }

    /// <summary>The left and right screen bounds in x, or false outside a zone.</summary>
    public static bool ScreenBounds(out float left, out float right)
    {
        GameController? gc = GameController.instance;
        if (gc == null || gc.leftBounder == null || gc.rightBounder == null)
        {
            left = right = 0f;
            return false;
        }
        left = gc.leftBounder.position.x;
        right = gc.rightBounder.position.x;
        return true;
    }

    /// <summary>Takes the named wreck effect from the zone's effect pool and shows it at <paramref name="at"/> for <paramref name="seconds"/>.</summary>
    public static GameObject? Wreck(string effectName, Vector3 at, float seconds) => PoolRequests.ShowEffect(effectName, at, seconds);

    public static void Shake(float magnitude, float seconds) => MachineParts.Shake(magnitude, seconds);

    public static void PlayOnce(AudioClip? clip) => MachineParts.Play(clip);

    public static void SetAll(GameObject?[] objects, bool on)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            GameObject? o = objects[i];
            if (o != null) o.SetActive(on);
        }
    }
}
