/*
 * Holds the one controller that outlives scene changes and gives callers popups, toasts and
 * back-key handling. Update passes a back press to the subscribed popups through onBackPressed, or
 * shows a waiting player notice when nothing is open. The popups themselves keep openCount up to
 * date, and AnyOpen reads it. Toasts do not count as open popups: they borrow a label from the
 * pool and return it after fading.
 */
using System;
using CustomPool;
using Vantorr.Engine;

namespace GameScripts;

/// <summary>The self-contained popup system: a default popup, floating toasts, and the back key for open popups.</summary>
public sealed class PopupController : Behaviour
{
    const string QuitText = "Did you want quit game ?";
    const string NoticeTitle = "SAVED PROGRESS";
    const float ToastRise = 100f;
    const float ToastMoveSeconds = 3f;
    const float ToastFadeDelay = 1f;
    const float ToastFadeSeconds = 2f;

    public static PopupController? Instance;
    public static Action? onBackPressed;
    public static int openCount;

    public PanelDefaultPopup? defaultPopup;
    public UITextPooling? textPooling;
    public Transform? topPos, centerPos, bottomPos;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            // a later scene's copy: gone by the end of this frame, silent until then
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        if (textPooling != null) textPooling.Init(transform);
    }

    protected override void OnDestroy()
    {
        // A discarded copy must not clear the reference to the surviving controller.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static bool AnyOpen() => Instance != null && openCount > 0;

    protected override void Update()
    {
        // TryConsumeBack is tested last, so a press is claimed only when a popup is open to use
        // it. TryTake comes last below for a like reason: a notice is taken only when the popup is
        // free to show it.
        if (AnyOpen() && Input.backPressed && Vantorr.Game.BaseBox.TryConsumeBack()) onBackPressed?.Invoke();
        // what the save files need the player to know, one at a time, when no popup or box is up
        else if (!AnyOpen() && !Vantorr.Game.GameSession.isBoxOpen && defaultPopup != null && PlayerNotices.TryTake(out string notice))
            ShowOk(notice, NoticeTitle);
    }

    public void ShowOk(string content, string title = "", Action? onOk = null, bool showExit = false)
    {
        if (defaultPopup != null) defaultPopup.ShowOk(content, title, onOk, showExit);
    }

    public void ShowYesNo(string content, Action? onYes, Action? onNo, string title = "")
    {
        if (defaultPopup != null) defaultPopup.ShowYesNo(content, onYes, onNo, title);
    }

    public void ConfirmQuit() => ShowYesNo(QuitText, Application.Quit, null, "");

    public void ShowToast(string content, ToastPos pos)
    {
        if (textPooling == null) return;
        Text? toast = textPooling.Take(true);
        if (toast == null) return;
        toast.text = content;
        Transform? anchor = pos switch
        {
            ToastPos.Top => topPos,
            ToastPos.Center => centerPos,
            ToastPos.Bottom => bottomPos,
            _ => null,
        };
        if (anchor != null) toast.transform.localPosition = anchor.localPosition;
        Transform t = toast.transform;
        // The rise takes 3 seconds; the fade waits 1 and lasts 2, so both end together and the
        // label is no longer moving when it returns to the pool.
        Tweens.LocalMoveY(t, t.localPosition.y + ToastRise, ToastMoveSeconds);
        UITextPooling pool = textPooling!;
        Tweens.To(toast, () => toast.color.a, a => toast.color = new Color(toast.color.r, toast.color.g, toast.color.b, a), 0f, ToastFadeSeconds)
            .SetDelay(ToastFadeDelay)
            .OnComplete(() => pool.Return(toast));
    }

    static PopupController() => ProcessState.AddReset(ResetAll);

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetAll()
    {
        Instance = null;
        onBackPressed = null;
        openCount = 0;
    }
}
