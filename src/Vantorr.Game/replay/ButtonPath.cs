/*
 * Converts between a Transform and a text path, so that a press can be stored and found again. Of
 * climbs from the object to its root and numbers it among same-named siblings at each level. Find
 * walks the other way, from the scene's roots down, using Split to take each step apart. Both
 * count siblings in hierarchy order, so a path holds only while same-named siblings keep their
 * order.
 */
using System.Collections.Generic;
using System.Text;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Names a button by its place in the scene ("Canvas#0/LosePanel#0/HeartLifeBtn#0"; "Row#2" is the third
/// of three same-named siblings), so a replay presses the same button whatever the window's shape.
/// </summary>
public static class ButtonPath
{
    const char Separator = '/';
    const char Nth = '#';

    public static string Of(Transform t)
    {
        var parts = new List<string>(8);
        for (Transform? at = t; at is not null; at = at.parent)
        {
            int nth = 0;
            Transform? parent = at.parent;
            if (parent is not null)
            {
                // Counting stops at the object itself, so nth is the number of same-named siblings
                // before it: in Row, Label, Row, Row the last one gets 2.
                for (int i = 0; i < parent.childCount; i++)
                {
                    Transform c = parent.GetChild(i);
                    if (ReferenceEquals(c, at)) break;
                    if (c.gameObject.name == at.gameObject.name) nth++;
                }
            }
            else
            {
                // A root has no parent to list its siblings, so the scene's root objects are
                // counted; with no runtime the number stays 0.
                IReadOnlyList<GameObject> roots = Runtime.Current?.rootObjects ?? System.Array.Empty<GameObject>();
                for (int i = 0; i < roots.Count; i++)
                {
                    if (ReferenceEquals(roots[i].transform, at)) break;
                    if (roots[i].name == at.gameObject.name) nth++;
                }
            }
            parts.Add(at.gameObject.name + Nth + nth.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var sb = new StringBuilder();
        // The parts were collected from the object up to its root, so they are joined backwards.
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            sb.Append(parts[i]);
            if (i > 0) sb.Append(Separator);
        }
        return sb.ToString();
    }

    /// <summary>The button at a path in the current scene, or null when nothing is there.</summary>
    public static Button? Find(string path)
    {
        Runtime? rt = Runtime.Current;
        if (rt is null || path.Length == 0) return null;
        string[] parts = path.Split(Separator);
        Transform? at = null;
        for (int p = 0; p < parts.Length; p++)
        {
            (string name, int nth) = Split(parts[p]);
            Transform? next = null;
            if (at is null)
            {
                // The name is tested first, so nth drops only on a match: starting at 2, it passes
                // two matches and takes the third.
                IReadOnlyList<GameObject> roots = rt.rootObjects;
                for (int i = 0; i < roots.Count && next is null; i++)
                    if (roots[i].name == name && nth-- == 0) next = roots[i].transform;
            }
            else
            {
                for (int i = 0; i < at.childCount && next is null; i++)
                    if (at.GetChild(i).gameObject.name == name && nth-- == 0) next = at.GetChild(i);
            }
            if (next is null) return null;
            at = next;
        }
        return at is null ? null : at.GetComponent<Button>();
    }

    static (string, int) Split(string part)
    {
        // The last mark is used because a name may hold one itself: "Slot#1#0" gives "Slot#1" and
        // 0.
        int hash = part.LastIndexOf(Nth);
        // NumberStyles.None accepts digits only, so a sign or a space fails and nth is never
        // negative.
        if (hash >= 0 && int.TryParse(System.MemoryExtensions.AsSpan(part, hash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            return (part[..hash], n);
        // Without a valid number the whole part is the name, and its first match is meant.
        return (part, 0);
    }
}
