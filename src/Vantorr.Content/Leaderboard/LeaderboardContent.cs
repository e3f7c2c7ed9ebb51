using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The leaderboard and achievements box (best time per zone, each achievement with its mark) and
/// the local service behind it, kept in the data folder beside the preferences.
/// </summary>
public static class LeaderboardContent
{
    /// <summary>Ids the reporters use (kills, category kills, deaths, broken boxes) and the titles shown for them.</summary>
    public static readonly (string id, string title)[] Achievements =
    {
        ("kills_1", "FIRST BLOOD"), ("kills_50", "50 KILLS"), ("kills_100", "100 KILLS"),
        ("kills_500", "500 KILLS"), ("kills_1000", "1000 KILLS"),
        ("tanks_100", "100 TANKS"), ("humans_100", "100 SOLDIERS"), ("helicopters_100", "100 FLYERS"),
        ("boxes_1", "FIRST CRATE"), ("boxes_50", "50 CRATES"), ("boxes_100", "100 CRATES"), ("boxes_500", "500 CRATES"),
        ("deaths_10", "10 FALLS"), ("deaths_20", "20 FALLS"), ("deaths_50", "50 FALLS"),
        ("deaths_100", "100 FALLS"), ("deaths_500", "500 FALLS"),
    };

    static readonly string[] ZoneTitles = { "任务 1", "任务 2", "任务 3", "任务 4", "任务 5" };

    public static void Register()
    {
        Templates.Register(LeaderboardScreen.TemplatePath, LeaderboardBox);
        GameLeaderboards.Install(Application.persistentDataPath, MapData.ZoneNames);
    }

    public static GameObject LeaderboardBox()
    {
        RectTransform canvas = UiKit.Canvas("LeaderboardBox", 40);
        LeaderboardScreen screen = canvas.gameObject.AddComponent<LeaderboardScreen>();
        UiKit.Backdrop(canvas.transform, "Dim", 0.7f);
        Image panel = UiKit.Panel(canvas.transform, "Panel", Vector2.zero, new Vector2(520f, 300f));
        screen.mainPanel = panel.transform;
        Transform p = panel.transform;

        UiKit.Image(p, "Trophy", MapIcons.Trophy, new Vector2(-150f, 128f), new Vector2(24f, 24f));
        UiKit.Label(p, "Title", "LEADERBOARD", new Vector2(0f, 128f), new Vector2(240f, 18f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        screen.playerLabel = UiKit.Label(p, "Player", "", new Vector2(0f, 110f), new Vector2(300f, 12f));

        Image times = UiKit.Inset(p, "Times", new Vector2(-158f, -4f), new Vector2(176f, 210f));
        UiKit.Label(times.transform, "Heading", "BEST TIME", new Vector2(0f, 92f), new Vector2(160f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        screen.zoneNames = (string[])MapData.ZoneNames.Clone();
        screen.zoneTimeLabels = new Text[ZoneTitles.Length];
        for (int i = 0; i < ZoneTitles.Length; i++)
        {
            float y = 62f - i * 35f;
            Image card = UiKit.Image(times.transform, "Zone" + (i + 1), ZoneCardArt.Card(i), new Vector2(-52f, y), new Vector2(48f, 28f));
            card.preserveAspect = false;
            UiKit.Label(times.transform, "Name" + (i + 1), ZoneTitles[i], new Vector2(20f, y + 6f), new Vector2(80f, 14f), TextAnchor.MiddleLeft);
            screen.zoneTimeLabels[i] = UiKit.Label(times.transform, "Time" + (i + 1), LeaderboardScreen.NoTime, new Vector2(8f, y - 8f), new Vector2(56f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
            screen.AddReplayButton(UiKit.Button(times.transform, "Watch" + (i + 1), "WATCH", new Vector2(62f, y - 7f), new Vector2(40f, 16f), UiButtonStyle.Steel), i + 1);
        }

        Image list = UiKit.Inset(p, "Achievements", new Vector2(92f, -4f), new Vector2(300f, 210f));
        UiKit.Label(list.transform, "Heading", "ACHIEVEMENTS", new Vector2(-30f, 92f), new Vector2(200f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        screen.achievementCount = UiKit.Label(list.transform, "Count", "0 / 0", new Vector2(110f, 92f), new Vector2(70f, 12f), TextAnchor.MiddleRight);
        screen.achievementIds = new string[Achievements.Length];
        screen.achievementLabels = new Text[Achievements.Length];
        screen.achievementMarks = new Image[Achievements.Length];
        int perColumn = (Achievements.Length + 1) / 2;
        for (int i = 0; i < Achievements.Length; i++)
        {
            int col = i / perColumn, row = i % perColumn;
            float x = -136f + col * 146f, y = 74f - row * 20f;
            screen.achievementIds[i] = Achievements[i].id;
            screen.achievementMarks[i] = UiKit.Image(list.transform, "Mark" + i, UiKitArt.Star, new Vector2(x + 6f, y), new Vector2(UiKitArt.Star.rect.width, UiKitArt.Star.rect.height));
            screen.achievementLabels[i] = UiKit.Label(list.transform, "Name" + i, Achievements[i].title, new Vector2(x + 76f, y), new Vector2(118f, 12f), TextAnchor.MiddleLeft);
        }
        screen.reachedMark = UiKitArt.Star;
        screen.lockedMark = MapIcons.Lock;

        UiKit.Button(p, "Close", "CLOSE", new Vector2(0f, -130f), new Vector2(90f, 22f), UiButtonStyle.Green).onClick.AddListener(screen.OnClickCloseButton);
        return canvas.gameObject;
    }
}
