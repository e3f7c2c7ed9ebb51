using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Base of the menu scenes' controllers: the back key closes the top dialog box, else goes to
/// <see cref="OnBack"/>; the menu key goes to <see cref="OnMenuKey"/>; pause and focus are tracked.
/// </summary>
public abstract class BaseScene : Behaviour
{
    public bool isPaused;

    protected override void Update()
    {
        // a playing sponsor video owns the back key (its skip); the scene must not leave under it
        if (Input.backPressed && !SponsorVideoOverlay.IsShowing && BaseBox.TryConsumeBack())
        {
            if (!BaseBox.CloseTop()) OnBack();
        }
        if (Input.GetActionDown(InputAction.Pause)) OnMenuKey();
    }

    public virtual void OnBack()
    {
        if (TryPanelLink.IsShowing) TryPanelLink.Close();
    }

    public virtual void OnMenuKey() { }

    protected override void OnApplicationPause(bool paused) => isPaused = paused;

    protected override void OnApplicationFocus(bool focused) => isPaused = !focused;
}
