using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineVector2 = Vantorr.Engine.Vector2;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// The window. Each frame: input from the window's events and the devices → runtime tick (which
/// builds the draw list) → the list drawn into the canvas target → the canvas scaled to the window.
/// </summary>
internal sealed class VantorrGame : Game
{
    /// <summary>Longest frame the runtime is told about, so a stall (a drag of the window, a debugger) is not a leap.</summary>
    const float MaxFrameSeconds = 0.1f;
    const int ExitScreenshotFailed = 5;
    const float StickPressThreshold = 0.5f;

    readonly Runtime runtime;
    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly List<(int id, EngineVector2 position)> touches = new(10);
    GpuDrawer? drawer;
    IDisposable? audioOutput;
    long framesRun;
    long framesDrawn;
    long nextFrameAt;
    double secondsRun;
    bool finishing;
    bool finished;
    bool resizing;
    bool altHeld;
    int windowedWidth, windowedHeight;
    int lastScroll;
    int appliedScale;
    int padIndex = -1;
    bool touchAvailable;

    public bool deviceReady { get; private set; }
    public int exitCode { get; private set; }

    public VantorrGame(Runtime runtime, HostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        windowedWidth = Math.Max(320, options.windowWidth);
        windowedHeight = Math.Max(180, options.windowHeight);
        if (options.windowStatePath is string statePath && WindowState.Load(statePath) is WindowState saved)
        {
            windowedWidth = saved.width;
            windowedHeight = saved.height;
            if (saved.fullScreen) Screen.fullScreen = true;
        }
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowedWidth,
            PreferredBackBufferHeight = windowedHeight,
            SynchronizeWithVerticalRetrace = true,
            // borderless desktop fullscreen: switching never changes the monitor's mode
            HardwareModeSwitch = false,
            IsFullScreen = false,
            GraphicsProfile = GraphicsProfile.Reach,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.title;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    protected override void LoadContent()
    {
        deviceReady = true;
        drawer = new GpuDrawer(GraphicsDevice);
        runtime.render.canCapture = true;
        // what the app built already goes to the GPU now, and the canvas and its shader are made by
        // one empty draw: the first frame of a zone opened straight paid 60-100 ms for both
        drawer.UploadAhead(runtime.render.atlas);
        drawer.DrawCanvas(runtime.render.drawList, runtime.render.atlas);
        touchAvailable = TouchPanel.GetCapabilities().IsConnected;
        lastScroll = Mouse.GetState().ScrollWheelValue;
        // the game may already have asked for fullscreen (a saved setting); the option only adds to that
        if (options.fullScreen) Screen.fullScreen = true;
        ApplyFullScreen();
        ReportScreenSize();
        audioOutput = DesktopHost.audioOutputFactory?.Invoke(runtime);
    }

    protected override void UnloadContent()
    {
        audioOutput?.Dispose();
        audioOutput = null;
        drawer?.Dispose();
        drawer = null;
        runtime.render.canCapture = false;
        runtime.render.DeliverCapture(null);
    }

    protected override void Update(GameTime gameTime)
    {
        if (finished)
        {
            Exit();
            return;
        }
        if (finishing)
        {
            // the last frame was never drawn (a minimised window skips drawing): finish anyway
            Finish();
            return;
        }
        if (runtime.quitRequested)
        {
            Exit();
            return;
        }
        if (Screen.fullScreen != graphics.IsFullScreen) ApplyFullScreen();
        if (Screen.windowScale != appliedScale) ApplyScale();
        ReportScreenSize();
        PollPointer();
        PollGamepads();

        WaitForFrameSlot();
        float dt = Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxFrameSeconds);
        options.beforeTick?.Invoke(dt);
        runtime.Tick(dt);
        options.afterTick?.Invoke(dt);
        framesRun++;
        secondsRun += dt;
        if ((options.maxFrames > 0 && framesRun >= options.maxFrames) || (options.maxSeconds > 0 && secondsRun >= options.maxSeconds))
            finishing = true;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (drawer is null || finished) return;
        if (framesRun == 0)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            return;
        }
        drawer.DrawCanvas(runtime.render.drawList, runtime.render.atlas);
        framesDrawn = framesRun;
        runtime.render.drawCalls = drawer.drawCalls;
        options.afterDraw?.Invoke(drawer.drawCalls);
        if (runtime.render.captureRequested) AnswerCapture();
        drawer.Present(CanvasLayout.For(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight));
        options.afterPresent?.Invoke();
        if (finishing) Finish();
    }

    // Vsync is a request the driver may ignore (a virtual display runs hundreds of frames a
    // second on every core): the limiter keeps the window at the cap either way. It sleeps most
    // of the wait and spins the last millisecond, since a sleep can overshoot by that much.
    void WaitForFrameSlot()
    {
        if (options.frameCap <= 0) return;
        long slot = Stopwatch.Frequency / options.frameCap;
        long now = Stopwatch.GetTimestamp();
        if (nextFrameAt == 0 || now - nextFrameAt > slot) nextFrameAt = now; // first frame, or behind: no burst
        while (now < nextFrameAt)
        {
            long left = nextFrameAt - now;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.Yield();
            now = Stopwatch.GetTimestamp();
        }
        nextFrameAt += slot;
    }

    void Finish()
    {
        finished = true;
        if (options.screenshotPath is string path) SaveScreenshot(path);
        Exit();
    }

    // a run can end before its last frame was drawn (the first frame, a minimised window): the
    // canvas is drawn here then, so a requested screenshot is always written or the exit code says why
    void SaveScreenshot(string path)
    {
        if (drawer is null)
        {
            Console.Error.WriteLine($"Vantorr: could not save the screenshot to \"{path}\": the window has no graphics device.");
            exitCode = ExitScreenshotFailed;
            return;
        }
        if (framesDrawn != framesRun || drawer.target is null) drawer.DrawCanvas(runtime.render.drawList, runtime.render.atlas);
        uint[] pixels = drawer.ReadCanvas(out int w, out int h);
        if (!DesktopHost.TrySaveScreenshot(path, pixels, w, h)) exitCode = ExitScreenshotFailed;
    }

    // a photo the game asked for (sharing a run): the canvas just drawn, as PNG bytes
    void AnswerCapture()
    {
        byte[]? png = null;
        try
        {
            uint[] pixels = drawer!.ReadCanvas(out int w, out int h);
            using var stream = new System.IO.MemoryStream();
            PngWriter.Write(stream, w, h, pixels);
            png = stream.ToArray();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or System.IO.IOException)
        {
            Console.Error.WriteLine("Vantorr: could not read the frame back for a photo: " + e.Message);
        }
        runtime.render.DeliverCapture(png);
    }

    void ReportScreenSize()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        runtime.screenWidth = pp.BackBufferWidth;
        runtime.screenHeight = pp.BackBufferHeight;
    }

    // ---- window ----

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        Rectangle b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        windowedWidth = b.Width;
        windowedHeight = b.Height;
        resizing = false;
        // a size the player dragged to is no longer a chosen scale
        Screen.windowScale = appliedScale = 0;
    }

    /// <summary>Keeps the windowed size and the full-screen state for the next run.</summary>
    internal void SaveWindowState()
    {
        if (options.windowStatePath is not string path || !deviceReady) return;
        new WindowState { width = windowedWidth, height = windowedHeight, fullScreen = Screen.fullScreen }.Save(path);
    }

    // a whole multiple of the canvas, as big as the display allows
    void ApplyScale()
    {
        appliedScale = Screen.windowScale;
        if (appliedScale <= 0) return;
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int s = appliedScale;
        while (s > 1 && (CanvasLayout.ReferenceWidth * s > mode.Width || CanvasLayout.ReferenceHeight * s > mode.Height)) s--;
        windowedWidth = CanvasLayout.ReferenceWidth * s;
        windowedHeight = CanvasLayout.ReferenceHeight * s;
        if (graphics.IsFullScreen)
        {
            Screen.fullScreen = false;
            ApplyFullScreen();
            return;
        }
        resizing = true;
        graphics.PreferredBackBufferWidth = windowedWidth;
        graphics.PreferredBackBufferHeight = windowedHeight;
        graphics.ApplyChanges();
        resizing = false;
    }

    void ApplyFullScreen()
    {
        bool want = Screen.fullScreen;
        if (want == graphics.IsFullScreen) return;
        resizing = true;
        if (want)
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        graphics.IsFullScreen = want;
        graphics.ApplyChanges();
        resizing = false;
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        runtime.SetFocus(true);
        runtime.SetPaused(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        // keys held when focus goes would otherwise stay down until pressed again
        runtime.input.ReleaseAll();
        altHeld = false;
        runtime.SetFocus(false);
        runtime.SetPaused(true);
        DesktopHost.RaiseFocusLost();
    }

    // ---- input ----

    void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key is Keys.LeftAlt or Keys.RightAlt) altHeld = true;
        if (e.Key == Keys.F11 || (e.Key == Keys.Enter && altHeld))
        {
            Screen.fullScreen = !Screen.fullScreen;
            return; // the toggle is the window's; the game never sees these presses
        }
        KeyCode k = KeyMap.ToKeyCode(e.Key);
        if (k != KeyCode.None) runtime.input.DeviceKeyDown(k);
    }

    void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        if (e.Key is Keys.LeftAlt or Keys.RightAlt) altHeld = false;
        if (e.Key == Keys.F11) return;
        KeyCode k = KeyMap.ToKeyCode(e.Key);
        if (k != KeyCode.None) runtime.input.KeyUp(k);
    }

    Rectangle lastClient;
    int lastBackBufferHeight;

    void PollPointer()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        Rectangle client = Window.ClientBounds;
        float sx = client.Width > 0 ? (float)pp.BackBufferWidth / client.Width : 1f;
        float sy = client.Height > 0 ? (float)pp.BackBufferHeight / client.Height : 1f;
        InputState input = runtime.input;

        MouseState m = Mouse.GetState();
        if (IsActive)
        {
            // The framework's state takes the position from the display's global pointer, which
            // SDL caches and refreshes only on raw input events, and X withholds those while a
            // button holds the pointer grabbed: a drag would report the press point until the
            // release. The window's own pointer state follows its motion events, grab or not.
            int x = m.X, y = m.Y;
            bool left = m.LeftButton == ButtonState.Pressed, right = m.RightButton == ButtonState.Pressed, middle = m.MiddleButton == ButtonState.Pressed;
            if (WindowPointer.TryRead(out int wx, out int wy, out uint buttons))
            {
                x = wx;
                y = wy;
                left = (buttons & WindowPointer.Left) != 0;
                middle = (buttons & WindowPointer.Middle) != 0;
                right = (buttons & WindowPointer.Right) != 0;
            }
            // a resized or moved window shifts the pointer's place in it with no hand on the mouse
            if (client != lastClient || pp.BackBufferHeight != lastBackBufferHeight) input.PointerSpaceChanged();
            lastClient = client;
            lastBackBufferHeight = pp.BackBufferHeight;
            input.SetMousePosition(new EngineVector2(x * sx, pp.BackBufferHeight - y * sy));
            input.SetMouseButton(0, left);
            input.SetMouseButton(1, right);
            input.SetMouseButton(2, middle);
            int scroll = m.ScrollWheelValue - lastScroll;
            if (scroll != 0) input.AddScroll(scroll / 120f);
        }
        lastScroll = m.ScrollWheelValue;

        if (!touchAvailable) return;
        TouchCollection state = TouchPanel.GetState();
        touches.Clear();
        for (int i = 0; i < state.Count; i++)
        {
            TouchLocation t = state[i];
            if (t.State is TouchLocationState.Released or TouchLocationState.Invalid) continue;
            touches.Add((t.Id, new EngineVector2(t.Position.X * sx, pp.BackBufferHeight - t.Position.Y * sy)));
        }
        input.SetTouches(touches);
    }

    void PollGamepads()
    {
        // the first connected pad plays; pads may come and go between frames
        for (int i = 0; i < GamePad.MaximumGamePadCount && i < 4; i++)
        {
            GamePadState s = GamePad.GetState(i);
            if (!s.IsConnected) continue;
            if (i != padIndex)
            {
                padIndex = i;
                Debug.Log("Pad connected: " + GamePad.GetCapabilities(i).DisplayName);
            }
            uint bits = 0;
            Set(ref bits, PadButton.A, s.Buttons.A);
            Set(ref bits, PadButton.B, s.Buttons.B);
            Set(ref bits, PadButton.X, s.Buttons.X);
            Set(ref bits, PadButton.Y, s.Buttons.Y);
            Set(ref bits, PadButton.Back, s.Buttons.Back);
            Set(ref bits, PadButton.Start, s.Buttons.Start);
            Set(ref bits, PadButton.LeftShoulder, s.Buttons.LeftShoulder);
            Set(ref bits, PadButton.RightShoulder, s.Buttons.RightShoulder);
            Set(ref bits, PadButton.LeftStick, s.Buttons.LeftStick);
            Set(ref bits, PadButton.RightStick, s.Buttons.RightStick);
            Set(ref bits, PadButton.DPadUp, s.DPad.Up);
            Set(ref bits, PadButton.DPadDown, s.DPad.Down);
            Set(ref bits, PadButton.DPadLeft, s.DPad.Left);
            Set(ref bits, PadButton.DPadRight, s.DPad.Right);
            if (s.Triggers.Left >= StickPressThreshold) bits |= 1u << (int)PadButton.LeftTrigger;
            if (s.Triggers.Right >= StickPressThreshold) bits |= 1u << (int)PadButton.RightTrigger;
            runtime.input.SetGamepad(true,
                new EngineVector2(s.ThumbSticks.Left.X, s.ThumbSticks.Left.Y),
                new EngineVector2(s.ThumbSticks.Right.X, s.ThumbSticks.Right.Y),
                new ReadOnlySpanButtons(bits));
            return;
        }
        if (padIndex >= 0)
        {
            padIndex = -1;
            Debug.Log("Pad disconnected.");
        }
        runtime.input.SetGamepad(false, EngineVector2.zero, EngineVector2.zero, default);
    }

    static void Set(ref uint bits, PadButton b, ButtonState state)
    {
        if (state == ButtonState.Pressed) bits |= 1u << (int)b;
    }
}
