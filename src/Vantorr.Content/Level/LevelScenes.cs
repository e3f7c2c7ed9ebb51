using System.Collections.Generic;
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone scenes. "MainGame" is zone 1: camera and edge markers, the scenery of the zone's theme
/// (<see cref="ZoneScenery"/>), the zone layout from its data file, the level controller with its
/// three pools, the sound player and the HUD.
/// Pools take every template registered under "Bullets/" and "Effects/", plus the "Dollar" coin.
/// </summary>
public static class LevelScenes
{
    public const string MainGame = SceneNames.MainGame;
    const float ScreenHalfWidth = 8.9f;   // units at 16:9; AutoBoder corrects other ratios
    const int PoolCopiesPerTemplate = 5;
    const int EffectCopiesPerTemplate = 8;

    public static void Register()
    {
        Templates.Register(TemplatePaths.EffectsFolder + TemplatePaths.Dollar, BuildDollar);
        HazardContent.Register();
        SceneManager.Register(MainGame, () => BuildZone("zone1"));
        ZoneThemes.Register(new DesertArt());
        ZoneThemes.Register(new SnowArt());
        ZoneThemes.Register(new FortressNightArt());
        ZoneThemes.Register(new DuskCityArt());
        SceneManager.Register(ZoneKeys.SceneName("zone2"), () => BuildZone("zone2"));
        SceneManager.Register(ZoneKeys.SceneName("zone3"), () => BuildZone("zone3"));
        SceneManager.Register(ZoneKeys.SceneName("zone4"), () => BuildZone("zone4"));
        SceneManager.Register(ZoneKeys.SceneName("zone5"), () => BuildZone("zone5"));
    }

    public static void BuildZone(string zoneName)
    {
        // checked first: a bad file stops here, before a single object exists
        ZoneData zone = ZoneLoader.LoadZone(zoneName);
        bool devStart = ApplyDevStart(zone, zoneName);
        GameLayers.Define();
        HazardContent.DefineCollisions();

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(zone.start.x, 0f, -10f);
        camGo.AddComponent<Camera>();
        CameraFollow follow = camGo.AddComponent<CameraFollow>();
        // the view never leaves the zone: no void left of its start, the ground stays under the end panel
        follow.worldLeft = 0f;
        follow.worldRight = zone.length;
        camGo.AddComponent<KeepViewInZone>();
        camGo.AddComponent<Shake_Mobile>();
        Transform left = Bounder(camGo.transform, "LeftBounder", -ScreenHalfWidth, active: true);
        Transform right = Bounder(camGo.transform, "RightBounder", ScreenHalfWidth, active: false);

        ZoneScenery.Build(zone, camGo.transform);
        ZoneBuilder.Build(zone);

        var audioGo = new GameObject(AudioManager.ObjectName);
        AudioSource fx = audioGo.AddComponent<AudioSource>();
        fx.playOnAwake = false;
        fx.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        AudioManager am = audioGo.AddComponent<AudioManager>();
        am.audioMixer = AudioMixer.main;
        am.gogoSound = GameSounds.GoVoices();
        am.imReadySound = GameSounds.ReadyVoices();

        AudioSource music = camGo.AddComponent<AudioSource>();
        music.clip = GameMusic.Get(zoneName);
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;

        var gcGo = new GameObject("GameController");
        gcGo.transform.position = new Vector3(zone.start.x, zone.start.y, 0f);
        AudioSource ui = gcGo.AddComponent<AudioSource>();
        ui.playOnAwake = false;
        ui.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        GameController gc = gcGo.AddComponent<GameController>();
        gc.zoneName = zoneName;
        gc.ignoreStoredCheckpoint = devStart;
        gc.gundataBase = GunCatalogue.Shared;
        gc.clickedBtnSound = GameSounds.Get("Click");
        gc.leftBounder = left;
        gc.rightBounder = right;
        gc.enemyPooler = Pooler(gcGo.transform, "EnemyPooler", TemplatePaths.EnemiesFolder, willGrow: true);
        // the effects a fight bursts at once; the player's own gun reserves its bullets itself
        gc.bulletPooler = Pooler(gcGo.transform, "BulletPooler", TemplatePaths.BulletsFolder, willGrow: true);
        gc.effectPooler = Pooler(gcGo.transform, "EffectPooler", TemplatePaths.EffectsFolder, willGrow: true, EffectCopiesPerTemplate);
        HudAnchors hud = ZoneHud.Build(gc);
        ZonePanels.Build(gc);
        ZoneRewardsContent.Attach(gc, hud);
        KeepTutorialUnderPause(gc, hud);
        ApplyDevPanel(gc);
    }

    // the first-play tutorial's hint and SKIP belong to play: under the pause dimming they cannot cover
    // the pause, win or lose panel nor take the keys' focus from them (its hand rides on the controls)
    static void KeepTutorialUnderPause(GameController gc, HudAnchors hud)
    {
        Transform? tutorial = hud.canvas.transform.Find("ControllerTutorial");
        if (tutorial == null || gc.pauseBackground == null) return;
        tutorial.SetSiblingIndex(gc.pauseBackground.transform.GetSiblingIndex());
    }

    // dev option VANTORR_SHOW_PANEL=win|lose: end the run that way after a few seconds, to look at the panels
    static void ApplyDevPanel(GameController gc)
    {
        const float DelaySeconds = 5f;
        string? panel = DeploymentSetting.Read("VANTORR_SHOW_PANEL");
        if (panel != "win" && panel != "lose") return;
        // once the controller is live, so it can run a routine: a zone reached through the map is built
        // while the scene change still holds it inactive, so look again each frame until it wakes
        void StartWhenActive()
        {
            if (gc == null) return; // the zone was left before it ever woke
            if (!gc.isActiveAndEnabled) MainThread.Post(StartWhenActive);
            else gc.StartCoroutine(DevPanel(gc, panel == "win", DelaySeconds));
        }
        MainThread.Post(StartWhenActive);
    }

    // real time: a first run's controls tutorial may hold game time still
    static System.Collections.IEnumerator DevPanel(GameController gc, bool win, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (win) gc.WinZone();
        else gc.LoseZone();
    }

    // dev option VANTORR_START_X: begin the run further along (e.g. 380 stands before zone 1's boss arena).
    // Asked for by hand, it wins over a stored checkpoint, and says so: silently starting elsewhere
    // would look like the option is broken.
    static bool ApplyDevStart(ZoneData zone, string zoneName)
    {
        const string Variable = "VANTORR_START_X";
        string? value = DeploymentSetting.Read(Variable);
        if (string.IsNullOrEmpty(value)) return false;
        if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float x)
            || !float.IsFinite(x))
        {
            Debug.LogWarning($"{Variable}=\"{value}\" is not a number; the run starts where it would without it.");
            return false;
        }
        x = System.Math.Clamp(x, 0f, zone.endX - ScreenHalfWidth);
        float offsetY = zone.start.y - ZoneBuilder.GroundTopAt(zone, zone.start.x);
        zone.start = new ZonePoint { x = x, y = ZoneBuilder.GroundTopAt(zone, x) + offsetY };
        string key = ZoneKeys.CheckpointKey(zoneName);
        int stored = PlayerPrefs.GetInt(key, -1);
        if (stored >= 0)
            Debug.LogWarning(System.FormattableString.Invariant($"{Variable}={x}: the run starts there, not at the stored checkpoint {stored} of {zoneName} (kept for later runs)."));
        return true;
    }

    static Transform Bounder(Transform camera, string name, float x, bool active)
    {
        var b = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.Ground) };
        b.transform.SetParent(camera, false);
        b.transform.localPosition = new Vector3(x, 0f, 10f);
        b.AddComponent<AutoBoder>();
        BoxCollider2D wall = b.AddComponent<BoxCollider2D>();
        wall.size = new Vector2(0.5f, 20f);
        b.SetActive(active);
        return b.transform;
    }

    static ObjectPooler Pooler(Transform parent, string name, string prefix, bool willGrow, int copies = PoolCopiesPerTemplate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.willGrow = willGrow;
        pool.numberObject = copies;
        var templates = new List<GameObject>();
        foreach (string path in new List<string>(Templates.RegisteredPaths))
        {
            if (!path.StartsWith(prefix, System.StringComparison.Ordinal)) continue;
            GameObject? t = Templates.Load(path);
            if (t is not null) templates.Add(t);
        }
        pool.pooledObjects = templates.ToArray();
        return pool;
    }

    static GameObject BuildDollar()
    {
        var d = new GameObject(TemplatePaths.Dollar);
        SpriteRenderer r = d.AddComponent<SpriteRenderer>();
        r.sprite = JungleArt.Dollar;
        r.sortingLayerName = "Effects";
        AudioSource s = d.AddComponent<AudioSource>();
        s.clip = GameSounds.Get("Coin");
        s.playOnAwake = false;
        s.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        Coin c = d.AddComponent<Coin>();
        c.speed = 14f;   // units per second: reaches the counter in well under a second
        return d;
    }
}
