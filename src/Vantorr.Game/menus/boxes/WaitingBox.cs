using System;
using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A spinner over the screen while something answers; it can give up after a time-out.</summary>
public sealed class WaitingBox : Behaviour
{
    public const string TemplatePath = "Prefabs/Boxs/WaitingBox";
    const float BackgroundAlpha = 0.5f;

    static WaitingBox? shared;

    public Image? icon, background;

    Action<Dictionary<string, object>>? action;

    public static WaitingBox Open()
    {
        if (shared == null) shared = BoxTemplates.Create<WaitingBox>(TemplatePath);
        shared.gameObject.SetActive(true);
        return shared;
    }

    public static WaitingBox? Current => shared != null ? shared : null;

    static WaitingBox() => ProcessState.AddReset(ResetShared);

    public static void ResetShared() => shared = null;

    public void Show()
    {
        gameObject.SetActive(true);
        SetAlpha(icon, 1f);
        SetAlpha(background, BackgroundAlpha);
    }

    public void Hide()
    {
        StopAllCoroutines();
        gameObject.SetActive(false);
    }

    public void ShowFor(float seconds)
    {
        action = null;
        Show();
        // a new time-out replaces the old one, so an earlier, shorter one cannot close this wait
        StopAllCoroutines();
        StartCoroutine(TimeOut(seconds));
    }

    public void ShowFor(float seconds, Action<Dictionary<string, object>>? action)
    {
        Show();
        this.action = action;
        StopAllCoroutines();
        StartCoroutine(TimeOut(seconds));
    }

    // real seconds: a wait over a paused game must still give up
    IEnumerator TimeOut(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Debug.Log("TimeOut");
        gameObject.SetActive(false);
        Action<Dictionary<string, object>>? then = action;
        action = null;
        then?.Invoke(new Dictionary<string, object>());
    }

    static void SetAlpha(Image? image, float alpha)
    {
        if (image == null) return;
        Color c = image.color;
        image.color = new Color(c.r, c.g, c.b, alpha);
    }
}
