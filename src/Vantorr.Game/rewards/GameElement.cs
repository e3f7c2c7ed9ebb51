/*
 * Drives one promoted app from offer to payout. Setup copies the app's details and calls Refresh,
 * which compares the state stored in PromoStore with whether the app is installed and labels the
 * button. The state moves from NotInstall to Installing to Removed, the last meaning paid. A press
 * acts on that same stored state, and returning to the game refreshes the row, since the
 * installation happens outside it.
 */
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// One row of the install-for-coins list: Install opens the store page, and once the app is
/// installed Claim pays its coins once (at most <see cref="PromoStore.MaxInstallGold"/>).
/// </summary>
public sealed class GameElement : Behaviour
{
    public Image? Icon;
    public Text? Title, Description, Price, ButtonText;
    public Sprite? claimSprite;
    public Button? installButton;

    string url = "", package = "";
    int gold;

    /// <summary>
    /// Read from the store on each use, so the row holds no copy that could fall out of step.
    /// </summary>
    public InstallState State => PromoStore.GetState(package);
    public string Package => package;

    public void Setup(AppInfo app)
    {
        url = app.Url;
        package = app.PackageName;
        gold = PromoStore.InstallReward(app);
        if (Title != null) Title.text = app.Name;
        if (Description != null) Description.text = app.Description;
        if (Price != null) Price.text = "+" + gold.ToString(CultureInfo.InvariantCulture);
        if (app.Icon.Length > 0)
            PromoIcons.Load(app.Icon, icon =>
            {
                // The icon may arrive after FreeCoinBox.Fill has destroyed this row, so the row
                // itself is checked as well as the image.
                if (this == null || icon == null || Icon == null) return;
                Icon.sprite = icon;
                Icon.color = Color.white;
            });
        Refresh();
    }

    public void Refresh()
    {
        // Without a package name there is no state to look up, and the button keeps its present
        // text.
        if (package.Length == 0) return;
        bool installed = AppChecker.IsInstalled(package);
        switch (State)
        {
            case InstallState.Removed:
                SetLabel("Removed", false);
                break;
            case InstallState.Installing:
                SetLabel(installed ? "Claim" : "Installing", installed);
                break;
            default:
                // An app found installed while still NotInstall moves straight to Installing, so
                // the next press reaches the claim branch instead of opening the store page.
                if (installed)
                {
                    PromoStore.SetState(package, InstallState.Installing);
                    SetLabel("Claim", true);
                }
                else SetLabel("Install", false);
                break;
        }
    }

    void SetLabel(string text, bool claim)
    {
        if (ButtonText != null) ButtonText.text = text;
        if (claim && claimSprite != null && installButton?.targetGraphic is Image face) face.sprite = claimSprite;
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus) Refresh();
    }

    protected override void OnApplicationPause(bool paused) => Refresh();

    public void OnOpenButtonClick()
    {
        switch (State)
        {
            case InstallState.Removed:
                return;
            case InstallState.NotInstall:
                Open();
                PromoStore.SetState(package, InstallState.Installing);
                Refresh();
                return;
            default:
                // Installing records only that the offer was taken up; until the app is really
                // present, a press opens the store page again and pays nothing.
                if (!AppChecker.IsInstalled(package))
                {
                    Open();
                    return;
                }
                // the state goes first: a second press finds it paid
                PromoStore.SetState(package, InstallState.Removed);
                if (gold > 0) GameController.AddCoins(gold);
                // One save covers both the Removed state and the added coins.
                PlayerPrefs.Save();
                Analytics.PromoInstalled(package);
                gameObject.SetActive(false);
                return;
        }
    }

    void Open()
    {
        // The address comes from the promo data, so anything PromoStore does not accept as a web
        // address is not opened.
        if (PromoStore.IsWebAddress(url)) Application.OpenURL(url);
    }
}
