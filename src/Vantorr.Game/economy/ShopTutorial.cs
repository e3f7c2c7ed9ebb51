/*
 * Runs a two-step walkthrough by moving one button at a time under Bg and setting a bobbing hand
 * on it. OnEnable lifts the buy button; Clicked sends it home and lifts the back button; Done
 * sends that one home and switches the object off. Lift stores a button's position and sibling
 * index in fields, and Return puts them back only while the matching lifted flag is set.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The first-visit walk through the shop: the screen dims, a hand points at the buy button, then at
/// the back button once the buy button was pressed.
/// </summary>
public sealed class ShopTutorial : Behaviour
{
    const float HandBobPixels = 6f;
    const float HandBobSeconds = 0.4f;

    public RectTransform? BuyBtn, BackBtn;
    public RectTransform? HandOne, HandTwo;
    public Transform? PanelBuy;
    public Transform? Bg;
    public RectTransform? Hand;
    public Transform? UpgradeShopPanel;

    public bool clicked;

    Vector2 buyHome, backHome;
    int buySibling, backSibling;
    bool buyLifted, backLifted;

    protected override void OnEnable()
    {
        clicked = false;
        buyLifted = Lift(BuyBtn, ref buyHome, ref buySibling);
        PointHand(HandOne, BuyBtn);
    }

    protected override void OnDisable()
    {
        // hidden while still showing (the scene ends): the buy button goes home
        if (buyLifted) Return(BuyBtn, PanelBuy, buyHome, buySibling, ref buyLifted);
        if (Hand != null) Tweens.KillAll(Hand.transform);
    }

    public void Clicked()
    {
        // A second press must stop here: lifting the back button again would overwrite its stored
        // home with its place under Bg.
        if (PlayerPrefs.HasKey(ShopKeys.FirstTimeGoShop) || clicked) return;
        Return(BuyBtn, PanelBuy, buyHome, buySibling, ref buyLifted);
        backLifted = Lift(BackBtn, ref backHome, ref backSibling);
        clicked = true;
        PointHand(HandTwo, BackBtn);
    }

    public void Done()
    {
        Return(BackBtn, UpgradeShopPanel, backHome, backSibling, ref backLifted);
        gameObject.SetActive(false);
    }

    bool Lift(RectTransform? button, ref Vector2 home, ref int sibling)
    {
        if (button == null || Bg == null) return false;
        // Position and sibling index are read before the move, because MoveKeepingPlace changes
        // both.
        home = button.anchoredPosition;
        sibling = button.transform.GetSiblingIndex();
        MoveKeepingPlace(button, Bg!);
        return true;
    }

    static void Return(RectTransform? button, Transform? home, Vector2 position, int sibling, ref bool lifted)
    {
        if (!lifted || button == null || home == null) return;
        lifted = false;
        button.transform.SetParent(home, false);
        button.transform.SetSiblingIndex(sibling);
        // The stored position is relative to the home parent, so it is set only after the button
        // is back under it.
        button.anchoredPosition = position;
    }

    void PointHand(RectTransform? holder, RectTransform? target)
    {
        if (holder == null || target == null || Hand == null) return;
        if (Bg != null) MoveKeepingPlace(holder!, Bg!);
        holder.transform.SetAsLastSibling();
        Vector2 delta = target.canvasPosition - holder.canvasPosition;
        holder.anchoredPosition += delta;
        // Ends the bob of the previous step, so two moves never pull at the hand together.
        Tweens.KillAll(Hand.transform);
        Hand.transform.SetParent(holder.transform, false);
        Hand.anchoredPosition = Vector2.zero;
        Tweens.LocalMove(Hand.transform, new Vector3(0f, -HandBobPixels, 0f), HandBobSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    // a re-parented element keeps its place on screen
    static void MoveKeepingPlace(RectTransform r, Transform parent)
    {
        Vector2 before = r.canvasPosition;
        r.transform.SetParent(parent, false);
        r.transform.SetAsLastSibling();
        // Adds back what the new parent shifted: a canvas x of 400 that became 150 gives +250.
        r.anchoredPosition += before - r.canvasPosition;
    }
}
