/*
 * Builds boxes, map panels, the pause panel and the end panels in a running engine, lets them
 * settle and hands each to AssertLaidOut, which measures labels and controls in canvas space. The
 * last test uses Tap to walk the focus with keys and Inside to see where it went. Panels must be
 * active when measured, since hidden labels and controls are passed over.
 */
using System;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Map;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

/// <summary>
/// Layout rules every box keeps: each label's words fit its rect, no two controls lie on each other,
/// every control stays inside its panel; and the keys' focus stays inside the box shown on top.
/// </summary>
public class BoxLayoutTests
{
    /// <summary>
    /// Holds build functions rather than finished boxes, because a box can be built only once a
    /// test has started its Runtime. Attributes take only constants, so the tests pick a box by its
    /// name.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> Boxes = new()
    {
        ["Settings"] = SettingsBoxBuilder.Build,
        ["Confirm"] = BoxTemplateBuilders.ConfirmPopup,
        ["Waiting"] = BoxTemplateBuilders.WaitingBoxTemplate,
        ["Controls"] = ControlsBoxBuilder.Build,
        ["Leaderboard"] = LeaderboardContent.LeaderboardBox,
    };

    [Theory]
    [InlineData("Settings", "Setting")]
    [InlineData("Confirm", "Panel")]
    [InlineData("Waiting", "Panel")]
    [InlineData("Controls", "Controls")]
    [InlineData("Leaderboard", "Panel")]
    public void A_box_keeps_its_words_in_their_rects_and_its_controls_apart_inside_the_panel(string box, string panelName)
    {
        using Runtime rt = MenuFixture.Start();
        GameObject root = Boxes[box]();
        MenuFixture.Run(rt, 0.1f);
        AssertLaidOut(root.transform.Find(panelName)!);
    }

    [Theory]
    [InlineData("QuitPanel/Box")]
    [InlineData("ResetPanel/Box")]
    [InlineData("SettingPanel/Setting")]
    [InlineData("UnlockRequest/Box")]
    [InlineData("DailyReward/Board")]
    [InlineData("Rating/Dim/RatePanel")]
    [InlineData("PromoWindow/Box")]
    [InlineData("PromoWindow/Box/Lists")]
    public void A_map_panel_keeps_its_words_in_their_rects_and_its_controls_apart(string path)
    {
        using var map = new MapFixture();
        Transform panel = map.menu.transform.Find(path)!;
        // Switches on the panel and its parents up to, but not including, the menu. For
        // Rating/Dim/RatePanel that is RatePanel, Dim and Rating; with one of them off, nothing
        // inside would count as active and the check would pass without measuring.
        for (Transform? t = panel; t != null && t != map.menu.transform; t = t.parent) t.gameObject.SetActive(true);
        map.Seconds(0.5f);   // past the panel's pop-in
        AssertLaidOut(panel);
    }

    [Fact]
    public void The_pause_panel_keeps_its_words_in_their_rects_and_its_controls_apart()
    {
        using Runtime rt = MenuFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        ZoneHud.Build(gc);
        gc.pausePanel!.SetActive(true);
        MenuFixture.Run(rt, 0.5f);   // past the panel's pop-in
        AssertLaidOut(gc.pausePanel.transform);
    }

    [Theory]
    [InlineData("continue-video")]
    [InlineData("continue-hearts")]
    [InlineData("failed")]
    [InlineData("won")]
    public void An_end_panel_keeps_its_words_in_their_rects_and_its_controls_apart(string state)
    {
        using Runtime rt = MenuFixture.Start();
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        // The order matters: the rewards step needs the anchors returned here, and failedPanel and
        // winPanel are read only after the panels are built.
        HudAnchors hud = ZoneHud.Build(gc);
        ZonePanels.Build(gc);
        ZoneRewardsContent.Attach(gc, hud);
        LosePanel lose = gc.failedPanel!;
        GameObject panel = state == "won" ? gc.winPanel! : lose.gameObject;
        panel.SetActive(true);
        // the lose panel shows one of its faces, and one continue offer at a time
        lose.continueGroup!.SetActive(state.StartsWith("continue", StringComparison.Ordinal));
        // For continue-hearts the continue group and HeartBuy are on and the rest off; for failed
        // only the failed group is on. For won all four are off, which has no bearing because
        // winPanel is the one measured.
        lose.failedGroup!.SetActive(state == "failed");
        lose.VideoRewardBuy!.SetActive(state == "continue-video");
        lose.HeartBuy!.SetActive(state == "continue-hearts");
        MenuFixture.Run(rt, 0.5f);
        AssertLaidOut(panel.transform);
    }

    /// <summary>
    /// Collects the breaches in a list instead of stopping at the first, so one run names each
    /// label and control to be moved.
    /// </summary>
    static void AssertLaidOut(Transform panel)
    {
        GameFonts.Install();   // the game's own font measures the words
        Rect bounds = panel.GetComponent<RectTransform>()!.canvasRect;
        var problems = new List<string>();
        foreach (Text t in panel.GetComponentsInChildren<Text>())
        {
            if (!t.gameObject.activeInHierarchy || t.text.Length == 0) continue;
            Rect r = t.rectTransform.canvasRect;
            // Half a canvas pixel of slack keeps rounding in the text measurement from failing a
            // label that fits.
            if (t.preferredWidth > r.width + 0.5f || t.preferredHeight > r.height + 0.5f)
                problems.Add($"\"{t.text}\" ({t.preferredWidth}×{t.preferredHeight}) outgrows {t.name} ({r.width}×{r.height})");
        }
        var controls = new List<Selectable>();
        // The panel itself may be a Selectable. It is left out, since the controls inside it would
        // all overlap it.
        foreach (Selectable s in panel.GetComponentsInChildren<Selectable>())
            if (s.gameObject.activeInHierarchy && s.transform != panel) controls.Add(s);
        for (int i = 0; i < controls.Count; i++)
        {
            Rect a = controls[i].rectTransform.canvasRect;
            if (a.xMin < bounds.xMin || a.xMax > bounds.xMax || a.yMin < bounds.yMin || a.yMax > bounds.yMax)
                problems.Add($"{controls[i].name} reaches out of the panel");
            // Starting at i + 1 compares each pair once and no control with itself: 4 controls
            // make 6 comparisons.
            for (int j = i + 1; j < controls.Count; j++)
            {
                Rect b = controls[j].rectTransform.canvasRect;
                if (a.Overlaps(b))
                    problems.Add($"{controls[i].name} lies on {controls[j].name}");
            }
        }
        Assert.True(problems.Count == 0, panel.name + ": " + string.Join("; ", problems));
    }

    /// <summary>
    /// Holds the key for one frame, then releases it and waits 0.15 seconds, so that the next call
    /// is a new press and not a held key.
    /// </summary>
    static void Tap(Runtime rt, KeyCode k)
    {
        rt.input.KeyDown(k);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(k);
        MenuFixture.Run(rt, 0.15f);
    }

    /// <summary>
    /// Climbs from the control through its parents until it meets the box. A null control skips the
    /// loop and gives false, so lost focus counts as having left the panel.
    /// </summary>
    static bool Inside(Selectable? s, Transform box)
    {
        for (Transform? t = s?.transform; t != null; t = t.parent)
            if (t == box) return true;
        return false;
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.UpArrow)]
    public void On_the_map_the_keys_stay_in_the_open_panel_and_never_find_the_secret_spots(KeyCode key)
    {
        using var map = new MapFixture(static () => PlayerPrefs.SetInt(SettingsKeys.FirstMainMenu, 1));
        var seen = new List<string>();
        // The focus is noted after each tap, since a secret spot might be reached on the way and
        // left again. A missing focus is noted as "(none)".
        for (int i = 0; i < 20; i++)
        {
            Tap(map.rt, key);
            seen.Add(map.rt.ui.focus.current?.name ?? "(none)");
        }
        Assert.DoesNotContain("HiddenUnlock", seen);
        Assert.DoesNotContain("HiddenKey", seen);

        map.menu.OnClickSetting();
        MenuFixture.Run(map.rt, 0.5f);
        Transform panel = map.menu.settingPanel!.transform;
        // Here each tap is checked at once, and the message names the control that drew the focus
        // out.
        for (int i = 0; i < 8; i++)
        {
            Tap(map.rt, key);
            Selectable? at = map.rt.ui.focus.current;
            Assert.True(Inside(at, panel), $"the focus left the settings panel for {at?.name ?? "(none)"}");
        }
    }
}
