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
    // a paying kill's coins fly for most of a second, 0.2 s apart, and kills come together: a tank
    // and its crew dying at once kept more than eight in the air
    const int CoinCopies = 24;
    // every plain shot's hit flash: a boss soaking the whole stream kept more than eight alive
    const int HitFlashCopies = 16;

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
        SceneRouter.preparing = PrepareAhead;
    }

    // a zone's file, art and music start on other threads as its Play is pressed, a few frames
    // before the build's first steps need them
    static void PrepareAhead(string destination)
    {
        for (int n = 1; n <= ZoneCount; n++)
        {
            string zoneName = ZoneKeys.ZoneName(n);
            if (ZoneKeys.SceneName(zoneName) == destination) ZonePreparation.Ahead(zoneName);
        }
    }

    const int ZoneCount = 5;

    /// <summary>
    /// A zone scene's builder: the checked zone file first, then the build in steps
    /// (<see cref="PlanZone"/>), so a load behind the loading screen spreads over frames.
    /// </summary>
    public static IEnumerator<float> BuildZone(string zoneName)
    {
        // checked first: a bad file stops here, before a single object exists
        SceneManager.stepName = "zone file";
        ZonePreparation? prep = null;
        ZoneData zone;
        if (SceneManager.buildInFrames)
        {
            // read, art and sound go to other threads while the loading screen keeps drawing; a
            // headless load blocks where a step needs them, so its frames never depend on timing
            prep = ZonePreparation.Begin(zoneName);
            while (SceneManager.buildMayWait && !prep.zoneReady)
            {
                SceneManager.stepName = "zone file (waiting)";
                SceneManager.EndBuildFrame();
                yield return 0f;
            }
            zone = prep.Zone();
        }
        else
        {
            // work begun ahead finishes first: the inline build makes the same art on this thread
            ZonePreparation.SettleAhead();
            zone = ZoneLoader.LoadZone(zoneName);
        }
        bool devStart = ApplyDevStart(zone, zoneName);
        yield return ZoneFileShare;
        IEnumerator<float> steps = PlanZone(zone, zoneName, devStart, prep).Run(ZoneFileShare, 1f);
        while (steps.MoveNext()) yield return steps.Current;
    }

    const float ZoneFileShare = 0.05f;

    // the zone's objects in the order they are made, one step per piece of the zone; with a
    // preparation, the steps that use its work wait for it
    static BuildPlan PlanZone(ZoneData zone, string zoneName, bool devStart, ZonePreparation? prep)
    {
        var plan = new BuildPlan();
        GameObject camGo = null!;
        Transform left = null!, right = null!;
        GameObject gcGo = null!;
        GameController gc = null!;
        HudAnchors hud = null!;
        plan.Add("camera", () =>
        {
            GameLayers.Define();
            HazardContent.DefineCollisions();
            camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camGo.transform.position = new Vector3(zone.start.x, 0f, -10f);
            camGo.AddComponent<Camera>();
            CameraFollow follow = camGo.AddComponent<CameraFollow>();
            // the view never leaves the zone: no void left of its start, the ground stays under the end panel
            follow.worldLeft = 0f;
            follow.worldRight = zone.length;
            camGo.AddComponent<KeepViewInZone>();
            camGo.AddComponent<Shake_Mobile>();
            left = Bounder(camGo.transform, "LeftBounder", -ScreenHalfWidth, active: true);
            right = Bounder(camGo.transform, "RightBounder", ScreenHalfWidth, active: false);
        });

        ZoneScenery.Plan(plan, zone, () => camGo.transform, prep is null ? null : prep.sceneryArtReady);
        // placed pieces and pools copy templates, whose first build wants their pictures and sounds
        if (prep is not null) plan.Add("template art and sounds", prep.templatesReady, prep.Check);
        ZoneBuilder.Plan(plan, zone);

        plan.Add("sound player", () =>
        {
            var audioGo = new GameObject(AudioManager.ObjectName);
            AudioSource fx = audioGo.AddComponent<AudioSource>();
            fx.playOnAwake = false;
            fx.outputAudioMixerGroup = AudioMixer.main.soundGroup;
            AudioManager am = audioGo.AddComponent<AudioManager>();
            am.audioMixer = AudioMixer.main;
            am.gogoSound = GameSounds.GoVoices();
            am.imReadySound = GameSounds.ReadyVoices();
        });
        plan.Add("zone tune", prep is null ? null : prep.tuneReady, () =>
        {
            prep?.Check();
            AudioSource music = camGo.AddComponent<AudioSource>();
            music.clip = GameMusic.Get(zoneName);
            music.loop = true;
            music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        });

        // templates the controller copies as it wakes (the player, the continue video): built here, a
        // step each, so waking the zone does not build them in the frame it switches
        string playerPath = GameController.PlayerTemplatePath(GameSession.selectedCharacterId);
        plan.Add("player template", () => Templates.Load(playerPath), heavy: !Templates.IsBuilt(playerPath));
        plan.Add("sponsor video template", () => Templates.Load(SponsorVideoOverlay.TemplatePath), heavy: !Templates.IsBuilt(SponsorVideoOverlay.TemplatePath));
        plan.Add("game controller", () =>
        {
            gcGo = new GameObject("GameController");
            gcGo.transform.position = new Vector3(zone.start.x, zone.start.y, 0f);
            AudioSource ui = gcGo.AddComponent<AudioSource>();
            ui.playOnAwake = false;
            ui.outputAudioMixerGroup = AudioMixer.main.soundGroup;
            gc = gcGo.AddComponent<GameController>();
            gc.zoneName = zoneName;
            gc.ignoreStoredCheckpoint = devStart;
            gc.gundataBase = GunCatalogue.Shared;
            gc.clickedBtnSound = GameSounds.Get("Click");
            gc.leftBounder = left;
            gc.rightBounder = right;
        });
        // enemies are asked for only by the zone's spawners: copies of the others would never be used
        PlanPooler(plan, () => gcGo.transform, "EnemyPooler", TemplatePaths.EnemiesFolder, PoolCopiesPerTemplate, p =>
        {
            gc.enemyPooler = p;
            p.requestedNames = SpawnerNames(zone);
        });
        // the effects a fight bursts at once; the player's own gun reserves its bullets itself
        PlanPooler(plan, () => gcGo.transform, "BulletPooler", TemplatePaths.BulletsFolder, PoolCopiesPerTemplate, p => gc.bulletPooler = p);
        PlanPooler(plan, () => gcGo.transform, "EffectPooler", TemplatePaths.EffectsFolder, EffectCopiesPerTemplate, p => gc.effectPooler = p);
        plan.Add("effect reserves", () =>
        {
            ObjectPooler enemies = gc.enemyPooler!, effects = gc.effectPooler!;
            foreach (GameObject? t in enemies.pooledObjects)
                if (t is not null && enemies.MakesCopiesOf(t) && t.GetComponent<IReservesEffects>() is IReservesEffects r) r.ReserveEffects(effects);
        });
        plan.Add("busy effects", () =>
        {
            gc.effectPooler?.Reserve(TemplatePaths.Dollar, CoinCopies);
            gc.effectPooler?.Reserve(TemplatePaths.NormalExplosion, HitFlashCopies);
        });
        plan.Add("hud", () => hud = ZoneHud.Build(gc));
        plan.Add("panels", () => ZonePanels.Build(gc));
        plan.Add("rewards", () =>
        {
            ZoneRewardsContent.Attach(gc, hud);
            KeepTutorialUnderPause(gc, hud);
            ApplyDevPanel(gc);
        });
        return plan;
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
        // the right wall first comes on in a stop zone's fight: its body is made with the zone
        if (!active) b.Prewarm();
        return b.transform;
    }

    // each template its own step (the first build of an enemy's rig is the costly part of a load), then
    // the pool; the paths are read when the pooler's turn comes, as templates loaded before may add some
    static void PlanPooler(BuildPlan plan, System.Func<Transform> parent, string name, string prefix, int copies, System.Action<ObjectPooler> assign)
    {
        var templates = new List<GameObject>();
        plan.Add(name + " templates", () =>
        {
            foreach (string path in new List<string>(Templates.RegisteredPaths))
            {
                if (!path.StartsWith(prefix, System.StringComparison.Ordinal)) continue;
                plan.Next("template " + path, () =>
                {
                    GameObject? t = Templates.Load(path);
                    if (t is not null) templates.Add(t);
                }, heavy: !Templates.IsBuilt(path));
            }
            plan.Next(name, () =>
            {
                var go = new GameObject(name);
                go.transform.SetParent(parent(), false);
                ObjectPooler pool = go.AddComponent<ObjectPooler>();
                pool.willGrow = true;
                pool.numberObject = copies;
                pool.pooledObjects = templates.ToArray();
                assign(pool);
                // the copies, a row a step: made in the zone's first frame, they were one long stall
                for (int n = 0; n < copies; n++) plan.Next(name + " copies", pool.PrefillRow);
            });
        });
    }

    static string[] SpawnerNames(ZoneData zone)
    {
        var names = new List<string>();
        foreach (SpawnerData s in zone.spawners)
            if (s.enemy is not null && !names.Contains(s.enemy)) names.Add(s.enemy);
        return names.ToArray();
    }

    static GameObject BuildDollar()
    {
        var d = new GameObject(TemplatePaths.Dollar);
        SpriteRenderer r = d.AddComponent<SpriteRenderer>();
        r.sprite = JungleArt.Dollar;
        r.sortingLayerName = SortingLayerNames.Effects;
        AudioSource s = d.AddComponent<AudioSource>();
        s.clip = GameSounds.Get("Coin");
        s.playOnAwake = false;
        s.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        Coin c = d.AddComponent<Coin>();
        c.speed = 14f;   // units per second: reaches the counter in well under a second
        return d;
    }
}
