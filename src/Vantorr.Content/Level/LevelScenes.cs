using System.Collections.Generic;
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The zone scenes. "MainGame" is zone 1: camera and edge markers, the four jungle layers, the zone
/// layout from its data file, the level controller with its three pools, the sound player and the HUD.
/// Pools take every template registered under "Bullets/" and "Effects/", plus the "Dollar" coin.
/// </summary>
public static class LevelScenes
{
    public const string MainGame = "MainGame";
    const float ScreenHalfWidth = 8.9f;   // units at 16:9; AutoBoder corrects other ratios
    const int PoolCopiesPerTemplate = 5;

    public static void Register()
    {
        Templates.Register("Effects/Dollar", BuildDollar);
        HazardContent.Register();
        SceneManager.Register(MainGame, () => BuildZone("zone1"));
        SceneManager.Register(ZoneKeys.SceneName("zone2"), () => BuildZone("zone2"));
        SceneManager.Register(ZoneKeys.SceneName("zone3"), () => BuildZone("zone3"));
    }

    public static void BuildZone(string zoneName)
    {
        // checked first: a bad file stops here, before a single object exists
        ZoneData zone = ZoneLoader.LoadZone(zoneName);
        ApplyDevStart(zone);
        GameLayers.Define();
        HazardContent.DefineCollisions();

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(zone.start.x, 0f, -10f);
        camGo.AddComponent<Camera>();
        CameraFollow follow = camGo.AddComponent<CameraFollow>();
        follow.minX = ScreenHalfWidth;
        camGo.AddComponent<Shake_Mobile>();
        Transform left = Bounder(camGo.transform, "LeftBounder", -ScreenHalfWidth, active: true);
        Transform right = Bounder(camGo.transform, "RightBounder", ScreenHalfWidth, active: false);
        IZoneTheme? theme = ZoneThemes.Find(zone.theme);
        if (theme is null) AttachSky(camGo.transform);
        else ZoneThemes.AttachSky(theme, camGo.transform);

        Transform background = theme is null ? BuildBackground(zone) : ZoneThemes.BuildBackground(theme, zone);
        GameObject zoneRoot = ZoneBuilder.Build(zone);
        if (theme is not null) ZoneThemes.Retile(theme, zoneRoot);

        var audioGo = new GameObject("AudioManager");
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
        gc.gundataBase = GunCatalogue.Shared;
        gc.clickedBtnSound = GameSounds.Get("Click");
        gc.leftBounder = left;
        gc.rightBounder = right;
        gc.background = background;
        gc.enemyPooler = Pooler(gcGo.transform, "EnemyPooler", "Enemies/", willGrow: true);
        gc.bulletPooler = Pooler(gcGo.transform, "BulletPooler", "Bullets/", willGrow: true);
        gc.effectPooler = Pooler(gcGo.transform, "EffectPooler", "Effects/", willGrow: true);
        ZoneHud.Build(gc);
        ZonePanels.Build(gc);
        ApplyDevPanel(gc);
    }

    // dev option VANTORR_SHOW_PANEL=win|lose: end the run that way after a few seconds, to look at the panels
    static void ApplyDevPanel(GameController gc)
    {
        const float DelaySeconds = 5f;
        string? panel = System.Environment.GetEnvironmentVariable("VANTORR_SHOW_PANEL");
        if (panel != "win" && panel != "lose") return;
        // once the scene has woken, so the controller can run a routine
        MainThread.Post(() => gc.StartCoroutine(DevPanel(gc, panel == "win", DelaySeconds)));
    }

    // real time: a first run's controls tutorial may hold game time still
    static System.Collections.IEnumerator DevPanel(GameController gc, bool win, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (win) gc.WinZone();
        else gc.LoseZone();
    }

    // dev option VANTORR_START_X: begin the run further along (e.g. 380 stands before zone 1's boss arena)
    static void ApplyDevStart(ZoneData zone)
    {
        string? value = System.Environment.GetEnvironmentVariable("VANTORR_START_X");
        if (string.IsNullOrEmpty(value)
            || !float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float x)
            || !float.IsFinite(x)) return;
        x = System.Math.Clamp(x, 0f, zone.endX - ScreenHalfWidth);
        float offsetY = zone.start.y - ZoneBuilder.GroundTopAt(zone, zone.start.x);
        zone.start = new ZonePoint { x = x, y = ZoneBuilder.GroundTopAt(zone, x) + offsetY };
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

    static void AttachSky(Transform camera)
    {
        var sky = new GameObject("Sky");
        sky.transform.SetParent(camera, false);
        sky.transform.localPosition = new Vector3(0f, 0f, 20f);
        SpriteRenderer r = sky.AddComponent<SpriteRenderer>();
        r.sprite = JungleArt.Sky;
        r.sortingLayerName = "Background";
        r.sortingOrder = -10;
    }

    // layers 1–3 share a column per tile index; layer 4 (foreground ferns) tiles on its own
    static Transform BuildBackground(ZoneData zone)
    {
        var root = new GameObject("Background");
        BackgroundSpawner spawner = root.AddComponent<BackgroundSpawner>();
        spawner.isAutoCaculate = true;
        spawner.parallax_1 = 0.85f;
        spawner.parallax_2 = 0.6f;
        spawner.parallax_3 = 0.3f;
        spawner.parallax_4 = -0.2f;
        float groundTop = zone.ground[0].top;
        spawner.layers1 = new GameObject[3];
        spawner.layers2 = new GameObject[3];
        spawner.layers3 = new GameObject[3];
        spawner.layers4 = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var column = new GameObject("Column" + i);
            column.transform.SetParent(root.transform, false);
            spawner.layers1[i] = Layer(column.transform, "Mountains", JungleArt.Mountains, groundTop + 1.2f, -6);
            spawner.layers2[i] = Layer(column.transform, "Hills", JungleArt.Hills, groundTop + 0.4f, -5);
            spawner.layers3[i] = Layer(column.transform, "Trees", JungleArt.Trees, groundTop - 0.2f, -4);
            GameObject ferns = Layer(root.transform, "Ferns" + i, JungleArt.Ferns, groundTop - 1.4f, 5);
            ferns.GetComponentInChildren<SpriteRenderer>()!.sortingLayerName = "Foreground";
            spawner.layers4[i] = ferns;
        }
        return root.transform;
    }

    static GameObject Layer(Transform parent, string name, Sprite sprite, float y, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = "Background";
        r.sortingOrder = order;
        return go;
    }

    static ObjectPooler Pooler(Transform parent, string name, string prefix, bool willGrow)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.willGrow = willGrow;
        pool.numberObject = PoolCopiesPerTemplate;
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
        var d = new GameObject("Dollar");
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
