using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A HUD panel shown and hidden through its animator's "Show" and "Hide" states. The "Hide" clip
/// ends by calling <see cref="OnHidden"/>, since an animator cannot switch its own object off.
/// </summary>
public sealed class HudPanel : Behaviour
{
    public void OnHidden() => gameObject.SetActive(false);
}
