using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The --bot autopilot on the title and loading screens: answers any message box, goes to the shop
/// once per run (so the zone is played with what the shop bot buys there), then presses play.
/// The loading screen needs nothing; the bot only reports a load that never ends.
/// </summary>
public sealed class MenuBot : Behaviour
{
    const float PressDelay = 1f;           // seconds on the title before pressing play, so it reads in a recording
    const float StalledLoading = 30f;      // seconds after which a load counts as stuck

    public Button? playButton;
    public Button? shopButton;
    public bool onLoadingScreen;

    float timer;
    bool pressed, warned;

    protected override void Awake()
    {
        if (!LaunchOptions.bot) enabled = false;
    }

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (onLoadingScreen)
        {
            if (!warned && timer > StalledLoading)
            {
                warned = true;
                Debug.LogWarning("Bot: the loading screen has not finished after " + StalledLoading + " s.");
            }
            return;
        }
        if (GameSession.isBoxOpen)
        {
            if (ConfirmBox.Current != null) ConfirmBox.Current.OnClickYesButton();
            return;
        }
        if (pressed || timer < PressDelay) return;
        pressed = true;
        if (!ShopBot.hasVisited) Press(shopButton, static s => s.OnClickShopButton());
        else Press(playButton, static s => s.OnClickPlayButton());
    }

    static void Press(Button? button, System.Action<StartScene> fallback)
    {
        if (button != null) button.onClick.Invoke();
        else
        {
            StartScene? start = FindObjectOfType<StartScene>();
            if (start != null) fallback(start!);
        }
    }
}
