/*
 * Checks how raw key, pad, stick and touch events become the state that game code reads from the
 * static Input class. Each test feeds rt.input, calls Tick to publish one frame, and then queries
 * Input; events fed after a Tick show only after the next one. Down, up and began states belong to
 * a single frame, which is why many tests tick again and check that they are gone.
 */
using System;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Core;

public class InputTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so keys and touches never carry over from
    /// one to the next.
    /// </summary>
    readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void ATapWithinOneFrameIsDownThisFrameAndUpTheNext()
    {
        rt.input.KeyDown(KeyCode.Space);
        // The release arrives before the first Tick, yet it must wait a frame. If both were
        // applied at once, the tap would never be seen as down.
        rt.input.KeyUp(KeyCode.Space);
        rt.Tick(1f / 60f);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetAction(InputAction.Jump));
        rt.Tick(1f / 60f);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    public void KeysDriveTheAxes(KeyCode key, float h, float v)
    {
        rt.input.KeyDown(key);
        rt.Tick(1f / 60f);
        Assert.Equal(h, Input.GetAxis("Horizontal"));
        Assert.Equal(v, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void JoystickWinsOverKeysWhichWinOverTheStick()
    {
        rt.input.SetPadConnected(true);
        rt.input.SetSticks(new Vector2(-0.7f, 0f), Vector2.zero);
        rt.Tick(1f / 60f);
        Assert.Equal(-0.7f, Input.GetAxis("Horizontal"), 3);
        rt.input.KeyDown(KeyCode.D);
        rt.Tick(1f / 60f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // The earlier inputs stay held, so this tests priority and not the larger value: 0.25 from
        // the virtual axes replaces 1 from the key.
        rt.input.virtualAxes = new Vector2(0.25f, 0.5f);
        rt.input.virtualAxesActive = true;
        rt.Tick(1f / 60f);
        Assert.Equal(0.25f, Input.GetAxis("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void BackKeyComesFromEscapeOrThePadsBack()
    {
        rt.input.KeyDown(KeyCode.Escape);
        rt.Tick(1f / 60f);
        Assert.True(Input.backPressed);
        // Escape was not released, so this shows that backPressed reports the press and not the
        // hold.
        rt.Tick(1f / 60f);
        Assert.False(Input.backPressed);
        rt.input.SetPadConnected(true);
        rt.input.SetPadButton(PadButton.Back, true);
        rt.Tick(1f / 60f);
        Assert.True(Input.backPressed);
    }

    [Fact]
    public void ReboundActionFollowsTheNewKeyAndResetRestoresIt()
    {
        // The bindings are static and outlive the Runtime, so the test works on its own set and
        // puts the old one back even when it fails.
        var saved = Input.bindings;
        try
        {
            Input.bindings = new InputBindings();
            Input.bindings.BindKey(InputAction.Fire, KeyCode.J);
            rt.input.KeyDown(KeyCode.J);
            rt.Tick(1f / 60f);
            Assert.True(Input.GetActionDown(InputAction.Fire));
            Input.bindings.ResetToDefaults();
            Assert.Equal(KeyCode.X, Input.bindings.Primary(InputAction.Fire));
        }
        finally
        {
            Input.bindings = saved;
        }
    }

    [Fact]
    public void TouchesBeginMoveAndEnd()
    {
        rt.input.SetTouches(new[] { (1, new Vector2(10, 10)) });
        rt.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        // The same id, 1, links this position to the touch of the last frame: 14 - 10 gives a
        // delta of 4.
        rt.input.SetTouches(new[] { (1, new Vector2(14, 10)) });
        rt.Tick(1f / 60f);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(4f, Input.GetTouch(0).deltaPosition.x);
        // Leaving the id out ends the touch. It is still listed for one frame as Ended and
        // disappears on the following Tick.
        rt.input.SetTouches(Array.Empty<(int, Vector2)>());
        rt.Tick(1f / 60f);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        rt.Tick(1f / 60f);
        Assert.Equal(0, Input.touchCount);
    }
}
