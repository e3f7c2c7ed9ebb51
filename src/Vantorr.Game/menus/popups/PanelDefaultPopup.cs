/*
 * Runs the popup that asks for OK or Yes/No. ShowOk and ShowYesNo set the texts, buttons,
 * callbacks and kind, then Show numbers the popup through the base class and slides it in. A
 * button or the back key starts Hide, and OnHidden ends the showing once the slide out completes.
 * isShowing stays true until then, so a request made meanwhile is dropped along with its
 * callbacks.
 */
using System;
using Vantorr.Engine;

namespace GameScripts;

/// <summary>The default popup: slides down into view with OK, Yes/No and exit buttons.</summary>
public sealed class PanelDefaultPopup : PanelPopupBase
{
    static readonly Vector2 Offscreen = new(0f, 800f);

    public float showTime = 1f;
    public float hideTime = 1f;
    public RectTransform? m_AnimTransform;
    public Text? txtContent, txtTitle;
    public Button? btOk, btYes, btNo, btExit;

    Action? onYesOrOk, onNo;
    PopupKind kind;

    public PopupKind Kind => kind;

    protected override void Awake()
    {
        base.Awake();
        if (btOk != null) btOk.onClick.AddListener(OnClickYesOrOk);
        if (btYes != null) btYes.onClick.AddListener(OnClickYesOrOk);
        if (btNo != null) btNo.onClick.AddListener(OnClickNo);
        if (btExit != null) btExit.onClick.AddListener(Hide);
    }

    public override void Show()
    {
        if (isShowing) return;
        base.Show();
        if (m_AnimTransform == null)
        {
            OnShown();
            return;
        }
        m_AnimTransform.anchoredPosition = Offscreen;
        Slide(m_AnimTransform, Vector2.zero, showTime, Ease.OutQuart).OnComplete(OnShown);
    }

    public override void Hide()
    {
        if (!isShowing) return;
        base.Hide();
        if (m_AnimTransform == null)
        {
            OnHidden();
            return;
        }
        Slide(m_AnimTransform!, Offscreen, hideTime, Ease.InQuart).OnComplete(OnHidden);
    }

    public void ShowOk(string content, string title, Action? onOk, bool showExit)
    {
        if (isShowing) return;
        SetTexts(content, title);
        if (btExit != null) btExit.gameObject.SetActive(showExit);
        if (btOk != null) btOk.gameObject.SetActive(true);
        if (btYes != null) btYes.gameObject.SetActive(false);
        if (btNo != null) btNo.gameObject.SetActive(false);
        onYesOrOk = onOk;
        onNo = null;
        kind = showExit ? PopupKind.Popup_OK_Cancel : PopupKind.Popup_OK;
        Show();
    }

    public void ShowYesNo(string content, Action? onYes, Action? onNo, string title)
    {
        if (isShowing) return;
        SetTexts(content, title);
        if (btExit != null) btExit.gameObject.SetActive(false);
        if (btOk != null) btOk.gameObject.SetActive(false);
        if (btYes != null) btYes.gameObject.SetActive(true);
        if (btNo != null) btNo.gameObject.SetActive(true);
        onYesOrOk = onYes;
        this.onNo = onNo;
        kind = PopupKind.Popup_Yes_No;
        Show();
    }

    public override void OnBack()
    {
        // Read before the base call: without m_AnimTransform, Hide finishes at once, clears
        // isShowing and lowers openCount, so the same test would fail afterwards.
        bool newest = isShowing && order == PopupController.openCount;
        base.OnBack();
        if (!newest) return;
        // Back answers No to a Yes/No popup and OK to a plain one; with the exit button showing
        // (Popup_OK_Cancel) it closes without running a callback, as the exit button does.
        if (kind == PopupKind.Popup_Yes_No) TakeNo()?.Invoke();
        else if (kind == PopupKind.Popup_OK) TakeYes()?.Invoke();
    }

    void OnClickYesOrOk()
    {
        // The callback runs while isShowing is still true, so a request it makes for this same
        // popup is ignored.
        TakeYes()?.Invoke();
        Hide();
    }

    void OnClickNo()
    {
        TakeNo()?.Invoke();
        Hide();
    }

    Action? TakeYes()
    {
        // Cleared before the caller runs it, so a second click during the slide out gets null and
        // the action is not repeated.
        Action? a = onYesOrOk;
        onYesOrOk = null;
        return a;
    }

    Action? TakeNo()
    {
        Action? a = onNo;
        onNo = null;
        return a;
    }

    void SetTexts(string content, string title)
    {
        if (txtContent != null) txtContent.text = content;
        if (txtTitle != null) txtTitle.text = title;
    }

    static Tween Slide(RectTransform rt, Vector2 to, float seconds, Ease ease) =>
        Tweens.To(rt, () => (Vector3)rt.anchoredPosition, v => rt.anchoredPosition = new Vector2(v.x, v.y), (Vector3)to, seconds).SetEase(ease);
}
