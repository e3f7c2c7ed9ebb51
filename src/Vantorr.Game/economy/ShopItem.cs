/*
 * Previews one character on a carousel page and, while it is the current page, fills the scene's
 * info and panels. ShopScene creates the page, calls Init with the record and index, and calls
 * Refresh when the page changes or the game resumes.
 */
using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>One page of the character carousel: the character's preview, stepping through its animations.</summary>
public sealed class ShopItem : Behaviour
{
    const float PreviewStepSeconds = 5f;
    static readonly WaitForSeconds previewStep = new(PreviewStepSeconds);

    public SkeletonAnimation? graphic;
    public int itemIndex = -1;

    SkinData? skin;
    ShopScene? scene;
    readonly PreviewAnimations preview = new();
    Coroutine? routine;

    public SkinData? Skin => skin;

    protected override void Awake() => graphic ??= GetComponentInChildren<SkeletonAnimation>(true);

    public void Init(ShopScene owner, SkinData record, int index)
    {
        scene = owner;
        skin = record;
        itemIndex = index;
        preview.Collect(graphic);
        PreviewAnimations.Show(graphic, record);
        // Init starts the loop on a page that is already active, because OnEnable skips a page
        // that has no skin yet.
        if (isActiveAndEnabled) Restart();
    }

    protected override void OnEnable()
    {
        if (skin != null) Restart();
    }

    void Restart()
    {
        // Stops the earlier loop so that one coroutine at a time moves the cursor.
        if (routine is not null) StopCoroutine(routine);
        routine = StartCoroutine(Preview());
    }

    IEnumerator Preview()
    {
        while (true)
        {
            yield return previewStep;
            PreviewAnimations.Play(graphic, preview.Next());
        }
    }

    /// <summary>The page on show fills the info panel and switches the owned / locked panels.</summary>
    public void Refresh()
    {
        // The scene refreshes all its pages in turn, so the others must leave here or they would
        // overwrite the shared panel.
        if (scene == null || skin == null || itemIndex != scene.CurrentPage) return;
        scene.ShowInfo(skin!);
        scene.SetPanel(skin.IsOwned ? ShopScene.PanelOwned : ShopScene.PanelLocked);
    }
}
