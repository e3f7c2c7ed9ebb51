using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The control-layout editor: the player drags the four on-screen controls (joystick, grenade,
/// fire, jump) in the lower half of the screen and sizes them with a slider; DONE stores the
/// layout ("CONFIG_CONTROLLER_SIZE", "CONFIG_CONTROLLER_POS"), RESET brings back the default
/// computed from the screen ("CONFIG_CONTROLLER_DEFAULT_POS_NEW"). A stored layout that does
/// not read, or that puts a control off the screen, gives way to the default.
/// </summary>
public sealed class ConfigController : Behaviour
{
    public RectTransform? joystickObj, grenadeObj, fireObj, jumpObj;
    public Slider[] sliders = Array.Empty<Slider>();
    public RectTransform[] realControls = Array.Empty<RectTransform>();
    public GameObject? pausePanel;
    /// <summary>The editor's window (shown while editing).</summary>
    public GameObject? editor;

    readonly float[] sizes = { 0.3f, 0.3f, 0.3f, 0.3f };
    int selected;
    bool dragging;
    bool started;
    ControllerTutorial? tutorial;
    public string versionKey = RewardKeys.reconfig;

    public float[] Sizes => sizes;
    public int Selected => selected;
    public bool Dragging => dragging;
    public bool IsOpen => editor != null && editor.activeInHierarchy;

    readonly RectTransform?[] handleSlots = new RectTransform?[ControlLayout.Count];

    // the authored handles in control order, refilled in place: a drag reads them every frame
    RectTransform?[] Handles
    {
        get
        {
            handleSlots[0] = joystickObj;
            handleSlots[1] = grenadeObj;
            handleSlots[2] = fireObj;
            handleSlots[3] = jumpObj;
            return handleSlots;
        }
    }

    protected override void Start()
    {
        if (!started) Setup();
        if (RewardSwitches.Shows("controls")) Open();
    }

    /// <summary>Restores the stored layout over the default one; runs once per scene.</summary>
    public void Setup()
    {
        started = true;
        if (!PlayerPrefs.HasKey(versionKey))
        {
            PlayerPrefs.SetInt(versionKey, 1);
            if (PlayerPrefs.GetInt(RewardKeys.NEW_USER, -1) < LastVersionNumber()) ResetDefault();
        }
        Array.Copy(ControlLayout.ParseSizes(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_SIZE, ControlLayout.DefaultSizes)), sizes, ControlLayout.Count);
        ComputeDefault();
        if (ControlLayout.TryParsePositions(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_POS, ""), out Vector2[] user)) Apply(user);
        ApplyScales();
        for (int i = 0; i < realControls.Length; i++)
        {
            if (realControls[i] == null) continue;
            realControls[i].gameObject.SetActive(true);
            if (OffScreen(realControls[i]))
            {
                ComputeDefault();
                ResetDefault();
                break;
            }
        }
        if (editor != null) editor.SetActive(false);
    }

    static int LastVersionNumber()
    {
        string v = AppConfig.versionName;
        int dot = v.LastIndexOf('.');
        return int.TryParse(dot >= 0 ? v[(dot + 1)..] : v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    static Vector2 CanvasSize() => Runtime.Current?.ui.canvasSize ?? new Vector2(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);

    void ComputeDefault()
    {
        Vector2 canvas = CanvasSize();
        var own = new Vector2[ControlLayout.Count];
        for (int i = 0; i < own.Length; i++) own[i] = i < realControls.Length && realControls[i] != null ? realControls[i].sizeDelta : new Vector2(48f, 48f);
        Vector2[] p = ControlLayout.Defaults(canvas.x, canvas.y, own);
        string text = ControlLayout.FormatPositions(p);
        PlayerPrefs.SetString(PrefKeys.CONFIG_CONTROLLER_DEFAULT_POS_NEW, text);
        PlayerPrefs.Save();
        Apply(p);
        Debug.Log("Reset controller successed!");
    }

    void Apply(Vector2[] p)
    {
        RectTransform?[] handles = Handles;
        for (int i = 0; i < ControlLayout.Count; i++)
        {
            if (i < realControls.Length && realControls[i] != null) realControls[i].anchoredPosition = p[i];
            RectTransform? h = handles[i];
            if (h != null) h.anchoredPosition = p[i];
        }
    }

    void ApplyScales()
    {
        RectTransform?[] handles = Handles;
        for (int i = 0; i < ControlLayout.Count; i++)
        {
            float s = ControlLayout.Scale(sizes[i]);
            if (i < sliders.Length && sliders[i] != null) sliders[i].SetValueWithoutNotify(sizes[i] / ControlLayout.MaxSize);
            if (i < realControls.Length && realControls[i] != null) realControls[i].transform.localScale = new Vector3(s, s, 1f);
            RectTransform? h = handles[i];
            if (h != null) h.transform.localScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>True when the control's centre lies off the canvas.</summary>
    public static bool OffScreen(RectTransform control)
    {
        Vector2 canvas = CanvasSize();
        Vector2 at = new(control.anchorMin.x * canvas.x + control.anchoredPosition.x, control.anchorMin.y * canvas.y + control.anchoredPosition.y);
        return at.x < 0f || at.x > canvas.x || at.y < 0f || at.y > canvas.y;
    }

    public void EnabledSetting(bool active)
    {
        foreach (RectTransform c in realControls)
            if (c != null) c.gameObject.SetActive(active);
        if (pausePanel != null) pausePanel.SetActive(active);
    }

    /// <summary>From the pause panel: the editor opens over the hidden controls.</summary>
    public void Open()
    {
        if (!started) Setup();
        // the controls tutorial steps aside while the controls are moved
        tutorial = FindObjectOfType<ControllerTutorial>();
        if (tutorial != null) tutorial.gameObject.SetActive(false);
        EnabledSetting(false);
        RectTransform?[] handles = Handles;
        for (int i = 0; i < ControlLayout.Count; i++)
        {
            RectTransform? h = handles[i];
            if (h != null && i < realControls.Length && realControls[i] != null) h.anchoredPosition = realControls[i].anchoredPosition;
        }
        ApplyScales();
        if (editor != null) editor.SetActive(true);
        OnSelectedControl(0);
        dragging = false;
        Analytics.ControlsOpened();
    }

    public void OnChangeControlSize(int control)
    {
        if (control < 0 || control >= ControlLayout.Count || control >= sliders.Length) return;
        sizes[control] = Math.Clamp(sliders[control].value * ControlLayout.MaxSize, 0f, ControlLayout.MaxSize);
        float s = ControlLayout.Scale(sizes[control]);
        RectTransform? h = Handles[control];
        if (h != null) h.transform.localScale = new Vector3(s, s, 1f);
    }

    public void OnSelectedControl(int control)
    {
        if (control < 0 || control >= ControlLayout.Count) return;
        selected = control;
        dragging = true;
        for (int i = 0; i < sliders.Length; i++)
            if (sliders[i] != null) sliders[i].gameObject.SetActive(i == control);
    }

    public void DeselectedControl() => dragging = false;

    protected override void Update()
    {
        // the back key leaves the editor as DONE does, keeping what was moved
        if (IsOpen && Input.backPressed && !GameSession.isBoxOpen && !SponsorVideoOverlay.IsShowing && BaseBox.TryConsumeBack())
        {
            OnClickDone();
            return;
        }
        if (!IsOpen || !dragging) return;
        // the drag ends with the pointer's release, wherever it is (the handle's own release fires on leaving it)
        if (!Input.GetMouseButton(0))
        {
            DeselectedControl();
            return;
        }
        Runtime? rt = Runtime.Current;
        if (rt == null) return;
        Vector2 canvas = rt.ui.canvasSize;
        Vector2 p = rt.ui.ScreenToCanvas(new Vector2(Input.mousePosition.x, Input.mousePosition.y));
        // the upper half holds the editor's own buttons and sliders
        if (p.y >= canvas.y * 0.5f) return;
        Drag(p);
    }

    /// <summary>The selected handle to a canvas point (lower half only).</summary>
    public void Drag(Vector2 canvasPoint)
    {
        Vector2 canvas = CanvasSize();
        if (canvasPoint.y >= canvas.y * 0.5f) return;
        RectTransform? h = Handles[selected];
        if (h == null) return;
        h.anchoredPosition = new Vector2(canvasPoint.x - h.anchorMin.x * canvas.x, canvasPoint.y - h.anchorMin.y * canvas.y);
    }

    public void Done()
    {
        RectTransform?[] handles = Handles;
        var p = new Vector2[ControlLayout.Count];
        for (int i = 0; i < ControlLayout.Count; i++)
        {
            RectTransform? h = handles[i];
            p[i] = h != null ? h.anchoredPosition : i < realControls.Length && realControls[i] != null ? realControls[i].anchoredPosition : Vector2.zero;
            if (i < realControls.Length && realControls[i] != null)
            {
                realControls[i].anchoredPosition = p[i];
                float s = ControlLayout.Scale(sizes[i]);
                realControls[i].transform.localScale = new Vector3(s, s, 1f);
            }
        }
        Debug.Log("SetUp controller successed!");
        PlayerPrefs.SetString(PrefKeys.CONFIG_CONTROLLER_SIZE, ControlLayout.FormatSizes(sizes));
        PlayerPrefs.SetString(PrefKeys.CONFIG_CONTROLLER_POS, ControlLayout.FormatPositions(p));
        PlayerPrefs.Save();
    }

    /// <summary>DONE: stores the layout and closes the editor back to the pause panel.</summary>
    public void OnClickDone()
    {
        Done();
        if (editor != null) editor.SetActive(false);
        EnabledSetting(true);
        if (tutorial != null) tutorial.gameObject.SetActive(true);
    }

    public void ResetDefault()
    {
        Array.Fill(sizes, ControlLayout.DefaultSize);
        foreach (Slider s in sliders)
            if (s != null) s.SetValueWithoutNotify(0.5f);
        if (ControlLayout.TryParsePositions(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_DEFAULT_POS_NEW, ""), out Vector2[] p)) Apply(p);
        ApplyScales();
        Debug.Log("Reset controller successed!");
        Done();
    }
}
