using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Plays a <see cref="SkeletonData"/> rig on this object. The rig is built as child objects (a
/// "Skeleton" root, one object per bone in the bone hierarchy, one per slot with a
/// <see cref="SpriteRenderer"/>) on first use; a copy of an object with a built rig re-uses the
/// copied children instead of building again. Posed once a frame by the animation system, driven
/// by scaled time × <see cref="timeScale"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IAnimated
{
    public const string RigRootName = "Skeleton";

    public SkeletonData? skeletonData;
    public string initialSkinName = "";
    /// <summary>Loop flag used when <see cref="AnimationName"/> is set.</summary>
    public bool loop;
    public float timeScale = 1f;
    public string sortingLayerName = SortingLayers.DefaultName;
    /// <summary>Order of the first slot; slot i draws at this + i.</summary>
    public int sortingOrder;

    [Authored] string authoredAnimation = "";
    // the built rig; copies get these remapped onto their own children
    [Authored] SkeletonData? rigData;
    [Authored] Transform? rigRoot;
    [Authored] Transform[]? boneTransforms;
    [Authored] SpriteRenderer[]? slotRenderers;

    Skeleton? skeletonInstance;
    AnimationState? stateInstance;
    string shownLayer = "";
    int shownOrder = int.MinValue;
    Color shownTint;
    bool shownFlipX, shownFlipY;
    float shownScaleX = float.NaN, shownScaleY;

    int IAnimated.animationSlot { get; set; } = -1;

    public bool valid => skeletonInstance is not null;

    public Skeleton skeleton => Ready().skeleton;
    public AnimationState state => Ready().state;

    /// <summary>
    /// The animation on track 0. Setting it plays that animation with <see cref="loop"/> (the same
    /// name again does nothing; null or "" clears the track; an unknown name is logged and ignored).
    /// </summary>
    public string AnimationName
    {
        get
        {
            if (stateInstance is null) return authoredAnimation;
            return stateInstance.Current(0)?.animation.name ?? "";
        }
        set
        {
            // before the first build (templates, data set after Awake) the name waits for Initialize
            if (stateInstance is null || !ReferenceEquals(skeletonInstance?.data, skeletonData))
            {
                authoredAnimation = value ?? "";
                return;
            }
            AnimationState st = state;
            if (string.IsNullOrEmpty(value))
            {
                authoredAnimation = "";
                st.ClearTrack(0);
                return;
            }
            TrackEntry? current = st.Current(0);
            if (current is not null && current.animation.name == value) return;
            if (st.Play(0, value, loop)) authoredAnimation = value;
        }
    }

    public bool HasAnimation(string animationName) => skeletonData?.FindAnimation(animationName) is not null;

    /// <summary>Seconds of one pass of the named animation; 0 when there is none.</summary>
    public float GetAnimationDuration(string animationName) => skeletonData?.FindAnimation(animationName)?.duration ?? 0f;

    protected internal override void Awake()
    {
        if (skeletonData is not null) Initialize(false);
    }

    protected internal override void OnEnable() => Runtime.RequireCurrent().animation.Add(this);

    protected internal override void OnDisable() => Runtime.Current?.animation.Remove(this);

    protected internal override void OnDestroy() => Runtime.Current?.animation.Remove(this);

    (Skeleton skeleton, AnimationState state) Ready()
    {
        if (skeletonInstance is null || stateInstance is null || !ReferenceEquals(skeletonInstance.data, skeletonData)) Initialize(true);
        return (skeletonInstance!, stateInstance!);
    }

    /// <summary>
    /// Builds the skeleton and its rig from <see cref="skeletonData"/> and <see cref="initialSkinName"/>,
    /// then plays <see cref="AnimationName"/>. With <paramref name="overwrite"/> an existing skeleton
    /// is replaced (after a new skin name or new data); otherwise it is kept.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (skeletonInstance is not null && !overwrite) return;
        SkeletonData data = skeletonData ?? throw new InvalidOperationException(
            $"SkeletonAnimation on '{name}' has no skeletonData; assign a SkeletonData before using its skeleton or state.");
        var sk = new Skeleton(data);
        if (!string.IsNullOrEmpty(initialSkinName)) sk.SetSkin(initialSkinName);
        var st = new AnimationState(data);
        st.ReserveEntries();
        skeletonInstance = sk;
        stateInstance = st;
        EnsureRig(data);
        BindRig(sk);
        if (!string.IsNullOrEmpty(authoredAnimation))
        {
            if (data.FindAnimation(authoredAnimation) is null) data.WarnOnce("animation", authoredAnimation);
            else st.Play(0, authoredAnimation, loop);
        }
        st.Apply(sk);
        ForcePush();
        Push(sk);
    }

    bool RigMatches(SkeletonData data)
    {
        if (!ReferenceEquals(rigData, data) || rigRoot is null || rigRoot.destroyed || rigRoot.parent != transform) return false;
        if (boneTransforms is null || boneTransforms.Length != data.bones.Count) return false;
        if (slotRenderers is null || slotRenderers.Length != data.slots.Count) return false;
        for (int i = 0; i < boneTransforms.Length; i++) if (boneTransforms[i] is null || boneTransforms[i].destroyed) return false;
        for (int i = 0; i < slotRenderers.Length; i++) if (slotRenderers[i] is null || slotRenderers[i].destroyed) return false;
        return true;
    }

    void EnsureRig(SkeletonData data)
    {
        if (RigMatches(data)) return;
        if (rigRoot is not null && !rigRoot.destroyed) DestroyImmediate(rigRoot.gameObject);
        GameObject owner = gameObject;
        Runtime rt = Runtime.RequireCurrent();
        // a template's rig is built as template objects, so it never goes live by itself
        CreationContext? scope = owner.lifecycleLive || rt.IsCreating ? null : rt.BeginCreation(CreationKind.Template);
        try
        {
            var root = new GameObject(RigRootName) { layer = owner.layer };
            root.transform.SetParent(transform, false);
            var bones = new Transform[data.bones.Count];
            for (int i = 0; i < bones.Length; i++)
            {
                BoneData bd = data.bones[i];
                var go = new GameObject(bd.name) { layer = owner.layer };
                go.transform.SetParent(bd.parent is null ? root.transform : bones[bd.parent.index], false);
                bones[i] = go.transform;
            }
            var renderers = new SpriteRenderer[data.slots.Count];
            for (int i = 0; i < renderers.Length; i++)
            {
                SlotData sd = data.slots[i];
                var go = new GameObject(sd.name) { layer = owner.layer };
                go.transform.SetParent(bones[sd.bone.index], false);
                renderers[i] = go.AddComponent<SpriteRenderer>();
            }
            rigRoot = root.transform;
            boneTransforms = bones;
            slotRenderers = renderers;
            rigData = data;
        }
        finally
        {
            if (scope is not null) rt.EndCreation(scope, wake: false, default);
        }
        if (scope is not null) MarkTemplate(rigRoot!.gameObject);
    }

    static void MarkTemplate(GameObject go)
    {
        go.isTemplate = true;
        go.live = false;
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) MarkTemplate(kids[i].gameObject);
    }

    void BindRig(Skeleton sk)
    {
        for (int i = 0; i < sk.bones.Length; i++)
        {
            sk.bones[i].transform = boneTransforms![i];
            sk.bones[i].shownX = float.NaN;
        }
        for (int i = 0; i < sk.slots.Length; i++)
        {
            sk.slots[i].renderer = slotRenderers![i];
            sk.slots[i].shownAny = false;
        }
    }

    void ForcePush()
    {
        shownLayer = "";
        shownOrder = int.MinValue;
        shownScaleX = float.NaN;
    }

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        if (skeletonData is null) return;
        (Skeleton sk, AnimationState st) = Ready();
        st.Update(scaledDelta * timeScale);
        if (!ReferenceEquals(sk, skeletonInstance)) return; // a callback re-initialised us
        st.Apply(sk);
        Push(sk);
    }

    /// <summary>Writes the pose to the rig's transforms and renderers, touching only what changed.</summary>
    void Push(Skeleton sk)
    {
        Transform? root = rigRoot;
        if (root is null || root.destroyed) return;
        float sx = sk.ScaleX * (sk.flipX ? -1f : 1f), sy = sk.ScaleY * (sk.flipY ? -1f : 1f);
        if (sx != shownScaleX || sy != shownScaleY || sk.flipX != shownFlipX || sk.flipY != shownFlipY)
        {
            root.localScale = new Vector3(sx, sy, 1f);
            shownScaleX = sx;
            shownScaleY = sy;
            shownFlipX = sk.flipX;
            shownFlipY = sk.flipY;
        }
        Bone[] bones = sk.bones;
        for (int i = 0; i < bones.Length; i++)
        {
            Bone b = bones[i];
            Transform? t = b.transform;
            if (t is null) continue;
            if (b.x != b.shownX || b.y != b.shownY) t.localPosition = new Vector3(b.x, b.y, 0f);
            if (b.rotation != b.shownRotation || float.IsNaN(b.shownX)) t.localEulerAngles = new Vector3(0f, 0f, b.rotation);
            if (b.scaleX != b.shownScaleX || b.scaleY != b.shownScaleY || float.IsNaN(b.shownX)) t.localScale = new Vector3(b.scaleX, b.scaleY, 1f);
            b.shownX = b.x;
            b.shownY = b.y;
            b.shownRotation = b.rotation;
            b.shownScaleX = b.scaleX;
            b.shownScaleY = b.scaleY;
        }
        bool layerChanged = !ReferenceEquals(sortingLayerName, shownLayer);
        bool orderChanged = sortingOrder != shownOrder || layerChanged;
        bool tintChanged = sk.color != shownTint;
        Slot[] slots = sk.slots;
        for (int i = 0; i < slots.Length; i++)
        {
            Slot s = slots[i];
            SpriteRenderer? r = s.renderer;
            if (r is null || r.destroyed) continue;
            Attachment? a = s.Attachment;
            if (!s.shownAny || !ReferenceEquals(a, s.shownAttachment))
            {
                r.sprite = a?.sprite;
                Transform st = r.transform;
                if (a is null)
                {
                    st.localPosition = Vector3.zero;
                    st.localEulerAngles = Vector3.zero;
                    st.localScale = Vector3.one;
                }
                else
                {
                    st.localPosition = new Vector3(a.x, a.y, 0f);
                    st.localEulerAngles = new Vector3(0f, 0f, a.rotation);
                    st.localScale = new Vector3(a.scaleX, a.scaleY, 1f);
                }
                s.shownAttachment = a;
            }
            if (!s.shownAny || tintChanged || s.color != s.shownColor)
            {
                r.color = s.color * sk.color;
                s.shownColor = s.color;
            }
            if (!s.shownAny || orderChanged)
            {
                if (!s.shownAny || layerChanged) r.sortingLayerName = sortingLayerName;
                r.sortingOrder = sortingOrder + i;
            }
            s.shownAny = true;
        }
        shownTint = sk.color;
        shownOrder = sortingOrder;
        shownLayer = sortingLayerName;
    }
}
