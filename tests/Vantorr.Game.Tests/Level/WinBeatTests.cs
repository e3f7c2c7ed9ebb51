/*
 * Checks what follows a won zone: the win panel comes up only after a delay, and a shaken camera
 * returns to where it stood. Each test owns a Runtime and steps it through ZoneFixture, so the
 * waits are simulated time. ZoneCamera supplies the main camera with its GoText child.
 */
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class WinBeatTests
{
    static Camera ZoneCamera(out Transform go)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera cam = camGo.AddComponent<Camera>();
        var sign = new GameObject("GoText");
        sign.transform.SetParent(camGo.transform, false);
        go = sign.transform;
        // Zero scale is the sign put away, the state the win test expects to find again.
        go.localScale = Vector3.zero;
        return cam;
    }

    [Fact]
    public void The_win_panel_waits_for_the_death_beat_and_the_last_GO_sign_never_stays_up()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        Camera cam = ZoneCamera(out Transform goSign);
        CameraFollow follow = cam.gameObject.AddComponent<CameraFollow>();
        follow.target = ZoneFixture.Player(new Vector3(5f, 0f, 0f)).transform;
        GameController gc = ZoneFixture.Controller("zone1", Vector3.zero);
        var panel = new GameObject("WinPanel");
        panel.SetActive(false);
        gc.winPanel = panel;
        rt.Tick(ZoneFixture.Frame);

        gc.WinZone();
        Assert.True(gc.isWin);
        Assert.Null(follow.target);          // the camera stays on the wreck
        // the stop zone opens as the boss falls and raises its sign
        Tweens.Scale(goSign, Vector3.one, 1f);
        // This second is as long as the tween, which would have brought the sign to full size by
        // its end.
        ZoneFixture.Run(rt, 1f);
        Assert.False(panel.activeSelf);
        Assert.Equal(Vector3.zero, goSign.localScale);
        Assert.True(gc.IsWinPanelPending);

        // 1 s and 2.4 s make 3.4 s since the win, so the panel's delay must fall between 1 s and
        // 3.4 s.
        ZoneFixture.Run(rt, 2.4f);
        Assert.True(panel.activeSelf);
        Assert.False(gc.IsWinPanelPending);
        Assert.Equal(Vector3.zero, goSign.localScale);
    }

    [Fact]
    public void A_shake_on_a_held_camera_ends_where_the_camera_stood()
    {
        using var rt = new Runtime();
        Camera cam = ZoneCamera(out _);
        cam.transform.position = new Vector3(388f, 0f, -10f);
        Shake_Mobile shake = new GameObject("Shake").AddComponent<Shake_Mobile>();
        shake.Shake(0.3f, 3f);
        ZoneFixture.Run(rt, 1f);
        Assert.NotEqual(new Vector3(388f, 0f, -10f), cam.transform.position);
        shake.Kick(0.06f, 0.1f);                 // a kill during the boss shake does not cut it short
        // About 2 s of the 3 s shake remain; had the kick replaced them, 0.1 would be left.
        Assert.True(shake.shakeTimeLeft > 1.5f);
        ZoneFixture.Run(rt, 2.5f);
        Assert.Equal(new Vector3(388f, 0f, -10f), cam.transform.position);
    }
}
