using Vantorr.Engine;

namespace NewMode;

/// <summary>
/// The lane fight inside the second menus: showing it swaps the menu for the fight's field and
/// its heads-up display; back (button or key) leaves the fight and brings the menu back.
/// </summary>
public sealed class PanelLaneFight : BackPanel
{
    public LaneFight? fight;
    public GameObject? arena;        // the fight's world objects
    public GameObject? menuRoot;     // the menu canvas the fight covers
    public Button? btFire, btAgain, btLeave, btAid, btGrenade;

    protected override void Awake()
    {
        base.Awake();
        if (btAgain != null) btAgain.onClick.AddListener(Again);
        if (btLeave != null) btLeave.onClick.AddListener(Hide);
        if (btAid != null) btAid.onClick.AddListener(() => { if (fight != null) fight.UseFirstAid(); });
        if (btGrenade != null) btGrenade.onClick.AddListener(() => { if (fight != null) fight.UseGrenade(); });
        if (btFire != null)
        {
            btFire.onPress.AddListener(() => SetFire(true));
            btFire.onRelease.AddListener(() => SetFire(false));
        }
    }

    void SetFire(bool held)
    {
        if (fight != null) fight.buttonFire = held;
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        if (menuRoot != null) menuRoot.SetActive(false);
        if (arena != null) arena.SetActive(true);
        if (fight != null) fight.Begin();
    }

    public override void OnHidePanel()
    {
        if (fight != null) fight.Stop();
        if (arena != null) arena.SetActive(false);
        if (menuRoot != null) menuRoot.SetActive(true);
        base.OnHidePanel();
        if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
    }

    public void Again()
    {
        if (fight != null) fight.Begin();
    }
}
