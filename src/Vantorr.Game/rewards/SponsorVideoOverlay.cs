using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// Draws the built-in sponsor video full-screen while one plays and runs its clock on real time: the
/// game underneath is stopped, the skip button works after the skip delay, and the clip answers
/// finished, skipped or failed through its provider. One overlay per process.
/// </summary>
public sealed class SponsorVideoOverlay : Behaviour
{
    public const string TemplatePath = "Prefabs/Ads/SponsorVideo";

    static SponsorVideoOverlay? shared;
    static readonly string[] skipCountdown = { "Skip", "Skip in 1", "Skip in 2", "Skip in 3", "Skip in 4", "Skip in 5" };

    public GameObject? root;
    public Image? clipImage;
    public Sprite[] clipFrames = System.Array.Empty<Sprite>();
    public float framesPerSecond = 8f;
    public Text? captionText;
    /// <summary>Captions shown in turn, each for an equal share of the clip.</summary>
    public string[] captions = System.Array.Empty<string>();
    public Button? skipButton;
    public Text? skipLabel;
    public Image? progressFill;

    SponsorVideoProvider? playing;
    float savedTimeScale = 1f;
    int shownFrame = -1, shownCaption = -1, shownSkip = -1;

    /// <summary>True while a sponsor video covers the screen.</summary>
    public static bool IsShowing => shared != null && shared.playing != null;

    /// <summary>Creates the overlay on first use, from its template when there is one.</summary>
    public static void Ensure()
    {
        if (shared != null) return;
        GameObject? template = Templates.Load(TemplatePath);
        GameObject go;
        if (template != null) go = Instantiate(template);
        else
        {
            // no look, but the clock still runs, so a video always ends
            go = new GameObject(TemplatePaths.SponsorVideoName);
            go.AddComponent<SponsorVideoOverlay>();
        }
        DontDestroyOnLoad(go);
        shared = go.GetComponent<SponsorVideoOverlay>() ?? go.AddComponent<SponsorVideoOverlay>();
    }

    protected override void Awake()
    {
        if (shared != null && !ReferenceEquals(shared, this))
        {
            Destroy(gameObject);
            return;
        }
        shared = this;
        if (skipButton != null) skipButton.onClick.AddListener(OnClickSkip);
        if (root != null) root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(shared, this)) shared = null;
    }

    protected override void Update()
    {
        SponsorVideoProvider? now = Playing();
        if (now != playing)
        {
            if (now != null && playing == null) Begin();
            else if (now == null) End();
            playing = now;
        }
        if (playing == null) return;
        playing.Tick(Time.unscaledDeltaTime);
        if (Input.backPressed && playing.CanSkip && BaseBox.TryConsumeBack()) playing.Skip();
        if (!playing.IsPlaying)
        {
            End();
            playing = null;
            return;
        }
        Draw(playing);
    }

    public void OnClickSkip() => playing?.Skip();

    static SponsorVideoProvider? Playing()
    {
        if (RewardedVideoService.RewardedProvider is SponsorVideoProvider r && r.IsPlaying) return r;
        if (RewardedVideoService.InterstitialProvider is SponsorVideoProvider i && i.IsPlaying) return i;
        return null;
    }

    void Begin()
    {
        savedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        shownFrame = shownCaption = shownSkip = -1;
        if (root != null) root.SetActive(true);
    }

    void End()
    {
        if (root != null) root.SetActive(false);
        // whatever the answer does next (a respawn, a reward) starts from the game as it was
        if (Time.timeScale == 0f) Time.timeScale = savedTimeScale;
    }

    void Draw(SponsorVideoProvider video)
    {
        float t = video.Elapsed;
        if (clipImage != null && clipFrames.Length > 0)
        {
            int frame = (int)(t * framesPerSecond) % clipFrames.Length;
            if (frame != shownFrame)
            {
                shownFrame = frame;
                clipImage.sprite = clipFrames[frame];
            }
        }
        if (captionText != null && captions.Length > 0)
        {
            int caption = System.Math.Min(captions.Length - 1, (int)(t / video.Duration * captions.Length));
            if (caption != shownCaption)
            {
                shownCaption = caption;
                captionText.text = captions[caption];
            }
        }
        if (progressFill != null) progressFill.fillAmount = video.Duration > 0f ? t / video.Duration : 1f;
        int wait = video.CanSkip ? 0 : System.Math.Clamp((int)System.MathF.Ceiling(video.SkipDelay - t), 1, skipCountdown.Length - 1);
        if (wait != shownSkip)
        {
            shownSkip = wait;
            if (skipLabel != null) skipLabel.text = skipCountdown[wait];
            if (skipButton != null) skipButton.interactable = wait == 0;
        }
    }
}
