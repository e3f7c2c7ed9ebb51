/*
 * Shows one character on a strip page and steps through its animations while the page is selected.
 * SetData stores the record and puts its skeleton on the graphic, and a coroutine, started there
 * or in OnEnable, then advances the preview. Select lights the page and reports the record through
 * SelectItemAction, while SetHighlighted changes the light without reporting. The coroutine and
 * the tint both read the shared selected flag.
 */
using System;
using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One page of the character strip: an animated preview that lights up when its page is chosen.</summary>
public sealed class CharacterViewItem : StripItem
{
    const float ReferenceAspect = 1.7777778f;
    const float PreviewStepSeconds = 3f;
    static readonly Color DimColour = new(0.4f, 0.4f, 0.4f, 1f);
    static readonly WaitForSeconds previewStep = new(PreviewStepSeconds);

    public Action<SkinData>? SelectItemAction;
    public SkinData? skindata;
    public SkeletonAnimation? graphic;

    bool selected;
    readonly PreviewAnimations preview = new();
    Coroutine? previewRoutine;

    public override bool IsSelected => selected;

    protected override void Awake()
    {
        graphic ??= GetComponentInChildren<SkeletonAnimation>(true);
        // previews keep their size on screens wider or narrower than 16:9
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : ReferenceAspect;
        // The factor shrinks previews on wider screens: at 2400x1080 the aspect is about 2.22, so
        // the scale is multiplied by 0.8. It multiplies the current scale, so running it twice
        // would shrink the page twice.
        transform.localScale = transform.localScale * (ReferenceAspect / aspect);
    }

    protected override void OnEnable()
    {
        if (skindata != null) RestartPreview();
    }

    public void SetData(SkinData? record)
    {
        skindata = record;
        JoinStrip();
        preview.Collect(record?.skeletonDataAsset is SkeletonData ? graphic : null);
        PreviewAnimations.Show(graphic, record);
        // An inactive page is left alone here, because OnEnable starts the preview once the page
        // is shown.
        if (isActiveAndEnabled && record != null) RestartPreview();
    }

    public void OnClickSelectButton() => Select();

    public override void Select()
    {
        selected = true;
        Tint(Color.white);
        if (skindata != null) SelectItemAction?.Invoke(skindata);
    }

    public override void Deselect()
    {
        selected = false;
        Tint(DimColour);
    }

    /// <summary>Lit or dimmed by the view, without asking it to show the record again.</summary>
    public void SetHighlighted(bool on)
    {
        selected = on;
        Tint(on ? Color.white : DimColour);
    }

    void Tint(Color c)
    {
        if (graphic != null && graphic.skeletonData != null) graphic.skeleton.SetColor(c);
    }

    void RestartPreview()
    {
        // Two running loops would both advance the one cursor in preview, so the old one stops
        // first.
        if (previewRoutine is not null) StopCoroutine(previewRoutine);
        previewRoutine = StartCoroutine(Preview());
    }

    IEnumerator Preview()
    {
        // Collecting again puts the cursor back to 0, and Next advances before it reads, so three
        // names play as 1, 2, 0.
        preview.Collect(graphic);
        PreviewAnimations.Show(graphic, skindata);
        Tint(selected ? Color.white : DimColour);
        while (graphic != null && graphic.gameObject.activeInHierarchy)
        {
            yield return previewStep;
            if (selected) PreviewAnimations.Play(graphic, preview.Next());
            else if (graphic.skeletonData != null && graphic.AnimationName != PreviewAnimations.StandIdle) PreviewAnimations.Play(graphic, PreviewAnimations.StandIdle);
        }
    }
}
