using System;
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The character carousel: one character per page, and a play button for the ones the player owns.</summary>
public sealed class ShopScene : BaseScene
{
    public const string ShieldNone = "盾牌加成： --";
    public const string QuitQuestion = "Do you want to quit?";
    public const string ShopSceneName = SceneNames.Shop;
    public const string SceneName = SceneNames.Characters;
    public const int PanelOwned = 1, PanelLocked = 3;

    public static ShopScene? instance;

    /// <summary>
    /// The screen the gallery was opened from; its BACK (and the back key) return there. Kept apart
    /// from the shop's own return scene, so gallery and shop never send each other round in a loop.
    /// </summary>
    public static string returnScene = "";

    public ScrollSnap? snap;
    public Transform? SkinContent;
    public Button? playNowButton;
    /// <summary>Opens the shop; hidden when the gallery came from the shop, where BACK already leads.</summary>
    public GameObject? shopButton;
    public Text? nameText, decriptionText, shieldText;
    public GameObject? shieldIcon;
    public Image? bulletIcon;
    public ShopItem? itemPrefab;
    public CharacterDatabase? database;
    public GameObject?[] panelObjects = Array.Empty<GameObject?>();
    public AudioSource? bgmSource;

    readonly List<ShopItem> pages = new();
    int currentPage = -1;

    static readonly WaitForSeconds muteWait = new(0.01f);
    static readonly WaitForSeconds startWait = new(0.2f);

    public int CurrentPage => currentPage;
    public IReadOnlyList<ShopItem> Pages => pages;

    protected override void Awake()
    {
        instance = this;
        Time.timeScale = 1f;
        GameSession.StartSocialServices();
        if (snap != null) snap.onPageChanged.AddListener(OnPageChanged);
        if (database != null && itemPrefab != null && SkinContent != null)
        {
            for (int i = 0; i < database.skinList.Count; i++)
            {
                ShopItem page = Instantiate(itemPrefab!, SkinContent!);
                page.gameObject.SetActive(true);
                page.Init(this, database.skinList[i], i);
                pages.Add(page);
            }
        }
        if (shopButton != null) shopButton.SetActive(returnScene != ShopSceneName);
        StartCoroutine(SnapToStoredPage());
        StartCoroutine(Music());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    IEnumerator SnapToStoredPage()
    {
        yield return null;
        if (pages.Count == 0) yield break;
        int page = Math.Clamp(GameSession.GetCurrentPage(), 0, pages.Count - 1);
        if (snap != null) snap.GoToPage(page, instant: true);
        OnPageChanged(page);
    }

    IEnumerator Music()
    {
        if (bgmSource != null) bgmSource.mute = true;
        yield return muteWait;
        MenuAudio.ApplyStored();
        yield return startWait;
        if (bgmSource == null) yield break;
        bgmSource.Play();
        bgmSource.mute = false;
    }

    public void OnPageChanged(int page)
    {
        if (page == currentPage) return;
        currentPage = page;
        RefreshPages();
    }

    void RefreshPages()
    {
        for (int i = 0; i < pages.Count; i++) pages[i].Refresh();
        SkinData? s = CurrentSkin;
        if (playNowButton != null) playNowButton.interactable = s != null && s.IsOwned;
    }

    SkinData? CurrentSkin => currentPage >= 0 && currentPage < pages.Count ? pages[currentPage].Skin : null;

    public void ShowInfo(SkinData s)
    {
        if (nameText != null) nameText.text = s.SkinName;
        if (decriptionText != null) decriptionText.text = s.Decription;
        if (shieldIcon != null) shieldIcon.SetActive(s.shieldAmount > 0);
        if (shieldText != null) shieldText.text = s.shieldAmount <= 0 ? ShieldNone : CharacterView.ShieldLabel(s.shieldAmount);
        if (bulletIcon != null)
        {
            bulletIcon.sprite = s.bulletIcon;
            bulletIcon.gameObject.SetActive(s.bulletType != 0);
        }
    }

    public void SetPanel(int n)
    {
        for (int i = 0; i < panelObjects.Length; i++)
        {
            GameObject? panel = panelObjects[i];
            if (panel != null) panel.SetActive(i == n);
        }
    }

    public void OnClickPlayButton()
    {
        SkinData? s = CurrentSkin;
        if (s == null || !s.IsOwned) return;
        SceneManager.LoadScene(SceneNames.MainMenu);
        GameSession.SetCurrentPage(currentPage);
        GameSession.SelectCharacter(s);
        PlayerPrefs.SetInt(ShopKeys.Sex, s.isFemale ? 1 : 0);
        PlayerPrefs.Save();
    }

    public void OnClickLeaderBoardButton() => GameLeaderboards.OnClickLeaderBoardButton();

    /// <summary>The back key does what BACK does: an open try panel closes first.</summary>
    public override void OnBack()
    {
        if (TryPanelLink.IsShowing)
        {
            TryPanelLink.Close();
            return;
        }
        if (BaseBox.CloseTop()) return;
        OnClickBackButton();
    }

    /// <summary>Back to the screen that opened the gallery (the title when none is known).</summary>
    public void OnClickBackButton()
    {
        string back = returnScene.Length > 0 && SceneManager.Exists(returnScene) ? returnScene : SceneNames.Start;
        SceneManager.LoadScene(back);
    }

    /// <summary>The shop's gallery button: back to the gallery when the shop came from it, else open it from the shop.</summary>
    public static void OpenFromShop()
    {
        if (GameSession.returnSceneName != SceneName) returnScene = ShopSceneName;
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>The gallery's shop button: the shop's BACK then returns here.</summary>
    public void OnClickShopButton()
    {
        GameSession.returnSceneName = SceneName;
        SceneManager.LoadScene(ShopSceneName);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        if (focused) Resumed();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused) Resumed();
    }

    // ownership may have changed while away (a reward elsewhere); the page stays in range
    void Resumed()
    {
        if (pages.Count == 0) return;
        currentPage = Math.Clamp(currentPage, 0, pages.Count - 1);
        RefreshPages();
    }
}
