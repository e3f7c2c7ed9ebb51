using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Zone 1's first-play tutorial: a hand over a dimmed screen points at one control a step (run,
/// aim, jump, fire, grenade), and a step ends after the control is held long enough or tapped
/// enough. Its last step waits for the first death and points at the lose panel's continue.
/// SKIP leaves it for good. The step reached is kept in "IndexStep".
/// </summary>
public sealed class ControllerTutorial : Behaviour, IControlsTutorial
{
    public const float TapGap = 0.75f;

    public int _Type;
    public GameObject? Bg;
    public RectTransform? hand;
    public Text? Content;
    public Image? HandColor;
    public ItemInfor[] _ItemInfor = Array.Empty<ItemInfor>();
    public GameObject? TutoObj;
    public LosePanel? _losePanel;
    public Animator? handAnimator;

    int stepIndex;
    float progress;
    int required = 1;
    bool touching;
    bool firstShow;
    float lastTouchTime;
    bool done;
    // the step's wait before it shows (its delay, or the first death's second): one object, restarted each step
    WaitThen? stepWait;
    static readonly WaitForSecondsRealtime DeathStepWait = new(1f);
    // each step's keyboard and pad words, filled once per bindings version: a step change formats nothing
    string[] keyTexts = Array.Empty<string>(), padTexts = Array.Empty<string>();
    ItemInfor[]? textsFor;
    int textsVersion = -1;
    // what the steps want shown; the zone's pause hides it without forgetting it
    bool bgWanted, handWanted;
    // the step's text follows the device used last and the bindings; rebuilt only when they change
    ItemInfor? shownItem;
    InputDevice shownDevice;
    int shownVersion = -1;
    bool deviceHolding;

    public bool DoneFirstTutorial => done;
    public bool isAtLastStep => IsAtLastStep();
    public int StepIndex => stepIndex;
    public float Progress => progress;

    static bool Finished => PlayerPrefs.HasKey(LevelKeys.FirstTime) || PlayerPrefs.GetInt(SettingsKeys.TutorialShow, 0) == 1;

    protected override void OnEnable()
    {
        lastTouchTime = -10f;
        firstShow = true;
        stepWait ??= new WaitThen(AfterWait);
        if (Finished)
        {
            done = true;
            Hide();
            return;
        }
        stepIndex = PlayerPrefs.GetInt(RewardKeys.IndexStep, 0);
        if (stepIndex != LastStep) stepIndex = 0;
        FillTexts();
        StartStep();
    }

    int LastStep => Math.Max(0, _ItemInfor.Length - 1);

    public bool IsAtLastStep() => stepIndex + 1 == _ItemInfor.Length;

    void StartStep()
    {
        stepWait?.Stop(this);
        SetHandAnimation();
        if (gameObject.activeInHierarchy) BeginStep();
    }

    // the hand's animator states (the content builds them by these names)
    public const string HandSwipe = "HandSwipe", HandHold = "Hold", HandPoint = "HandPointTutorial";

    void SetHandAnimation()
    {
        required = stepIndex <= 3 ? 2 : 1;
        string? state = stepIndex switch
        {
            0 => HandSwipe,
            1 => HandHold,
            2 or 10 => HandPoint,
            6 => HandSwipe,
            _ => null,
        };
        _Type = stepIndex is 0 or 1 or 6 ? 0 : 1;   // hold or swipe steps, else taps
        if (state != null && handAnimator != null && handAnimator.HasState(state)) handAnimator.Play(state);
    }

    // a step's text shows at once; its hand and dimming after the step's delay (a tap step has none)
    void BeginStep()
    {
        if (_ItemInfor.Length == 0 || stepWait is null) return;
        ItemInfor item = CurrentItem;
        if (!IsAtLastStep())
        {
            ShowText(item);
            if (item.DelayTime > 0f) stepWait.Restart(this, item.DelayTime);
            else ShowStep(item);
            return;
        }
        // the last step belongs to the first death
        if (PlayerPrefs.HasKey(LevelKeys.IsFirstDie) && _losePanel != null && _losePanel.gameObject.activeInHierarchy)
        {
            PlayerPrefs.SetInt(LevelKeys.FirstTime, 1);
            PlayerPrefs.Save();
            ShowText(item);
            stepWait.Restart(this, DeathStepWait);
            return;
        }
        PlayerPrefs.SetInt(RewardKeys.IndexStep, stepIndex);
        PlayerPrefs.Save();
        done = true;
        Hide();
        if (!firstShow) SoundPlayer.Go();
    }

    ItemInfor CurrentItem => _ItemInfor[Math.Clamp(stepIndex, 0, LastStep)];

    void AfterWait()
    {
        if (_ItemInfor.Length == 0) return;
        ItemInfor item = CurrentItem;
        if (!IsAtLastStep())
        {
            ShowStep(item);
            return;
        }
        ShowBg();
        PlaceHand(item);
        done = true;
        Analytics.TutorialCompleted();
    }

    void ShowStep(ItemInfor item)
    {
        touching = false;
        progress = 0f;
        if (stepIndex == 1)
        {
            if (GameController.instance != null) GameController.instance.SetRotateHand(false);
            if (GameController.instance != null) GameController.instance.ResetHandRotation();
        }
        ShowBg();
        PlaceHand(item);
        PlayerPrefs.Save();
        firstShow = false;
    }

    void ShowText(ItemInfor item)
    {
        shownItem = item;
        shownDevice = Input.lastDevice;
        shownVersion = Input.bindings.version;
        if (Content != null) Content.text = CachedText(item, shownDevice);
    }

    // the texts of every step for both devices, made while the zone loads and again only when the bindings change
    void FillTexts()
    {
        int version = Input.bindings.version;
        if (ReferenceEquals(textsFor, _ItemInfor) && textsVersion == version) return;
        textsFor = _ItemInfor;
        textsVersion = version;
        keyTexts = new string[_ItemInfor.Length];
        padTexts = new string[_ItemInfor.Length];
        for (int i = 0; i < _ItemInfor.Length; i++)
        {
            keyTexts[i] = TextFor(_ItemInfor[i], InputDevice.Keyboard);
            padTexts[i] = TextFor(_ItemInfor[i], InputDevice.Pad);
        }
    }

    string CachedText(ItemInfor item, InputDevice device)
    {
        if (device is not (InputDevice.Keyboard or InputDevice.Pad)) return item.TextShow;
        FillTexts();
        for (int i = 0; i < _ItemInfor.Length; i++)
            if (ReferenceEquals(_ItemInfor[i], item)) return device == InputDevice.Keyboard ? keyTexts[i] : padTexts[i];
        return TextFor(item, device);
    }

    /// <summary>The step's words for the device: the on-screen controls' after a touch or click, else its keys or pad buttons.</summary>
    public static string TextFor(ItemInfor item, InputDevice device)
    {
        string template = device switch
        {
            InputDevice.Keyboard => item.KeysText,
            InputDevice.Pad => item.PadText,
            _ => "",
        };
        return template.Length == 0 ? item.TextShow : InputPrompt.Fill(template, device);
    }

    void PlaceHand(ItemInfor item)
    {
        if (hand == null || item.ItemStep == null) return;
        handWanted = true;
        hand.gameObject.SetActive(!PausedUnder);
        // on the control itself, so it follows wherever the layout put it
        hand.transform.SetParent(item.ItemStep, false);
        hand.anchoredPosition = new Vector2(8f, -8f);
        hand.transform.localEulerAngles = new Vector3(0f, 0f, item.Zpos);
        hand.transform.SetAsLastSibling();
    }

    void ShowBg()
    {
        bgWanted = true;
        if (Bg != null) Bg.SetActive(!PausedUnder);
    }

    /// <summary>
    /// True while the zone's pause panel is up, the zone is won, or the lose panel is up before the
    /// step that points at it: those panels stand alone over their own dimming.
    /// </summary>
    bool PausedUnder => GameController.instance is GameController gc
        && (gc.IsPaused || gc.isWin || (!IsAtLastStep() && gc.failedPanel != null && gc.failedPanel.gameObject.activeInHierarchy));

    // after every step routine and button of the frame, before the frame is drawn
    protected override void LateUpdate()
    {
        bool paused = PausedUnder;
        SetShown(Bg, bgWanted && !paused);
        // the hand points at an on-screen control: a keyboard or pad player is told the key instead
        if (hand != null) SetShown(hand.gameObject, handWanted && !paused && Input.lastDevice == InputDevice.Pointer);
    }

    static void SetShown(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    void Hide()
    {
        bgWanted = handWanted = false;
        shownItem = null;
        if (hand != null) hand.gameObject.SetActive(false);
        if (Bg != null) Bg.SetActive(false);
        if (Content != null) Content.text = "";
    }

    /// <summary>Bound to the real controls' press (true) and release (false).</summary>
    public void SetTouch(bool touched)
    {
        if (HandColor != null)
        {
            Color c = HandColor.color;
            HandColor.color = new Color(c.r, c.g, c.b, touched ? 0f : 1f);
        }
        if (PlayerPrefs.HasKey(LevelKeys.FirstTime) || done || IsAtLastStep()) return;
        float now = Time.unscaledTime;
        if (touched && _Type == 1 && stepIndex <= 5 && now - lastTouchTime < TapGap) return;
        lastTouchTime = now;
        touching = touched;
    }

    protected override void Update()
    {
        if (shownItem != null && (Input.lastDevice != shownDevice || Input.bindings.version != shownVersion)) ShowText(shownItem);
        if (!done && !PausedUnder) PollDevices();
        if (!touching || done) return;
        if (_Type == 0) progress += Time.unscaledDeltaTime;
        else
        {
            progress += 1f;
            touching = false;
        }
        if (progress < required) return;
        progress = 0f;
        stepIndex++;
        touching = false;
        StartStep();
    }

    // the keyboard and the pad do a step's real action: held for a hold step, pressed for a tap step
    void PollDevices()
    {
        if (IsAtLastStep() || _ItemInfor.Length == 0) return;
        InputAction[] actions = _ItemInfor[Math.Clamp(stepIndex, 0, LastStep)].Actions;
        if (actions.Length == 0) return;
        if (_Type == 0)
        {
            bool held = false;
            for (int i = 0; i < actions.Length && !held; i++) held = DeviceHolds(actions[i]);
            if (held == deviceHolding) return;
            deviceHolding = held;
            SetTouch(held);
            return;
        }
        for (int i = 0; i < actions.Length; i++)
        {
            if (!Input.GetActionDown(actions[i])) continue;
            SetTouch(true);
            return;
        }
    }

    // the directions read the keys, the pad's stick and d-pad; the on-screen stick reports through its own press
    static bool DeviceHolds(InputAction a)
    {
        const float Push = 0.5f;
        Runtime? rt = Runtime.Current;
        if (rt is null) return false;
        if (a is InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down)
        {
            if (rt.input.virtualAxesActive) return false;
            float v = a is InputAction.Left or InputAction.Right ? Input.GetAxisRaw("Horizontal") : Input.GetAxisRaw("Vertical");
            return a switch
            {
                InputAction.Left => v <= -Push,
                InputAction.Right => v >= Push,
                InputAction.Up => v >= Push,
                _ => v <= -Push,
            };
        }
        return Input.GetAction(a);
    }

    /// <summary>The lose panel's first death: the last step shows over it.</summary>
    public void StartFirstDeathStep()
    {
        if (PlayerPrefs.HasKey(LevelKeys.FirstTime) || !IsAtLastStep()) return;
        done = false;
        StartStep();
    }

    /// <summary>SKIP: the tutorial is left for good.</summary>
    public void Leave()
    {
        stepWait?.Stop(this);
        PlayerPrefs.SetInt(LevelKeys.FirstTime, 1);
        PlayerPrefs.Save();
        done = true;
        touching = false;
        Hide();
    }

    protected override void OnDisable()
    {
        PlayerPrefs.SetInt(RewardKeys.IndexStep, stepIndex);
        PlayerPrefs.Save();
    }
}
