/*
 * Passes the on-screen control buttons' events on to the player, tinting the jump and grenade
 * images on press and back on release; without a player only the tint happens.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    public void OnJumpPlayer()
    {
        Tint(0, PressedTint);
        if (player != null) player.Jump();
    }

    public void OnUpJumpButton() => Tint(0, ReleasedTint);

    public void OnThrowGrenade()
    {
        Tint(1, PressedTint);
        if (player != null) player.ThrowGrenade();
    }

    public void OnUpGrenadeButton() => Tint(1, ReleasedTint);

    public void OnPlayerFire(bool isFire)
    {
        if (player != null) player.SetFire(isFire);
    }

    public void SetRotateHand(bool isRotate)
    {
        if (player != null) player.isRotating = isRotate;
    }

    public void ResetHandRotation()
    {
        if (player != null) player.ResetHandRotation();
    }

    /// <summary>
    /// An index past the end of buttonImages, or an empty slot there, is skipped without a tint.
    /// </summary>
    void Tint(int index, Color c)
    {
        if (index < buttonImages.Length && buttonImages[index] != null) buttonImages[index].color = c;
    }
}
