/*
 * Turns PlayerAnim values into names and back, using two arrays built once at type load and
 * indexed by the enum's number. Names come from the enum's own identifiers, so renaming a member
 * changes both the name and, through BuildRoots, possibly whether it roots the player.
 */
using System;

namespace Vantorr.Game;

/// <summary>Animation names cached once, so choosing an animation each step allocates nothing.</summary>
public static class PlayerAnimNames
{
    /// <summary>
    /// An enum value outside 0 to 38 makes Get throw.
    /// </summary>
    public const int Count = 39;

    static readonly string[] names = BuildNames();
    /// <summary>
    /// Must stay below names: static initialisers run in textual order and BuildRoots reads names.
    /// </summary>
    static readonly bool[] roots = BuildRoots();

    public static string Get(PlayerAnim anim) => names[(int)anim];

    /// <summary>Standing still, shooting straight up and crouch-shooting keep the player in place.</summary>
    public static bool RootsPlayer(PlayerAnim anim) => roots[(int)anim];

    public static bool TryParse(string name, out PlayerAnim anim)
    {
        for (int i = 0; i < Count; i++)
        {
            if (names[i] != name) continue;
            anim = (PlayerAnim)i;
            return true;
        }
        anim = PlayerAnim.stand_idle;
        return false;
    }

    /// <summary>
    /// A copy, so callers can't alter the cache.
    /// </summary>
    public static string[] All() => (string[])names.Clone();

    static string[] BuildNames()
    {
        var n = new string[Count];
        for (int i = 0; i < Count; i++) n[i] = ((PlayerAnim)i).ToString();
        return n;
    }

    static bool[] BuildRoots()
    {
        var r = new bool[Count];
        for (int i = 0; i < Count; i++)
        {
            string lower = names[i].ToLowerInvariant();
            r[i] = lower.Contains("idle", StringComparison.Ordinal)
                || lower.Contains("stand_shoot_top", StringComparison.Ordinal)
                || lower.Contains("sit_shoot", StringComparison.Ordinal);
        }
        return r;
    }
}
