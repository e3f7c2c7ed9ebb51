using System;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vantorr.Engine;

/// <summary>
/// Aether's broad phase split into one tree per layer group, so that nothing ever walks the
/// fixtures of a layer it does not care about. Solids are grouped by their collision category (one
/// layer bit); triggers, which make no Aether contacts, sit in trees of their own by layer. A moved
/// solid looks for new contact pairs only in the groups its filter collides with (a crowd of enemies
/// that ignore each other finds no pairs among itself), triggers never look, and the trigger pass and
/// the masked queries walk only the groups in their mask. A fixture whose filter or layer changes
/// moves to its new group; its proxy id stays the same.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    const int Layers = LayerMask.LayerCount;
    const int TriggerBase = Layers;
    // fixtures whose category is not a single layer bit (made outside the engine's colliders):
    // searched by every solid, and searching every solid group
    const int AnyGroup = 2 * Layers;
    const int GroupCount = AnyGroup + 1;
    const int NoGroup = -1;

    struct Slot
    {
        public FixtureProxy proxy;
        public AABB box; // the last tight box Aether gave; Aether's own copy in the fixture goes stale
        public int group;
        public int node;
        public bool used;
    }

    readonly DynamicTree<int>[] trees = new DynamicTree<int>[GroupCount];
    readonly int[] groupCount = new int[GroupCount];
    uint solidLive, triggerLive; // which layers' trees hold anything

    Slot[] slots = new Slot[256];
    int slotHigh;
    int[] freeIds = new int[64];
    int freeCount;
    int proxyCount;

    int[] moveBuffer = new int[64];
    int moveCount;
    long[] pairKeys = new long[256];
    int pairCount;

    // walk state lives in fields so the cached delegates capture nothing per call
    DynamicTree<int>? walkTree;
    BroadPhaseQueryCallback? walkQuery;
    bool walkStopped;
    int pairQueryId;
    readonly BroadPhaseQueryCallback treeQuery;
    readonly BroadPhaseQueryCallback pairQuery;
    BroadPhaseRayCastCallback? walkRay;
    float walkMaxFraction;
    readonly BroadPhaseRayCastCallback treeRay;

    public LayeredBroadPhase()
    {
        treeQuery = TreeQuery;
        pairQuery = PairQuery;
        treeRay = TreeRay;
    }

    public int ProxyCount => proxyCount;

    /// <summary>
    /// Grows every group's tree to hold <paramref name="perGroup"/> proxies, and the shared buffers to
    /// match, so a layer first met in a fight (the dead, a burst of shots) allocates nothing then.
    /// </summary>
    internal void Reserve(int perGroup, float farAway)
    {
        var made = new int[perGroup];
        for (int g = 0; g < GroupCount; g++)
        {
            // only the layers the game names: growing all 65 trees was most of a load's slowest frame
            if (g < AnyGroup && LayerMask.LayerToName(g < TriggerBase ? g : g - TriggerBase).Length == 0) continue;
            DynamicTree<int> tree = trees[g] ??= new DynamicTree<int>();
            // boxes side by side, not stacked: identical boxes balance the tree badly and made this
            // the slowest part of a load (tens of milliseconds)
            for (int i = 0; i < perGroup; i++)
            {
                var box = new AABB(new AVector2(farAway + i * 2f, farAway), new AVector2(farAway + i * 2f + 1f, farAway + 1f));
                made[i] = tree.AddProxy(ref box);
            }
            for (int i = perGroup - 1; i >= 0; i--) tree.RemoveProxy(made[i]);
        }
        int proxies = perGroup * 4;
        if (slots.Length < proxies) Array.Resize(ref slots, proxies);
        if (freeIds.Length < proxies) Array.Resize(ref freeIds, proxies);
        if (moveBuffer.Length < proxies) Array.Resize(ref moveBuffer, proxies);
        if (pairKeys.Length < proxies * 4) Array.Resize(ref pairKeys, proxies * 4);
    }

    // ---- proxies ----

    public int AddProxy(ref AABB aabb)
    {
        int id;
        if (freeCount > 0) id = freeIds[--freeCount];
        else
        {
            if (slotHigh == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            id = slotHigh++;
        }
        ref Slot s = ref slots[id];
        s = default;
        s.used = true;
        s.group = NoGroup;
        s.node = -1;
        s.box = aabb;
        proxyCount++;
        BufferMove(id);
        return id;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        ref Slot s = ref slots[proxyId];
        s.proxy = proxy;
        if (s.group == NoGroup) Insert(proxyId, GroupOf(proxy.Fixture), ref s.box);
    }

    public FixtureProxy GetProxy(int proxyId) => slots[proxyId].proxy;

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ref Slot s = ref slots[proxyId];
        if (s.group != NoGroup) Take(proxyId);
        s = default;
        s.group = NoGroup;
        if (freeCount == freeIds.Length) Array.Resize(ref freeIds, freeIds.Length * 2);
        freeIds[freeCount++] = proxyId;
        proxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        ref Slot s = ref slots[proxyId];
        s.box = aabb;
        if (s.group == NoGroup) return;
        if (trees[s.group].MoveProxy(s.node, ref aabb, displacement)) BufferMove(proxyId);
    }

    /// <summary>Aether touches a proxy when its fixture's filter changed: it may belong to another group now.</summary>
    public void TouchProxy(int proxyId)
    {
        Regroup(proxyId);
        BufferMove(proxyId);
    }

    /// <summary>A fixture's layer or filter changed: its proxies move to their group.</summary>
    internal void Regroup(Fixture f)
    {
        for (int i = 0; i < f.ProxyCount; i++)
        {
            int id = f.Proxies[i].ProxyId;
            if ((uint)id < (uint)slotHigh && slots[id].used && slots[id].group != GroupOf(f))
            {
                Regroup(id);
                BufferMove(id);
            }
        }
    }

    void Regroup(int proxyId)
    {
        ref Slot s = ref slots[proxyId];
        if (s.group == NoGroup) return;
        Fixture f = s.proxy.Fixture;
        int g = GroupOf(f);
        if (g == s.group) return;
        AABB box = s.box;
        Take(proxyId);
        Insert(proxyId, g, ref box);
    }

    void Insert(int proxyId, int group, ref AABB box)
    {
        DynamicTree<int> tree = trees[group] ??= new DynamicTree<int>();
        ref Slot s = ref slots[proxyId];
        s.group = group;
        s.node = tree.AddProxy(ref box);
        tree.SetUserData(s.node, proxyId);
        if (groupCount[group]++ == 0) SetLive(group, true);
    }

    void Take(int proxyId)
    {
        ref Slot s = ref slots[proxyId];
        trees[s.group].RemoveProxy(s.node);
        if (--groupCount[s.group] == 0) SetLive(s.group, false);
        s.group = NoGroup;
        s.node = -1;
    }

    void SetLive(int group, bool live)
    {
        if (group >= AnyGroup) return;
        ref uint bits = ref group < TriggerBase ? ref solidLive : ref triggerLive;
        uint bit = 1u << (group & (Layers - 1));
        bits = live ? bits | bit : bits & ~bit;
    }

    static int GroupOf(Fixture f)
    {
        uint category = (uint)f.CollisionCategories;
        if (category == 0) return TriggerBase + (f.Tag is Collider2D c ? c.layer : 0);
        if ((category & (category - 1)) == 0) return BitOperations.TrailingZeroCount(category);
        return AnyGroup;
    }

    /// <summary>The layer a proxy is filed under and whether it is a trigger's (for tests).</summary>
    internal int GroupOfProxy(int proxyId) => slots[proxyId].group;

    internal static bool IsTriggerGroup(int group) => group >= TriggerBase && group < AnyGroup;

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        ref Slot s = ref slots[proxyId];
        if (s.group == NoGroup) aabb = s.box;
        else trees[s.group].GetFatAABB(s.node, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out AABB a);
        GetFatAABB(proxyIdB, out AABB b);
        return AABB.TestOverlap(ref a, ref b);
    }

    void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }

    void UnBufferMove(int proxyId)
    {
        for (int i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = -1;
    }

    // ---- new pairs ----

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int j = 0; j < moveCount; j++)
        {
            int id = moveBuffer[j];
            if (id < 0) continue;
            ref Slot s = ref slots[id];
            if (s.group == NoGroup || IsTriggerGroup(s.group)) continue; // triggers make no contacts
            pairQueryId = id;
            trees[s.group].GetFatAABB(s.node, out AABB fat);
            uint wanted = s.group == AnyGroup ? uint.MaxValue : (uint)s.proxy.Fixture.CollidesWith;
            for (uint bits = wanted & solidLive; bits != 0; bits &= bits - 1)
            {
                walkTree = trees[BitOperations.TrailingZeroCount(bits)];
                walkTree.Query(pairQuery, ref fat);
            }
            if (groupCount[AnyGroup] > 0)
            {
                walkTree = trees[AnyGroup];
                walkTree.Query(pairQuery, ref fat);
            }
        }
        walkTree = null;
        moveCount = 0;
        // the order Aether's own broad phase reports in: by the higher id, then the lower
        Array.Sort(pairKeys, 0, pairCount);
        int i = 0;
        while (i < pairCount)
        {
            long key = pairKeys[i];
            callback((int)(key & 0xffffffffL), (int)(key >> 32));
            i++;
            while (i < pairCount && pairKeys[i] == key) i++;
        }
    }

    bool PairQuery(int node)
    {
        int other = walkTree!.GetUserData(node);
        if (other == pairQueryId) return true;
        if (pairCount == pairKeys.Length) Array.Resize(ref pairKeys, pairKeys.Length * 2);
        int a = Math.Min(other, pairQueryId), b = Math.Max(other, pairQueryId);
        pairKeys[pairCount++] = ((long)b << 32) | (uint)a;
        return true;
    }

    // ---- queries ----

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => Query(callback, ref aabb, -1);

    /// <summary>
    /// Proxies whose fat boxes meet <paramref name="aabb"/>, on the layers in <paramref name="layerMask"/>
    /// (solids and triggers; fixtures outside the engine's colliders always), layer by layer.
    /// </summary>
    internal void Query(BroadPhaseQueryCallback callback, ref AABB aabb, int layerMask)
    {
        walkQuery = callback;
        walkStopped = false;
        uint mask = (uint)layerMask, solid = mask & solidLive, trig = mask & triggerLive;
        for (uint bits = solid | trig; bits != 0 && !walkStopped; bits &= bits - 1)
        {
            int layer = BitOperations.TrailingZeroCount(bits);
            uint bit = 1u << layer;
            if ((solid & bit) != 0) QueryTree(layer, ref aabb);
            if ((trig & bit) != 0 && !walkStopped) QueryTree(TriggerBase + layer, ref aabb);
        }
        if (!walkStopped && groupCount[AnyGroup] > 0) QueryTree(AnyGroup, ref aabb);
        walkQuery = null;
        walkTree = null;
    }

    void QueryTree(int group, ref AABB aabb)
    {
        walkTree = trees[group];
        walkTree.Query(treeQuery, ref aabb);
    }

    bool TreeQuery(int node)
    {
        if (walkQuery!(walkTree!.GetUserData(node))) return true;
        walkStopped = true;
        return false;
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => RayCast(callback, ref input, -1);

    /// <summary>
    /// A ray through the groups of <paramref name="layerMask"/> (only their solids with
    /// <paramref name="solidsOnly"/>); a clip the callback returns carries over to the groups after it,
    /// as it would inside one tree.
    /// </summary>
    internal void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input, int layerMask, bool solidsOnly = false)
    {
        walkRay = callback;
        walkStopped = false;
        walkMaxFraction = input.MaxFraction;
        uint mask = (uint)layerMask, solid = mask & solidLive, trig = solidsOnly ? 0u : mask & triggerLive;
        for (uint bits = solid | trig; bits != 0 && !walkStopped; bits &= bits - 1)
        {
            int layer = BitOperations.TrailingZeroCount(bits);
            uint bit = 1u << layer;
            if ((solid & bit) != 0) RayTree(layer, input);
            if ((trig & bit) != 0 && !walkStopped) RayTree(TriggerBase + layer, input);
        }
        if (!walkStopped && groupCount[AnyGroup] > 0) RayTree(AnyGroup, input);
        walkRay = null;
        walkTree = null;
    }

    void RayTree(int group, RayCastInput input)
    {
        input.MaxFraction = walkMaxFraction;
        walkTree = trees[group];
        walkTree.RayCast(treeRay, ref input);
    }

    float TreeRay(ref RayCastInput input, int node)
    {
        float value = walkRay!(ref input, walkTree!.GetUserData(node));
        if (value == 0f) walkStopped = true;
        else if (value > 0f) walkMaxFraction = value;
        return value;
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        for (int g = 0; g < GroupCount; g++) trees[g]?.ShiftOrigin(newOrigin);
    }
}
