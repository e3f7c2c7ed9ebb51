/*
 * Shows the character catalogue as a strip and keeps the info panel in step with one current
 * record. Build must run first: it creates the items between two blank ones, shows the stored
 * character and asks for a snap to it, which waits for OnEnable if the view is inactive. Item
 * clicks and Refresh go through ShowCharacter, which works out ownership and the panel state anew.
 * Selecting writes the choice to the session and the store, while buying is only passed on to a
 * delegate.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The shop's character tab: a paged strip of animated previews, the chosen character's info panel,
/// and its select and buy-with-coins buttons.
/// </summary>
public sealed class CharacterView : Behaviour
{
    public const string ShieldNone = "盾牌加成： none";
    const string ShieldFormat = "盾牌加成： +{0}";
    const float HideAfterSeconds = 0.2f;
    public const int StateOwned = 1, StateOwnedSelected = 2, StateNotOwned = 3;

    public Transform? content;
    public CharacterViewItem? itemPrefab;
    public Text? nameText, decriptionText, shieldText, coinText;
    public Image? bulletIcon;
    public GameObject? shieldIcon;
    /// <summary>State panels by index: 1 owned, 2 owned and selected, 3 not owned (0 unused).</summary>
    public GameObject?[] panelsTranform = Array.Empty<GameObject?>();
    public ScrollSnap? snap;
    /// <summary>How many previews the strip shows at once.</summary>
    public int itemsVisibleAtOnce = 3;
    public Button? coinBuyButton;
    public Image[] starItem = Array.Empty<Image>();
    public GameObject? Mark;
    public Text? MarkText;
    /// <summary>The tab toggle that shows this view; the view stays up when it starts on its tab.</summary>
    public Toggle? tabToggle;

    /// <summary>
    /// Set this before Build, which already asks for ownership; a result of 1 means owned and any
    /// other value means not owned.
    /// </summary>
    public Func<string, int>? checkItemAction;
    public Action<string>? buyProductWithCoinAction;

    CharacterDatabase? database;
    readonly List<CharacterViewItem> items = new();
    SkinData? current;
    /// <summary>
    /// Strip page to snap to on the next enable; -1 means none is waiting.
    /// </summary>
    int pendingSnap = -1;

    static readonly WaitForSeconds hideWait = new(HideAfterSeconds);

    public SkinData? Current => current;
    public IReadOnlyList<CharacterViewItem> Items => items;
    public int PanelState { get; private set; }

    protected override void Start()
    {
        StartCoroutine(HideSoon());
    }

    IEnumerator HideSoon()
    {
        yield return hideWait;
        // A missing toggle counts as off, so a view without one hides itself too.
        if (tabToggle == null || !tabToggle.isOn) gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (pendingSnap >= 0) StartCoroutine(SnapNextFrame(pendingSnap));
    }

    public void Build(CharacterDatabase catalogue)
    {
        database = catalogue;
        items.Clear();
        AddItem(null);
        int currentPage = GameSession.GetCurrentPage();
        // Two numberings run here: i is the catalogue index that is stored, while listed counts
        // only available characters from 1. With index 1 unavailable and page 2 stored, the chosen
        // position is 2.
        int listed = 0, chosenPosition = -1;
        SkinData? first = null;
        for (int i = 0; i < catalogue.skinList.Count; i++)
        {
            SkinData s = catalogue.skinList[i];
            if (s.isNotAvailable) continue;
            listed++;
            first ??= s;
            CharacterViewItem? item = AddItem(s);
            if (item != null) item.SelectItemAction = ShowCharacter;
            if (i == currentPage)
            {
                ShowCharacter(s);
                chosenPosition = listed;
            }
        }
        AddItem(null);
        // a stored page the list no longer has (or an unlisted character) opens on the first one
        if (chosenPosition < 0 && first != null)
        {
            ShowCharacter(first);
            chosenPosition = 1;
        }
        // With 3 visible, the page is the position less one: position 2 gives 2 - 1 - 3 + 3 = 1.
        // With 5 visible the same position gives -1, which is raised to 0.
        if (chosenPosition > 0) StartSnap(Math.Max(chosenPosition - 1 - itemsVisibleAtOnce + 3, 0));

        // Copies ownership into the unlock text, unlisted characters included. Index 0 is skipped
        // because its mark is always '1', and the IsUnlocked test avoids rewriting and logging
        // marks already set.
        for (int i = 1; i < catalogue.skinList.Count; i++)
            if (IsOwned(catalogue.skinList[i]) && !CharacterUnlocks.IsUnlocked(i)) CharacterUnlocks.MarkUnlocked(i, catalogue.skinList.Count);
    }

    CharacterViewItem? AddItem(SkinData? record)
    {
        // Without a prefab or parent the strip stays empty, yet Build still fills the info panel.
        if (itemPrefab == null || content == null) return null;
        CharacterViewItem item = Instantiate(itemPrefab!, content!);
        item.gameObject.SetActive(true);
        item.snap = snap;
        item.SetData(record);
        items.Add(item);
        return item;
    }

    void StartSnap(int page)
    {
        if (isActiveAndEnabled) StartCoroutine(SnapNextFrame(page));
        else pendingSnap = page;
    }

    IEnumerator SnapNextFrame(int page)
    {
        // Cleared at the start so that a later enable does not repeat this snap.
        pendingSnap = -1;
        yield return null;
        if (snap == null) yield break;
        int n = snap.pageCount;
        // Must come before the clamp, since Math.Clamp throws when its upper bound, here n - 1 =
        // -1, lies below the lower one.
        if (n == 0) yield break;
        page = Math.Clamp(page, 0, n - 1);
        snap.GoToPage(page, instant: true);
        NotifySnapped(page);
    }

    /// <summary>Every item hears the page, also when the strip was already resting on it.</summary>
    public void NotifySnapped(int page)
    {
        for (int i = 0; i < items.Count; i++) items[i].OnPageSnapped(page);
    }

    public void ShowCharacter(SkinData record)
    {
        current = record;
        // Matches by reference, so the record has to be the catalogue's own object; a copy would
        // highlight nothing.
        for (int i = 0; i < items.Count; i++) items[i].SetHighlighted(ReferenceEquals(items[i].skindata, record));
        if (Mark != null) Mark.SetActive(record.HasMark);
        if (MarkText != null) MarkText.text = record.MarkText;
        if (nameText != null) nameText.text = record.SkinName;
        bool owned = IsOwned(record);
        // an owned character is never sold twice
        if (coinBuyButton != null) coinBuyButton.gameObject.SetActive(record.IsCoinPurchaseOffered && !owned);
        if (coinText != null) coinText.text = record.coinPrice.ToString(CultureInfo.InvariantCulture);
        if (decriptionText != null) decriptionText.text = record.Decription;
        if (shieldIcon != null) shieldIcon.SetActive(record.shieldAmount > 0);
        if (shieldText != null) shieldText.text = ShieldLabel(record.shieldAmount);
        if (bulletIcon != null)
        {
            bulletIcon.sprite = record.bulletIcon;
            bulletIcon.gameObject.SetActive(record.bulletIcon is not null);
        }
        int index = database?.IndexOf(record.id) ?? -1;
        // Not owned wins over selected: the stored page shows state 3 if its character is not
        // owned. An owned character gives 2 on the stored page and 1 elsewhere.
        SetPanelState(owned ? (index == GameSession.GetCurrentPage() ? StateOwnedSelected : StateOwned) : StateNotOwned);
        // With numberStar 3 and five images, images 0 to 2 turn white and 3 and 4 black.
        for (int i = 0; i < starItem.Length; i++)
            if (starItem[i] != null) starItem[i].color = i < record.numberStar ? Color.white : Color.black;
    }

    public static string ShieldLabel(int amount) =>
        amount <= 0 ? ShieldNone : string.Format(CultureInfo.InvariantCulture, ShieldFormat, amount);

    /// <summary>
    /// Needed after ownership changes, because the buy button and state panel keep what the last
    /// ShowCharacter worked out.
    /// </summary>
    public void Refresh()
    {
        if (current != null) ShowCharacter(current!);
    }

    /// <summary>
    /// Free ownership is tested first; a set delegate then replaces the stored purchase mark rather
    /// than adding to it.
    /// </summary>
    public bool IsOwned(SkinData record) =>
        record.IsFreeOwned || (checkItemAction != null ? checkItemAction(record.id) == 1 : CharacterDatabase.IsBought(record.id));

    void SetPanelState(int state)
    {
        PanelState = state;
        // State 3 needs four entries; with a shorter array the panels stay as they were, though
        // PanelState has already changed.
        if (panelsTranform.Length < state + 1) return;
        for (int i = 0; i < panelsTranform.Length; i++)
        {
            GameObject? panel = panelsTranform[i];
            if (panel != null) panel.SetActive(i == state);
        }
    }

    public void OnClickSelectButton()
    {
        if (current == null || !IsOwned(current!)) return;
        SkinData s = current!;
        SetPanelState(StateOwnedSelected);
        // The catalogue index is stored, not the strip position, so Build can compare it with i;
        // the Save below covers this and the voice key.
        GameSession.SetCurrentPage(database?.IndexOf(s.id) ?? 0);
        GameSession.SelectCharacter(s);
        PlayerPrefs.SetInt(ShopKeys.Sex, s.isFemale ? 1 : 0);
        PlayerPrefs.Save();
        Debug.Log("Selected : " + s.id);
    }

    /// <summary>
    /// No coins move and nothing is marked here; the handler gets only the id, and the panel
    /// changes once Refresh or ShowCharacter runs.
    /// </summary>
    public void OnClickBuyProductWithCoin()
    {
        if (current != null) buyProductWithCoinAction?.Invoke(current.id);
    }
}
