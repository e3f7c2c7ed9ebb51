/*
 * Checks the stored text format of the touch control layout and the editor that applies and
 * changes it. The parsing tests call ControlLayout directly; the others build a HUD through
 * Editor, which writes the preferences before creating the ConfigController and ticking a frame,
 * so that the stored layout is already there to be read. Controls, handles and stored positions
 * share one order: joystick, grenade, fire, jump.
 */
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Controls;

public sealed class ControlLayoutTests : RuntimeTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one and keeps
    /// tests off the real preference store.
    /// </summary>
    public ControlLayoutTests() => PlayerPrefs.UseInMemory();

    /// <summary>
    /// A valid text is four x|y|z entries joined by slashes. Numbers must also be finite: 1e39
    /// exceeds the float range of about 3.4e38. A decimal comma is refused whatever the machine's
    /// locale.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1|2|-10/3|4|-10/5|6|-10")]                 // three entries
    [InlineData("1|2|-10/3|4|-10/5|6|-10/7|8|-10/9|9|-10")] // five
    [InlineData("1|2/3|4|-10/5|6|-10/7|8|-10")]              // an entry without z
    [InlineData("a|2|-10/3|4|-10/5|6|-10/7|8|-10")]
    [InlineData("NaN|2|-10/3|4|-10/5|6|-10/7|8|-10")]
    [InlineData("1e39|2|-10/3|4|-10/5|6|-10/7|8|-10")]
    [InlineData("1,5|2|-10/3|4|-10/5|6|-10/7|8|-10")]
    public void A_malformed_position_text_is_no_layout(string text) => Assert.False(ControlLayout.TryParsePositions(text, out _));

    /// <summary>
    /// One unreadable entry discards all four: the 0.1 and 0.2 in the first case are not kept.
    /// </summary>
    [Theory]
    [InlineData("0.1/0.2/bad/0.4")]
    [InlineData("0.1/0.2")]
    [InlineData("Infinity/0.2/0.3/0.4")]
    [InlineData(null)]
    public void Malformed_sizes_read_as_the_defaults(string? text) => Assert.Equal(new[] { 0.3f, 0.3f, 0.3f, 0.3f }, ControlLayout.ParseSizes(text));

    [Fact]
    public void Sizes_are_kept_in_range_and_layouts_round_trip()
    {
        // Readable numbers outside 0 to 0.6 are clamped instead of resetting the set: -1 becomes 0
        // and 9 becomes 0.6.
        Assert.Equal(new[] { 0f, 0.6f, 0.25f, 0.3f }, ControlLayout.ParseSizes("-1/9/0.25/0.3"));
        var p = new[] { new Vector2(40.5f, 30f), new Vector2(-200f, 20f), new Vector2(-120f, 40f), new Vector2(-30f, 25f) };
        Assert.True(ControlLayout.TryParsePositions(ControlLayout.FormatPositions(p), out Vector2[] back));
        Assert.Equal(p, back);
    }

    /// <summary>
    /// A null argument leaves that preference unwritten, which stands for a player who has stored
    /// nothing.
    /// </summary>
    ConfigController Editor(string? sizes, string? positions)
    {
        if (sizes != null) PlayerPrefs.SetString(PrefKeys.CONFIG_CONTROLLER_SIZE, sizes);
        if (positions != null) PlayerPrefs.SetString(PrefKeys.CONFIG_CONTROLLER_POS, positions);
        PlayerPrefs.SetInt(RewardKeys.reconfig, 1);
        var canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();
        var controls = new RectTransform[4];
        var handles = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            // The joystick is anchored bottom-left and the rest bottom-right, so on-screen
            // positions of the other three have a negative x.
            Vector2 anchor = i == 0 ? Vector2.zero : new Vector2(1f, 0f);
            controls[i] = Node(canvas.transform, "Control" + i, anchor);
            handles[i] = Node(canvas.transform, "Handle" + i, anchor);
        }
        var go = new GameObject("Editor");
        go.transform.SetParent(canvas.transform, false);
        ConfigController c = go.AddComponent<ConfigController>();
        c.realControls = controls;
        (c.joystickObj, c.grenadeObj, c.fireObj, c.jumpObj) = (handles[0], handles[1], handles[2], handles[3]);
        var editor = new GameObject("Window");
        editor.transform.SetParent(canvas.transform, false);
        c.editor = editor;
        // The frame runs only after the fields are filled, so the controller starts with its
        // controls and handles in place.
        Ticks.Frames(rt, 1);
        return c;
    }

    static RectTransform Node(Transform parent, string name, Vector2 anchor)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform r = go.AddComponent<RectTransform>();
        r.anchorMin = r.anchorMax = anchor;
        r.sizeDelta = new Vector2(48f, 48f);
        return r;
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("1|2|-10/3|4|-10")]
    [InlineData("9000|30|-10/-200|20|-10/-120|40|-10/-30|25|-10")]    // the joystick dragged off the screen
    public void A_bad_or_off_screen_stored_layout_gives_the_default(string stored)
    {
        ConfigController c = Editor(null, stored);
        // The test never writes this key, so the default text must come from the controller
        // itself.
        Assert.True(ControlLayout.TryParsePositions(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_DEFAULT_POS_NEW), out Vector2[] defaults));
        for (int i = 0; i < 4; i++) Assert.Equal(defaults[i], c.realControls[i].anchoredPosition);
        // Half the 48-pixel control plus a margin of 2% of the 640×360 canvas: 24 + 12.8 = 36.8
        // across and 24 + 7.2 = 31.2 up.
        Assert.Equal(new Vector2(48f / 2f + 0.02f * 640f, 48f / 2f + 0.02f * 360f), defaults[0]);
    }

    [Fact]
    public void A_good_stored_layout_and_sizes_are_applied()
    {
        ConfigController c = Editor("0.1/0.2/0.3/0.6", "60|50|-10/-200|20|-10/-120|40|-10/-30|25|-10");
        Assert.Equal(new Vector2(60f, 50f), c.realControls[0].anchoredPosition);
        // The fourth size, 0.6, is the top of the range and gives a scale of 1.3.
        Assert.Equal(1.3f, c.realControls[3].transform.localScale.x, 3);
    }

    [Fact]
    public void Dragging_moves_the_selected_handle_only_in_the_lower_half_and_done_stores_it()
    {
        ConfigController c = Editor(null, null);
        c.Open();
        // Index 2 is the fire control.
        c.OnSelectedControl(2);
        Vector2 before = c.fireObj!.anchoredPosition;
        // The canvas is 360 high, so y 250 lies above the middle at 180, and the y 80 used next
        // lies below it.
        c.Drag(new Vector2(300f, 250f));     // upper half: nothing
        Assert.Equal(before, c.fireObj.anchoredPosition);
        c.Drag(new Vector2(500f, 80f));
        // Drag points count from the bottom-left corner but this handle is anchored bottom-right,
        // so the canvas width is subtracted: 500 - 640 = -140.
        Assert.Equal(new Vector2(500f - 640f, 80f), c.fireObj.anchoredPosition);
        c.OnClickDone();
        Assert.True(ControlLayout.TryParsePositions(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_POS), out Vector2[] stored));
        Assert.Equal(new Vector2(-140f, 80f), stored[2]);
        // Done must move the real control as well as store the handle's position.
        Assert.Equal(stored[2], c.realControls[2].anchoredPosition);
        c.ResetDefault();
        // Resetting stores the defaults at once, without another click on Done.
        Assert.Equal(PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_DEFAULT_POS_NEW), PlayerPrefs.GetString(PrefKeys.CONFIG_CONTROLLER_POS));
    }
}
