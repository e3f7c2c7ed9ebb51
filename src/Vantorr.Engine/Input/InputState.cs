using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// What the devices did, fed by the backend's events (or by tests and the bot) and turned into
/// per-frame edges at <see cref="BeginFrame"/>. A key pressed and released within one frame still
/// reads as down this frame and up the next, so short taps are never lost.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Count;
    const int PadCount = (int)PadButton.Count;

    readonly struct KeyEvent
    {
        public readonly KeyCode key;
        public readonly bool down;
        public KeyEvent(KeyCode key, bool down) { this.key = key; this.down = down; }
    }

    readonly List<KeyEvent> events = new(32);
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] downEdge = new bool[KeyCount];
    readonly bool[] upEdge = new bool[KeyCount];
    readonly bool[] releaseNextFrame = new bool[KeyCount];

    readonly bool[] padHeld = new bool[PadCount];
    readonly bool[] padRaw = new bool[PadCount];
    readonly bool[] padDown = new bool[PadCount];
    readonly bool[] padUp = new bool[PadCount];

    // mouse: 0 left, 1 right, 2 middle
    readonly bool[] mouseRaw = new bool[3];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly bool[] mousePressedSinceFrame = new bool[3];
    Vector2 mouseRawPos;

    readonly List<Touch> rawTouches = new(10);
    readonly List<Touch> frameTouches = new(10);
    readonly List<Touch> touchScratch = new(10);
    readonly Dictionary<int, Vector2> lastTouchPos = new();

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public float mouseScroll { get; private set; }
    float rawScroll;

    public bool padConnected { get; private set; }
    public Vector2 leftStick { get; private set; }
    public Vector2 rightStick { get; private set; }
    Vector2 rawLeftStick, rawRightStick;
    bool rawPadConnected;

    /// <summary>Set by the on-screen joystick while it is dragged; wins over keys and stick.</summary>
    public Vector2 virtualAxes;
    public bool virtualAxesActive;

    /// <summary>When the last input came from the keyboard or pad (true) rather than pointer (false).</summary>
    public bool lastInputWasDevice { get; private set; }

    /// <summary>What the player touched last: prompts name pad buttons after the pad, keys after the keyboard.</summary>
    public InputDevice lastDevice { get; private set; }

    public long keyEventsThisFrame { get; private set; }

    /// <summary>
    /// A person used a device this frame: a key from the window (<see cref="DeviceKeyDown"/>), a
    /// mouse move or button, a pad button or a pushed stick, a new touch. Keys the autopilot or a
    /// test injects through <see cref="KeyDown"/> do not count, so a demo can tell the two apart.
    /// </summary>
    public bool deviceInputThisFrame { get; private set; }
    bool deviceKeyPending;

    /// <summary>
    /// Set while a controls screen waits for a key or pad button: the next press goes to it alone
    /// (nothing else sees that press), then both captures clear.
    /// </summary>
    public Action<KeyCode>? captureKey;
    public Action<PadButton>? capturePad;

    /// <summary>A recorder or a replay; null in plain play.</summary>
    public IInputTap? tap;

    // ---- writers (backend, tests, bot) ----

    public void KeyDown(KeyCode key) => events.Add(new KeyEvent(key, true));
    public void KeyUp(KeyCode key) => events.Add(new KeyEvent(key, false));

    /// <summary>A key pressed on the real keyboard (the window host): as <see cref="KeyDown"/>, and it counts as a person's input.</summary>
    public void DeviceKeyDown(KeyCode key)
    {
        deviceKeyPending = true;
        KeyDown(key);
    }

    /// <summary>Holds or releases a key as of the next frame (for injection).</summary>
    public void SetKey(KeyCode key, bool isDown)
    {
        if (isDown) KeyDown(key);
        else KeyUp(key);
    }

    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        mouseRawPos = position;
        SetMouseButton(0, left);
        SetMouseButton(1, right);
        SetMouseButton(2, middle);
    }

    public void SetMousePosition(Vector2 position) => mouseRawPos = position;

    /// <summary>
    /// The window's size or place changed: the pointer's position may jump this frame though the
    /// mouse never moved, so that jump is not a person's input (a resize must not end the demo).
    /// </summary>
    public void PointerSpaceChanged() => pointerSpaceChanged = true;
    bool pointerSpaceChanged;

    public void SetMouseButton(int button, bool isDown)
    {
        if (isDown && !mouseRaw[button]) mousePressedSinceFrame[button] = true;
        mouseRaw[button] = isDown;
    }

    public void AddScroll(float amount) => rawScroll += amount;

    /// <summary>Replaces the current touches (screen pixels, origin bottom-left).</summary>
    public void SetTouches(IReadOnlyList<(int id, Vector2 position)> touches)
    {
        rawTouches.Clear();
        for (int i = 0; i < touches.Count; i++)
            rawTouches.Add(new Touch { fingerId = touches[i].id, position = touches[i].position, phase = TouchPhase.Moved });
    }

    public void SetGamepad(bool connected, Vector2 left, Vector2 right, ReadOnlySpanButtons buttons)
    {
        rawPadConnected = connected;
        rawLeftStick = left;
        rawRightStick = right;
        for (int i = 0; i < PadCount; i++) padRaw[i] = connected && buttons.Get((PadButton)i);
    }

    public void SetPadButton(PadButton b, bool isDown) => padRaw[(int)b] = isDown;

    public void SetPadConnected(bool connected) => rawPadConnected = connected;

    public void SetSticks(Vector2 left, Vector2 right)
    {
        rawLeftStick = left;
        rawRightStick = right;
    }

    /// <summary>Releases everything held, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) if (held[i]) events.Add(new KeyEvent((KeyCode)i, false));
        for (int i = 0; i < 3; i++) mouseRaw[i] = false;
        for (int i = 0; i < PadCount; i++) padRaw[i] = false;
        rawTouches.Clear();
        rawLeftStick = rawRightStick = Vector2.zero;
    }

    // ---- frame edges ----

    internal void BeginFrame()
    {
        tap?.BeforeEdges(this);
        System.Array.Clear(downEdge);
        System.Array.Clear(upEdge);
        for (int i = 0; i < KeyCount; i++)
        {
            if (!releaseNextFrame[i]) continue;
            releaseNextFrame[i] = false;
            held[i] = false;
            upEdge[i] = true;
        }
        keyEventsThisFrame = events.Count;
        for (int e = 0; e < events.Count; e++)
        {
            int k = (int)events[e].key;
            if ((uint)k >= KeyCount) continue;
            lastInputWasDevice = true;
            lastDevice = InputDevice.Keyboard;
            if (events[e].down && !held[k] && (captureKey is not null || capturePad is not null))
            {
                Action<KeyCode>? take = captureKey;
                captureKey = null;
                capturePad = null;
                take?.Invoke((KeyCode)k);
                continue;
            }
            if (events[e].down)
            {
                releaseNextFrame[k] = false;
                if (!held[k])
                {
                    held[k] = true;
                    downEdge[k] = true;
                }
            }
            else if (held[k])
            {
                if (downEdge[k]) releaseNextFrame[k] = true;
                else
                {
                    held[k] = false;
                    upEdge[k] = true;
                }
            }
        }
        events.Clear();

        for (int i = 0; i < 3; i++)
        {
            bool now = mouseRaw[i] || mousePressedSinceFrame[i];
            mouseDown[i] = now && !mouseHeld[i];
            mouseUp[i] = !now && mouseHeld[i];
            mouseHeld[i] = now;
            if (mouseDown[i])
            {
                lastInputWasDevice = false;
                lastDevice = InputDevice.Pointer;
            }
            mousePressedSinceFrame[i] = false;
        }
        mouseDelta = mouseRawPos - mousePosition;
        mousePosition = mouseRawPos;
        mouseScroll = rawScroll;
        rawScroll = 0f;

        padConnected = rawPadConnected;
        leftStick = rawPadConnected ? rawLeftStick : Vector2.zero;
        rightStick = rawPadConnected ? rawRightStick : Vector2.zero;
        for (int i = 0; i < PadCount; i++)
        {
            bool now = padConnected && padRaw[i];
            padDown[i] = now && !padHeld[i];
            padUp[i] = !now && padHeld[i];
            padHeld[i] = now;
            if (padDown[i])
            {
                lastInputWasDevice = true;
                lastDevice = InputDevice.Pad;
            }
            if (padDown[i] && capturePad is not null)
            {
                Action<PadButton> take = capturePad;
                captureKey = null;
                capturePad = null;
                padDown[i] = false;
                take((PadButton)i);
            }
        }
        if (leftStick.sqrMagnitude > 0.25f)
        {
            lastInputWasDevice = true;
            lastDevice = InputDevice.Pad;
        }

        BuildTouches();

        bool person = deviceKeyPending || (mouseDelta != Vector2.zero && !pointerSpaceChanged) || leftStick.sqrMagnitude > 0.25f || rightStick.sqrMagnitude > 0.25f;
        for (int i = 0; i < 3 && !person; i++) person = mouseDown[i];
        for (int i = 0; i < PadCount && !person; i++) person = padDown[i];
        for (int i = 0; i < frameTouches.Count && !person; i++) person = frameTouches[i].phase == TouchPhase.Began;
        deviceInputThisFrame = person;
        deviceKeyPending = false;
        pointerSpaceChanged = false;
        tap?.AfterEdges(this);
    }

    // ---- replays ----

    /// <summary>Whether a key press is waiting to become this frame's edge (a replay's way out).</summary>
    public bool PressWaiting(KeyCode key)
    {
        for (int e = 0; e < events.Count; e++) if (events[e].key == key && events[e].down) return true;
        return false;
    }

    /// <summary>Drops what the devices did since the last frame: the frame is going to come from elsewhere.</summary>
    public void DiscardDeviceInput()
    {
        events.Clear();
        System.Array.Clear(mouseRaw);
        System.Array.Clear(mousePressedSinceFrame);
        System.Array.Clear(padRaw);
        rawTouches.Clear();
        rawLeftStick = rawRightStick = Vector2.zero;
        rawScroll = 0f;
        // far off every canvas: nothing hovers, nothing takes the focus
        mouseRawPos = new Vector2(-100000f, -100000f);
    }

    /// <summary>What the game reads this frame, after the edges are built.</summary>
    public void Capture(ref InputFrame f)
    {
        f.held0 = f.held1 = f.down0 = f.down1 = f.up0 = f.up1 = 0;
        for (int i = 0; i < KeyCount; i++)
        {
            if (held[i]) InputFrame.SetBit(ref f.held0, ref f.held1, i);
            if (downEdge[i]) InputFrame.SetBit(ref f.down0, ref f.down1, i);
            if (upEdge[i]) InputFrame.SetBit(ref f.up0, ref f.up1, i);
        }
        uint pad = 0, padUpBits = 0;
        for (int i = 0; i < PadCount; i++)
        {
            if (padHeld[i]) pad |= 1u << i;
            if (padDown[i]) pad |= 1u << (i + 16);
            if (padUp[i]) padUpBits |= 1u << i;
        }
        f.pad = pad;
        f.padUp = padUpBits;
        f.leftStick = leftStick;
        f.rightStick = rightStick;
        f.virtualAxes = virtualAxes;
        f.flags = (byte)((padConnected ? InputFrame.PadConnected : 0) | (virtualAxesActive ? InputFrame.VirtualAxesActive : 0)
            | (lastInputWasDevice ? InputFrame.LastWasDevice : 0) | ((int)lastDevice << InputFrame.LastDeviceShift));
    }

    /// <summary>Makes this frame read exactly as <paramref name="f"/> (the replay's side of <see cref="Capture"/>).</summary>
    public void Apply(in InputFrame f)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            held[i] = InputFrame.Bit(f.held0, f.held1, i);
            downEdge[i] = InputFrame.Bit(f.down0, f.down1, i);
            upEdge[i] = InputFrame.Bit(f.up0, f.up1, i);
            releaseNextFrame[i] = false;
        }
        for (int i = 0; i < PadCount; i++)
        {
            padHeld[i] = (f.pad >> i & 1) != 0;
            padDown[i] = (f.pad >> (i + 16) & 1) != 0;
            padUp[i] = (f.padUp >> i & 1) != 0;
            padRaw[i] = padHeld[i];
        }
        padConnected = rawPadConnected = (f.flags & InputFrame.PadConnected) != 0;
        leftStick = rawLeftStick = f.leftStick;
        rightStick = rawRightStick = f.rightStick;
        virtualAxes = f.virtualAxes;
        virtualAxesActive = (f.flags & InputFrame.VirtualAxesActive) != 0;
        lastInputWasDevice = (f.flags & InputFrame.LastWasDevice) != 0;
        lastDevice = (InputDevice)((f.flags >> InputFrame.LastDeviceShift) & 3);
    }

    void BuildTouches()
    {
        touchScratch.Clear();
        for (int j = 0; j < rawTouches.Count; j++)
        {
            Touch t = rawTouches[j];
            if (lastTouchPos.TryGetValue(t.fingerId, out Vector2 last))
            {
                t.deltaPosition = t.position - last;
                t.phase = t.deltaPosition.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            else
            {
                t.deltaPosition = Vector2.zero;
                t.phase = TouchPhase.Began;
                lastInputWasDevice = false;
                lastDevice = InputDevice.Pointer;
            }
            touchScratch.Add(t);
        }
        // touches that were down last frame and are gone now end this frame
        for (int i = 0; i < frameTouches.Count; i++)
        {
            Touch old = frameTouches[i];
            if (old.phase == TouchPhase.Ended || old.phase == TouchPhase.Canceled) continue;
            bool still = false;
            for (int j = 0; j < rawTouches.Count; j++) still |= rawTouches[j].fingerId == old.fingerId;
            if (still) continue;
            old.phase = TouchPhase.Ended;
            old.deltaPosition = Vector2.zero;
            touchScratch.Add(old);
        }
        lastTouchPos.Clear();
        frameTouches.Clear();
        for (int i = 0; i < touchScratch.Count; i++)
        {
            Touch t = touchScratch[i];
            frameTouches.Add(t);
            if (t.phase != TouchPhase.Ended) lastTouchPos[t.fingerId] = t.position;
        }
    }

    // ---- readers ----

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => downEdge[(int)key];
    public bool GetKeyUp(KeyCode key) => upEdge[(int)key];
    public bool GetPad(PadButton b) => padHeld[(int)b];
    public bool GetPadDown(PadButton b) => padDown[(int)b];
    public bool GetPadUp(PadButton b) => padUp[(int)b];
    public bool GetMouseButton(int button) => mouseHeld[button];
    public bool GetMouseButtonDown(int button) => mouseDown[button];
    public bool GetMouseButtonUp(int button) => mouseUp[button];
    public int touchCount => frameTouches.Count;
    public Touch GetTouch(int index) => frameTouches[index];
}

public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}

/// <summary>Pad buttons as a bit set, so the backend can pass them without allocating.</summary>
public readonly struct ReadOnlySpanButtons
{
    readonly uint bits;
    public ReadOnlySpanButtons(uint bits) => this.bits = bits;
    public bool Get(PadButton b) => (bits & (1u << (int)b)) != 0;
    public static ReadOnlySpanButtons From(params PadButton[] buttons)
    {
        uint bits = 0;
        foreach (PadButton b in buttons) bits |= 1u << (int)b;
        return new ReadOnlySpanButtons(bits);
    }
}
