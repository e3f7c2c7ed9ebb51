using System;

namespace Vantorr.Game;

/// <summary>
/// How the menus reach the try-a-character panel without owning it: that feature fills both hooks.
/// Unset, no panel is ever showing.
/// </summary>
public static class TryPanelLink
{
    public static Func<bool>? isShowing;
    public static Action? close;

    public static bool IsShowing => isShowing != null && isShowing();

    public static void Close() => close?.Invoke();
}
