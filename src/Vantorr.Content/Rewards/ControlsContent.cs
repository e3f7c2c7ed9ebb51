/*
 * Builds two overlays on the HUD canvas in code and hands each to the component that runs it.
 * BuildEditor lays one draggable handle over each real on-screen control, gives each a size slider
 * on a shared bar, and connects them to a ConfigController. BuildTutorial makes the dimming, text
 * plate, animated hand and step list for a ControllerTutorial, then feeds it the presses of the
 * same controls. Both read hud.realControls by position (0 joystick, 1 grenade, 2 fire, 3 jump),
 * so that array must be filled in this order first. The game controller's pause and lose panels
 * are also read once here, so they must be set before the calls.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone's control-layout editor (opened from the pause panel's CONTROLS button) and, in zone
/// 1, the first-play controls tutorial.
/// </summary>
public static class ControlsContent
{
    /// <summary>
    /// Indexed in step with hud.realControls, so it needs an entry for each index below
    /// ControlLayout.Count. The words serve both as visible labels and as parts of node names.
    /// </summary>
    static readonly string[] names = { "JOYSTICK", "GRENADE", "FIRE", "JUMP" };

    /// <summary>
    /// Builds the editor hidden and returns its controller. A null pause panel is tolerated: the
    /// editor is still made, only the button that opens it is left out.
    /// </summary>
    public static ConfigController BuildEditor(GameController gc, HudAnchors hud)
    {
        Transform root = hud.canvas.transform;
        // The controller sits on its own node beside the editor, so switching the editor off does
        // not deactivate the object that carries the controller.
        RectTransform holder = UiKit.Node(root, "ControlLayout", Vector2.zero, new Vector2(1f, 1f));
        ConfigController config = holder.gameObject.AddComponent<ConfigController>();
        config.realControls = hud.realControls;
        config.pausePanel = gc.pausePanel;

        RectTransform editor = UiKit.Fill(root, "ControlEditor");
        Image dim = editor.gameObject.AddComponent<Image>();
        dim.sprite = UiKitArt.White;
        dim.color = new Color(0.03f, 0.02f, 0.06f, 0.55f);
        dim.isModalDim = true;
        // The dimming fills the canvas and takes presses, so the live controls beneath do not
        // react while a layout is edited. The bar and handles are its children and lie above it.
        dim.raycastTarget = true;
        // under the HUD strip, so the editor hides none of its counters behind a part of itself
        Image bar = UiKit.Panel(editor.transform, "Bar", new Vector2(0f, -92f), new Vector2(420f, 76f), UiKit.Top);
        UiKit.Label(bar.transform, "Title", "CONTROL LAYOUT", new Vector2(0f, 24f), new Vector2(300f, 16f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        UiKit.Label(bar.transform, "Hint", "Tap a control, drag it in the lower half, size it here.", new Vector2(0f, 6f), new Vector2(400f, 10f));

        var handles = new RectTransform[ControlLayout.Count];
        config.sliders = new Slider[ControlLayout.Count];
        for (int i = 0; i < ControlLayout.Count; i++)
        {
            RectTransform real = hud.realControls[i];
            // The handle starts from the real control's position, size and anchor as they are now;
            // later moves of the real control are not followed here. Only anchorMin is passed on,
            // which suits a control anchored to a single point.
            RectTransform h = UiKit.Node(editor.transform, "Handle" + names[i], real.anchoredPosition, real.sizeDelta, real.anchorMin);
            Image face = h.gameObject.AddComponent<Image>();
            face.sprite = real.GetComponent<Image>()?.sprite;
            face.raycastTarget = true;
            // Six extra px in each direction leave a 3 px rim on every side: a 40 by 40 control
            // gets a 46 by 46 ring.
            Image ring = UiKit.Image(h.transform, "Ring", UiKitArt.White, Vector2.zero, real.sizeDelta + new Vector2(6f, 6f));
            ring.color = new Color(0.99f, 0.91f, 0.42f, 0.25f);
            ring.transform.SetSiblingIndex(0);
            // Only the first child is looked at for an icon, so the icon must come first under the
            // control. With no child, no Image or no sprite, the handle goes without one.
            Image? icon = real.transform.childCount > 0 ? real.transform.GetChild(0).GetComponent<Image>() : null;
            if (icon?.sprite != null) UiKit.Image(h.transform, "Icon", icon.sprite, Vector2.zero, icon.rectTransform.sizeDelta);
            UiKit.Label(h.transform, "Name", names[i], new Vector2(0f, real.sizeDelta.y / 2f + 8f), new Vector2(80f, 10f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
            Button grab = h.gameObject.AddComponent<Button>();
            grab.targetGraphic = face;
            // A for loop has one variable for all its turns, so a lambda holding i would see
            // ControlLayout.Count after the loop. The copy gives each handle and slider its own
            // index.
            int n = i;
            // Listens to the press rather than the click, so the control is already selected when
            // a drag begins.
            grab.onPress.AddListener(() => config.OnSelectedControl(n));
            handles[i] = h;
            config.sliders[i] = SizeSlider(bar.transform, names[i], () => config.OnChangeControlSize(n));
        }
        // These fixed indices must agree with the names array and with hud.realControls;
        // reordering one alone would pair a handle with the wrong control.
        config.joystickObj = handles[0];
        config.grenadeObj = handles[1];
        config.fireObj = handles[2];
        config.jumpObj = handles[3];

        UiKit.Button(bar.transform, "Reset", "RESET", new Vector2(-150f, -22f), new Vector2(80f, 20f), UiButtonStyle.Red).onClick.AddListener(config.ResetDefault);
        UiKit.Button(bar.transform, "Done", "DONE", new Vector2(150f, -22f), new Vector2(80f, 20f), UiButtonStyle.Gold).onClick.AddListener(config.OnClickDone);
        editor.gameObject.SetActive(false);
        config.editor = editor.gameObject;
        gc.settingControlPanel = editor.gameObject;

        // the pause panel's way in: the layout's own picture, not the settings gear
        if (gc.pausePanel != null)
        {
            Button open = UiKit.IconButton(gc.pausePanel.transform, "Controls", HudArt.LayoutIcon, new Vector2(-16f, -16f), new Vector2(22f, 22f), UiButtonStyle.Steel, UiKit.TopRight);
            open.onClick.AddListener(config.Open);
        }
        return config;
    }

    /// <summary>
    /// Makes one size slider at a fixed place on the bar. Each call uses the same spot, so the
    /// sliders lie on top of one another and only one can usefully show at a time.
    /// </summary>
    static Slider SizeSlider(Transform bar, string name, System.Action changed)
    {
        Image track = UiKit.Inset(bar, name + "Size", new Vector2(14f, -22f), new Vector2(150f, 10f));
        track.raycastTarget = true;
        RectTransform fill = UiKit.Node(track.transform, "Fill", Vector2.zero, Vector2.zero);
        // The fill begins as a strip of no width at the track's left edge, and its left pivot
        // makes it grow rightwards. It stretches over the track's height less 4 px: 6 px of the
        // 10, with 2 px free above and below.
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = new Vector2(0f, 1f);
        fill.pivot = new Vector2(0f, 0.5f);
        fill.sizeDelta = new Vector2(0f, -4f);
        Image f = fill.gameObject.AddComponent<Image>();
        f.sprite = UiKitArt.White;
        f.color = Color.FromHex(0xfce86a);
        f.raycastTarget = false;
        Slider s = track.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.transition = SelectionTransition.None;
        // Set before the listener is added, so the starting value does not call changed while the
        // caller has yet to store this slider in config.sliders.
        s.value = 0.5f;
        s.onValueChanged.AddListener(_ => changed());
        UiKit.Label(track.transform, "Label", "SIZE", new Vector2(-94f, 0f), new Vector2(30f, 10f), TextAnchor.MiddleRight);
        return s;
    }

    const float PlateFromTop = 78f;   // canvas px from the top to the tutorial plate's centre

    /// <summary>
    /// Returns null in every zone but zone1, so callers must allow for no tutorial.
    /// </summary>
    public static ControllerTutorial? BuildTutorial(GameController gc, HudAnchors hud)
    {
        if (gc.zoneName != "zone1") return null;
        Transform root = hud.canvas.transform;
        RectTransform holder = UiKit.Fill(root, "ControllerTutorial");
        ControllerTutorial tut = holder.gameObject.AddComponent<ControllerTutorial>();
        // a dimming the presses go through: the controls under it must still work
        Image bg = UiKit.Image(holder.transform, "Bg", UiKitArt.White, Vector2.zero, Vector2.zero);
        bg.rectTransform.StretchToParent();
        bg.color = new Color(0.03f, 0.02f, 0.06f, 0.45f);
        bg.raycastTarget = false;
        tut.Bg = bg.gameObject;
        // clear of the boss bar under the stars, should a boss come while a step still waits
        Image plate = UiKit.Panel(bg.transform, "Plate", new Vector2(0f, -PlateFromTop), new Vector2(300f, 30f), UiKit.Top);
        plate.raycastTarget = false;
        tut.Content = UiKit.Label(plate.transform, "Content", "", new Vector2(0f, 0f), new Vector2(290f, 20f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        // Shares the plate's row: the plate ends 150 px right of centre and SKIP begins at 186 -
        // 27 = 159, a gap of 9 px.
        Button skip = UiKit.Button(bg.transform, "Skip", "SKIP", new Vector2(186f, -PlateFromTop), new Vector2(54f, 20f), UiButtonStyle.Steel, UiKit.Top);
        skip.onClick.AddListener(tut.Leave);
        skip.navigable = false;   // in play Space jumps: a focused SKIP would take that press and end the tutorial

        Sprite handSprite = UiKitArt.Hand;
        Image hand = UiKit.Image(holder.transform, "Hand", handSprite, Vector2.zero, new Vector2(handSprite.rect.width * 2f, handSprite.rect.height * 2f));
        var anim = new AnimatorController("TutorialHand");
        // The swipe ends at the angle it began with, so its loop has no jump. The hold shrinks in
        // half a second, stays small to the end of the second, then snaps back as a fresh press.
        // The point shrinks and returns within 0.6 seconds, like a tap.
        anim.AddState(ControllerTutorial.HandSwipe, new AnimationClip(ControllerTutorial.HandSwipe, loop: true).Rotation("", (0f, -20f), (0.6f, 20f), (1.2f, -20f)));
        anim.AddState(ControllerTutorial.HandHold, new AnimationClip(ControllerTutorial.HandHold, loop: true).Scale("", (0f, Vector2.one), (0.5f, new Vector2(0.8f, 0.8f)), (1f, new Vector2(0.8f, 0.8f))));
        anim.AddState(ControllerTutorial.HandPoint, new AnimationClip(ControllerTutorial.HandPoint, loop: true).Scale("", (0f, Vector2.one), (0.3f, new Vector2(0.85f, 0.85f)), (0.6f, Vector2.one)));
        tut.handAnimator = hand.gameObject.AddComponent<Animator>();
        tut.handAnimator.runtimeAnimatorController = anim;
        tut.hand = hand.rectTransform;
        tut.HandColor = hand;
        hand.gameObject.SetActive(false);

        RectTransform[] c = hud.realControls;
        LosePanel? lose = gc.failedPanel;
        tut._losePanel = lose;
        // The steps in order: run, aim up, jump, fire, grenade, continue after a fall. The first
        // two share the joystick. The last points at the lose panel's video button, or at FIRE
        // when that panel or button is missing, and has no actions or key and pad texts.
        tut._ItemInfor = new[]
        {
            new ItemInfor
            {
                // The words in braces carry the same names as the entry's Actions, so change them
                // together.
                ItemStep = c[0].transform, TextShow = "Hold the stick left or right to run",
                KeysText = "Hold {Left} or {Right} to run", PadText = "Push the left stick left or right to run",
                Actions = new[] { InputAction.Left, InputAction.Right },
            },
            new ItemInfor
            {
                ItemStep = c[0].transform, TextShow = "Hold the stick up to aim up",
                KeysText = "Hold {Up} to aim up", PadText = "Push the left stick up to aim up",
                Actions = new[] { InputAction.Up },
            },
            new ItemInfor
            {
                ItemStep = c[3].transform, TextShow = "Tap JUMP, twice to jump higher",
                KeysText = "Tap {Jump}, twice to jump higher", PadText = "Tap {Jump}, twice to jump higher",
                Actions = new[] { InputAction.Jump },
            },
            new ItemInfor
            {
                ItemStep = c[2].transform, TextShow = "Tap FIRE to shoot",
                KeysText = "Tap {Fire} to shoot", PadText = "Tap {Fire} to shoot",
                Actions = new[] { InputAction.Fire },
            },
            new ItemInfor
            {
                ItemStep = c[1].transform, TextShow = "Tap to throw a grenade",
                KeysText = "Tap {Grenade} to throw a grenade", PadText = "Tap {Grenade} to throw a grenade",
                Actions = new[] { InputAction.Grenade },
            },
            new ItemInfor { ItemStep = lose?.ShowVideoBtn?.transform ?? c[2].transform, TextShow = "Fallen? Continue from here!" },
        };
        foreach (RectTransform control in c)
        {
            // The joystick is tested first, so a control with both components is hooked once. One
            // with neither is passed over and reports no touches.
            if (control.GetComponent<VirtualJoystick>() is VirtualJoystick stick)
            {
                stick.onPress.AddListener(() => tut.SetTouch(true));
                stick.onRelease.AddListener(() => tut.SetTouch(false));
            }
            else if (control.GetComponent<Button>() is Button b)
            {
                b.onPress.AddListener(() => tut.SetTouch(true));
                b.onRelease.AddListener(() => tut.SetTouch(false));
            }
        }
        // Puts the tutorial above everything already on the canvas; whatever is added to the
        // canvas afterwards will draw over it.
        holder.transform.SetAsLastSibling();
        return tut;
    }
}
