using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Vantorr.Engine;

/// <summary>
/// The collider pairs currently touching (solids) or overlapping (triggers). Removal only marks an
/// entry dead, so a pass over the table stays valid while callbacks end pairs; dead entries are
/// squeezed out between passes.
/// </summary>
internal sealed class PairTable
{
    internal struct Entry
    {
        public long key;
        public Collider2D a;
        public Collider2D b;
        public Contact? contact;
        public int since;
        public int seen;
        public bool dead;
    }

    internal Entry[] items = new Entry[64];
    internal int count;
    int deadCount;
    readonly Dictionary<long, int> index = new(256);

    // the first pair ever filed made the runtime's comparer for the key type, mid-fight
    public PairTable()
    {
        index[long.MinValue] = 0;
        index.TryGetValue(long.MinValue, out _);
        index.Remove(long.MinValue);
    }

    public static long Key(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    public int Find(long key) => index.TryGetValue(key, out int i) ? i : -1;

    public int Add(long key, Collider2D a, Collider2D b, Contact? contact, int stamp)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        int i = count++;
        items[i] = new Entry { key = key, a = a, b = b, contact = contact, since = stamp, seen = stamp };
        index[key] = i;
        return i;
    }

    public void Kill(int i)
    {
        ref Entry e = ref items[i];
        if (e.dead) return;
        e.dead = true;
        e.contact = null;
        index.Remove(e.key);
        deadCount++;
    }

    public void Compact()
    {
        if (deadCount == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (items[r].dead) continue;
            if (w != r)
            {
                items[w] = items[r];
                index[items[w].key] = w;
            }
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        deadCount = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        deadCount = 0;
        index.Clear();
    }
}
