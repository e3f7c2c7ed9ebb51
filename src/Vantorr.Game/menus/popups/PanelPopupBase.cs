/*
 * Keeps the state popups share: Show takes the next number from PopupController.openCount, and
 * OnHidden gives it back and switches the object off. With two popups open, numbered 1 and 2, the
 * count is 2, so OnBack hides the second. Hide here just blocks input, so a subclass must see to
 * it that OnHidden follows.
 */
using Vantorr.Engine;

namespace GameScripts;

/// <summary>A popup of the popup controller: shown popups are numbered, and the back key hides the newest.</summary>
public class PanelPopupBase : Behaviour
{
    public bool isShowing;
    public int order;

    protected CanvasGroup? canvasGroup;
    bool subscribed;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        // A second subscription would run OnBack twice for one press.
        if (subscribed) return;
        PopupController.onBackPressed += OnBack;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        PopupController.onBackPressed -= OnBack;
        subscribed = false;
    }

    public virtual void Show()
    {
        if (isShowing) return;
        isShowing = true;
        PopupController.openCount += 1;
        order = PopupController.openCount;
        gameObject.SetActive(true);
    }

    public virtual void Hide()
    {
        if (canvasGroup != null) canvasGroup.interactable = false;
    }

    public virtual void OnShown()
    {
        if (canvasGroup != null) canvasGroup.interactable = true;
    }

    public virtual void OnHidden()
    {
        PopupController.openCount -= 1;
        isShowing = false;
        gameObject.SetActive(false);
    }

    public virtual void OnBack()
    {
        if (isShowing && order == PopupController.openCount) Hide();
    }
}
