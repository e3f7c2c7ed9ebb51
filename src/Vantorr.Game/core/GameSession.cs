using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Process-wide session state carried from scene to scene; never stored, reset only at process start.</summary>
public static class GameSession
{

    public static string selectedCharacterId = "";
    public static string selectedSkinName = "";
    public static int selectedShieldAmount;
    public static int selectedBulletType;
    public static string returnSceneName = "";
    public static int shopTabIndex = 1;
    public static bool isBoxOpen;
    public static bool socialStarted;

    /// <summary>The lose panel always offers its resume button.</summary>
    public static bool showResumeButton = true;

    /// <summary>The four selection fields always change together, from one character record.</summary>
    public static void SelectCharacter(SkinData skin)
    {
        selectedCharacterId = skin.id ?? "";
        selectedSkinName = skin.skinState ?? "";
        selectedShieldAmount = skin.shieldAmount;
        selectedBulletType = skin.bulletType;
    }

    /// <summary>
    /// The character of the stored page becomes the selection; the title does this, and so does a
    /// start straight into a zone, which never passes the title.
    /// </summary>
    public static void RestoreSelection(CharacterDatabase? characters)
    {
        SkinData? skin = characters?.Get(GetCurrentPage());
        if (skin != null) SelectCharacter(skin);
    }

    /// <summary>Seconds of the animator's clip of that name (the last one when several share it); 0 when there is none.</summary>
    public static float GetAnimationLength(Animator? animator, string clipName)
    {
        // an engine object compares equal to null once destroyed; ?. would not see that
        if (animator == null) return 0f;
        AnimatorController? controller = animator.runtimeAnimatorController;
        return controller is null ? 0f : controller.ClipLength(clipName);
    }

    public static int GetCurrentPage() => PlayerPrefs.GetInt(ShopKeys.CurrentPage, 0);
    public static void SetCurrentPage(int index) => PlayerPrefs.SetInt(ShopKeys.CurrentPage, index);
    public static void SetLikeOpened(int flag) => PlayerPrefs.SetInt(SettingsKeys.IsOpenedLike, flag);

    /// <summary>Once per process: the social network, its activation and the first-run record.</summary>
    public static void StartSocialServices() => SocialServices.Start();

    /// <summary>The shared confirm box, shown and on top of the box stack.</summary>
    public static ConfirmBox GetConfirmBox() => ConfirmBox.Open();

    /// <summary>The shared waiting box, shown and on top of the box stack.</summary>
    public static WaitingBox GetWaitingBox() => WaitingBox.Open();

    static GameSession() => ProcessState.AddReset(Reset);

    /// <summary>Back to the state of a fresh process (tests).</summary>
    public static void Reset()
    {
        selectedCharacterId = "";
        selectedSkinName = "";
        selectedShieldAmount = 0;
        selectedBulletType = 0;
        returnSceneName = "";
        shopTabIndex = 1;
        isBoxOpen = false;
        socialStarted = false;
        showResumeButton = true;
    }
}
