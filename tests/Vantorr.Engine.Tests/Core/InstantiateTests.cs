/*
 * Checks what EngineObject.Instantiate copies, what it redirects and when the copy wakes. The
 * nested Weapon has one field for each copying rule, and BuildTemplate fills them with values that
 * differ from the defaults, so a field that was missed shows up. References to objects inside the
 * copied tree must point into the new tree, while those to outside objects stay as they are. The
 * remaining tests cover registered templates, inactive originals and placement under a parent.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    public sealed class Weapon : Behaviour
    {
        public int damage = 1;
        public float speed;
        public string label = "";
        public Transform? muzzle;          // inside the tree: remapped
        public GameObject? target;         // outside the tree: kept
        public List<Transform> points = new();
        public int[] table = Array.Empty<int>();
        /// <summary>
        /// Private but marked Authored, so it is copied. The unmarked private field below keeps its
        /// initial value in a copy.
        /// </summary>
        [Authored] int hidden;
        int runtimeState;
        /// <summary>
        /// Takes a new number for each constructed instance. The copy must keep its own, although
        /// the field is public.
        /// </summary>
        public readonly int constructed = ++constructions;
        public static int constructions;
        public int awakeSawDamage = -1;

        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeState { get => runtimeState; set => runtimeState = value; }

        /// <summary>
        /// Records the damage seen on waking, which shows whether the fields were filled in before
        /// Awake ran. It stays -1 until then.
        /// </summary>
        protected internal override void Awake() => awakeSawDamage = damage;
    }

    static (GameObject root, Weapon w, Transform muzzle) BuildTemplate(GameObject outside)
    {
        var root = new GameObject("Gun");
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.SetParent(root.transform);
        muzzle.localPosition = new Vector3(0.5f, 0.1f, 0f);
        var w = root.AddComponent<Weapon>();
        w.damage = 5;
        w.speed = 2.5f;
        w.label = "rifle";
        w.muzzle = muzzle;
        w.target = outside;
        w.points.Add(muzzle);
        // The list mixes an inner and an outer reference, so remapping has to be decided for each
        // element.
        w.points.Add(outside.transform);
        w.table = new[] { 1, 2, 3 };
        w.Hidden = 9;
        w.RuntimeState = 42;
        return (root, w, muzzle);
    }

    [Fact]
    public void CopiesPublicAndAuthoredFieldsRemapsInnerReferencesAndLeavesPrivateStateFresh()
    {
        var outside = new GameObject("Enemy");
        (GameObject root, Weapon w, Transform muzzle) = BuildTemplate(outside);

        Weapon copy = EngineObject.Instantiate(w, new Vector3(3f, 4f, 0f), Quaternion.identity);

        Assert.NotSame(w, copy);
        Assert.Equal("Gun(Clone)", copy.gameObject.name);
        Assert.Equal(5, copy.damage);
        Assert.Equal(2.5f, copy.speed);
        Assert.Equal("rifle", copy.label);
        Assert.Equal(9, copy.Hidden);
        Assert.Equal(0, copy.RuntimeState);
        Assert.NotEqual(w.constructed, copy.constructed);
        // Had Awake run before the fields were copied, this would be the default 1.
        Assert.Equal(5, copy.awakeSawDamage);

        Assert.NotSame(muzzle, copy.muzzle);
        Assert.Same(copy.transform, copy.muzzle!.parent);
        // The muzzle keeps its local offset under the new root: (3, 4) plus (0.5, 0.1).
        Assert.Equal(new Vector3(3.5f, 4.1f, 0f), copy.muzzle.position);
        Assert.Same(outside, copy.target);

        // The copy gets its own list and array, so changing one instance leaves the other alone.
        Assert.NotSame(w.points, copy.points);
        Assert.Same(copy.muzzle, copy.points[0]);
        Assert.Same(outside.transform, copy.points[1]);
        Assert.NotSame(w.table, copy.table);
        Assert.Equal(w.table, copy.table);
        _ = root;
    }

    [Fact]
    public void TemplatesStayOutOfTheSceneAndCopiesWake()
    {
        // The factory returns an ordinary active object; Load is what keeps it out of the scene,
        // and it returns the same instance on later calls.
        Templates.Register("Test/Gun", () =>
        {
            var g = new GameObject("Gun");
            g.AddComponent<Weapon>().damage = 3;
            return g;
        });
        GameObject template = Templates.Load("Test/Gun")!;
        Assert.False(template.activeInHierarchy);
        // The search must not find the template's own Weapon. After the two copies are made it
        // finds exactly two.
        Assert.Null(EngineObject.FindObjectOfType<Weapon>());
        Assert.Same(template, Templates.Load("Test/Gun"));

        GameObject a = EngineObject.Instantiate(template);
        GameObject b = EngineObject.Instantiate(template);
        // The copies are active although the template is not active in the hierarchy, and they
        // wake with the damage set by the factory.
        Assert.True(a.activeInHierarchy);
        Assert.Equal(3, a.GetComponent<Weapon>()!.awakeSawDamage);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Weapon>().Length);
        Assert.NotSame(a, b);
        Assert.Null(Templates.Load("Test/Missing"));
    }

    [Fact]
    public void InactiveTemplateGivesInactiveCopyThatWakesOnActivation()
    {
        var t = new GameObject("Bullet");
        t.SetActive(false);
        var w = t.AddComponent<Weapon>();
        Weapon copy = EngineObject.Instantiate(w);
        // Here the original itself was switched off, and the copy takes that over, so Awake waits
        // for SetActive(true).
        Assert.False(copy.gameObject.activeSelf);
        Assert.Equal(-1, copy.awakeSawDamage);
        copy.gameObject.SetActive(true);
        Assert.Equal(1, copy.awakeSawDamage);
    }

    [Fact]
    public void CopyUnderAParentKeepsLocalPose()
    {
        var parent = new GameObject("Pool");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var t = new GameObject("Coin");
        t.transform.position = new Vector3(1f, 2f, 0f);
        // The pose is kept relative to the parent, not to the world: the local x of 1 under a
        // parent at 10 gives 11.
        GameObject c = EngineObject.Instantiate(t, parent.transform);
        Assert.Same(parent.transform, c.transform.parent);
        Assert.Equal(new Vector3(11f, 2f, 0f), c.transform.position);
    }
}
