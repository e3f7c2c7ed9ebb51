/*
 * Checks how control bindings are saved, loaded and rebound, and how the input system captures a
 * single press. The file tests write to a temporary folder, call ControlsFile.Load on an
 * InputBindings, and compare the result with the defaults or with the bindings that were saved.
 * Load returns null when all is well and a message when it falls back, and the captured log must
 * agree with that. The rebinding tests need no file, and the capture test drives a Runtime tick by
 * tick.
 */
using System;
using System.IO;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Controls;

public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and no
    /// file carries over from another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantorr-controls-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    string FilePath => ControlsFile.PathIn(dir);

    public ControlsFileTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Rebound_controls_come_back_the_same_after_a_save_and_a_load()
    {
        var b = new InputBindings();
        Assert.True(b.TryRebindKey(InputAction.Fire, KeyCode.J, false, out _));
        Assert.True(b.TryRebindKey(InputAction.Jump, KeyCode.K, true, out _));
        Assert.True(b.TryRebindPad(InputAction.Grenade, PadButton.RightTrigger, out _));
        // Count stands for "no button" here, so this also proves that an unbound action stays
        // unbound after loading instead of regaining its default.
        b.BindPad(InputAction.Pause, PadButton.Count);
        Assert.Null(ControlsFile.Save(FilePath, b));

        var loaded = new InputBindings();
        Assert.Null(ControlsFile.Load(FilePath, loaded));
        Assert.True(loaded.SameAs(b));
        Assert.Equal(KeyCode.J, loaded.Primary(InputAction.Fire));
        Assert.Equal(KeyCode.K, loaded.Secondary(InputAction.Jump));
        Assert.Equal(PadButton.Count, loaded.Pad(InputAction.Pause));
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// The cases cover broken syntax, a wrong root type, an unknown key name, a string where a list
    /// belongs, keys and buttons that clash with another action's default, a number for a button,
    /// Back left without a key, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"keys\": {\"Fire\": [\"Banana\"]}}")]
    [InlineData("{\"keys\": {\"Fire\": \"X\"}}")]
    [InlineData("{\"keys\": {\"Fire\": [\"Space\"]}}")]                 // Space is Jump's too
    [InlineData("{\"pad\": {\"Fire\": \"A\"}}")]                         // A is Jump's too
    [InlineData("{\"pad\": {\"Fire\": \"7\"}}")]
    [InlineData("{\"keys\": {\"Back\": [\"None\", \"None\"]}}")]
    [InlineData("")]
    public void A_bad_file_gives_the_defaults_and_says_so_and_is_kept(string text)
    {
        File.WriteAllText(FilePath, text);
        var b = new InputBindings();
        // Fire is moved off its default first, so the later comparison proves that Load resets the
        // bindings; a Load that merely left them alone would fail.
        b.BindKey(InputAction.Fire, KeyCode.Q);
        string? message = ControlsFile.Load(FilePath, b);
        Assert.NotNull(message);
        Assert.Contains("default controls", message);
        Assert.True(b.SameAs(new InputBindings()));
        // The rejected text must still be on disk, so a player's hand-edited file is not
        // overwritten by loading it.
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Single(log.lines);
    }

    [Fact]
    public void A_file_over_the_cap_is_not_read_and_a_missing_file_is_quietly_the_defaults()
    {
        var b = new InputBindings();
        Assert.Null(ControlsFile.Load(FilePath, b));
        Assert.Empty(log.lines);
        // The padding makes the file 12 bytes longer than MaxBytes. Looking for "larger than" in
        // the message tells a refusal by size from a parse error.
        File.WriteAllText(FilePath, "{\"keys\":{}," + new string(' ', ControlsFile.MaxBytes) + "}");
        Assert.Contains("larger than", ControlsFile.Load(FilePath, b));
    }

    [Fact]
    public void Unknown_actions_are_ignored_and_unset_ones_keep_their_defaults()
    {
        // Dance is no known action and is skipped without a message, Fire takes J, and Jump is not
        // mentioned and so keeps Space.
        File.WriteAllText(FilePath, "{\"keys\": {\"Dance\": [\"Q\"], \"Fire\": [\"J\", \"None\"]}}");
        var b = new InputBindings();
        Assert.Null(ControlsFile.Load(FilePath, b));
        Assert.Equal(KeyCode.J, b.Primary(InputAction.Fire));
        Assert.Equal(KeyCode.Space, b.Primary(InputAction.Jump));
    }

    [Theory]
    // action, key, alt slot, expected swapped action, that action's key afterwards
    [InlineData(InputAction.Fire, KeyCode.Space, false, InputAction.Jump, KeyCode.X)]
    [InlineData(InputAction.Jump, KeyCode.W, false, InputAction.Up, KeyCode.Space)]  // W was Up's alt key
    [InlineData(InputAction.Fire, KeyCode.J, false, InputAction.Count, KeyCode.None)]
    public void A_key_taken_by_another_action_is_swapped(InputAction a, KeyCode key, bool alt, InputAction swapped, KeyCode swappedGets)
    {
        var b = new InputBindings();
        // The other action receives the key that the changed slot held before. Giving Fire the
        // Space key hands Fire's old X to Jump; J belongs to nobody, so the result is Count and no
        // second action is checked.
        Assert.True(b.TryRebindKey(a, key, alt, out InputAction other));
        Assert.Equal(swapped, other);
        Assert.Equal(key, alt ? b.Secondary(a) : b.Primary(a));
        if (other != InputAction.Count)
            Assert.True(b.Primary(other) == swappedGets || b.Secondary(other) == swappedGets);
        // After a swap no action's primary key may belong to another action as well. The second
        // argument leaves the action itself out of the search, which would otherwise find its own
        // key.
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var act = (InputAction)i;
            Assert.Equal(InputAction.Count, b.ActionOfKey(b.Primary(act), act));
        }
    }

    [Fact]
    public void Back_never_loses_its_last_key_and_pad_buttons_swap()
    {
        var b = new InputBindings();
        // A swap would hand Back the empty content of Jump's alt slot and leave it with no key, so
        // the call is refused. Through the primary slot Back gets Space in return, and the same
        // swap succeeds.
        Assert.False(b.TryRebindKey(InputAction.Jump, KeyCode.Escape, true, out _));   // Jump's alt slot is empty
        Assert.Equal(KeyCode.Escape, b.Primary(InputAction.Back));
        Assert.True(b.TryRebindKey(InputAction.Jump, KeyCode.Escape, false, out InputAction other));
        Assert.Equal(InputAction.Back, other);
        Assert.Equal(KeyCode.Space, b.Primary(InputAction.Back));

        Assert.True(b.TryRebindPad(InputAction.Fire, PadButton.A, out InputAction padOther));
        Assert.Equal(InputAction.Jump, padOther);
        Assert.Equal(PadButton.X, b.Pad(InputAction.Jump));
    }

    [Fact]
    public void A_capture_takes_the_next_press_and_nothing_else_sees_it()
    {
        using var rt = new Runtime();
        KeyCode got = KeyCode.None;
        rt.input.captureKey = k => got = k;
        rt.input.KeyDown(KeyCode.J);
        rt.Tick(1f / 60f);
        Assert.Equal(KeyCode.J, got);
        // The captured press must not count as game input, or choosing a key for an action would
        // also trigger whatever that key does now.
        Assert.False(rt.input.GetKeyDown(KeyCode.J));
        // A capture serves one press and then clears itself; the release that follows is hidden
        // too, so no key-up appears without its key-down.
        Assert.Null(rt.input.captureKey);
        rt.input.KeyUp(KeyCode.J);
        rt.Tick(1f / 60f);
        Assert.False(rt.input.GetKeyUp(KeyCode.J));

        PadButton pad = PadButton.Count;
        rt.input.capturePad = p => pad = p;
        rt.input.SetPadConnected(true);
        rt.input.SetPadButton(PadButton.Y, true);
        rt.Tick(1f / 60f);
        Assert.Equal(PadButton.Y, pad);
        Assert.False(rt.input.GetPadDown(PadButton.Y));
    }
}
