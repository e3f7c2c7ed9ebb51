using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The shared message and question box of every screen.</summary>
public sealed class ConfirmBox : BaseBox
{
    public const string TemplatePath = "Prefabs/Boxs/ConfirmPopup";

    static ConfirmBox? shared;

    public Button? noButton, yesButton, closeButton;
    public Text? yesLabel, noLabel, messageLabel;
    public GameObject? blackGround;
    /// <summary>The yes button's x beside the no button, and alone.</summary>
    public float yesPairX = 50f, yesAloneX;

    OnDeletegateObject? onYes, onNo;
    object? yesArgument, noArgument;

    /// <summary>The box, shown and on top of the stack.</summary>
    public static ConfirmBox Open()
    {
        if (shared == null)
        {
            shared = BoxTemplates.Create<ConfirmBox>(TemplatePath);
            shared.gameObject.SetActive(true);
            return shared;
        }
        shared.gameObject.SetActive(true);
        return shared;
    }

    /// <summary>Makes sure the box exists without showing it.</summary>
    public static ConfirmBox Prepare()
    {
        if (shared != null) return shared!;
        shared = BoxTemplates.Create<ConfirmBox>(TemplatePath);
        shared.gameObject.SetActive(false);
        CloseTop();
        return shared;
    }

    /// <summary>The live box, or null before the first use.</summary>
    public static ConfirmBox? Current => shared != null ? shared : null;

    public ConfirmBox ShowOk(string message, OnDeletegateObject? onYes = null, object? argument = null, string yesText = "OK")
    {
        if (blackGround != null) blackGround.SetActive(true);
        SetText(messageLabel, message);
        if (noButton != null) noButton.gameObject.SetActive(false);
        if (yesButton != null) yesButton.gameObject.SetActive(true);
        if (closeButton != null) closeButton.gameObject.SetActive(false);
        PlaceYes(yesAloneX);
        this.onYes = onYes;
        yesArgument = argument;
        onNo = null;
        noArgument = null;
        SetButtonText(yesLabel, yesText);
        return this;
    }

    public ConfirmBox ShowYesNo(string message, OnDeletegateObject? onYes, object? yesArgument, OnDeletegateObject? onNo, object? noArgument,
        string yesText = "Yes", string noText = "No", bool showClose = false)
    {
        if (blackGround != null) blackGround.SetActive(true);
        SetText(messageLabel, message);
        if (yesButton != null) yesButton.gameObject.SetActive(true);
        if (noButton != null) noButton.gameObject.SetActive(true);
        if (closeButton != null) closeButton.gameObject.SetActive(showClose);
        PlaceYes(yesPairX);
        this.onYes = onYes;
        this.yesArgument = yesArgument;
        this.onNo = onNo;
        this.noArgument = noArgument;
        SetButtonText(yesLabel, yesText);
        SetButtonText(noLabel, noText);
        return this;
    }

    public ConfirmBox ShowMessage(string message, string yesText = "", string noText = "")
    {
        SetText(messageLabel, message);
        if (blackGround != null) blackGround.SetActive(true);
        if (yesButton != null) yesButton.gameObject.SetActive(false);
        if (noButton != null) noButton.gameObject.SetActive(false);
        if (closeButton != null) closeButton.gameObject.SetActive(true);
        SetButtonText(yesLabel, yesText);
        SetButtonText(noLabel, noText);
        return this;
    }

    // the box closes first, so a callback may open the box again
    public void OnClickYesButton()
    {
        CloseTop(this);
        onYes?.Invoke(yesArgument);
    }

    public void OnClickNoButton()
    {
        CloseTop(this);
        onNo?.Invoke(noArgument);
    }

    public override void OnClickCloseButton() => CloseTop(this);

    static ConfirmBox() => ProcessState.AddReset(ResetShared);

    /// <summary>Forgets the shared box (a fresh process, tests).</summary>
    public static void ResetShared() => shared = null;

    void PlaceYes(float x)
    {
        RectTransform? r = yesButton != null ? yesButton.GetComponent<RectTransform>() : null;
        if (r != null) r.anchoredPosition = new Vector2(x, r.anchoredPosition.y);
    }

    // every button of the game reads in capitals, whatever case a caller passes
    static void SetButtonText(Text? label, string value)
    {
        if (label != null) label.text = value.ToUpperInvariant();
    }

    // colour markup in a message (the reward's gold amount) is drawn by the label itself
    static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }
}
