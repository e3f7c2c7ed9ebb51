using System.Collections.Generic;

namespace Vantorr.Game;

/// <summary>The gun catalogue: every bullet type and the grenade, in authored order.</summary>
public sealed class GunDatabase
{
    public List<GunData> gunList = new();

    /// <summary>
    /// The last record whose id contains <paramref name="text"/>; an empty record (no levels)
    /// when none does, so callers always get something to read.
    /// </summary>
    public GunData FindGun(string text)
    {
        GunData? found = null;
        for (int i = 0; i < gunList.Count; i++)
        {
            GunData g = gunList[i];
            if (g.id is not null && g.id.Contains(text, System.StringComparison.Ordinal)) found = g;
        }
        return found ?? new GunData { id = "" };
    }
}
