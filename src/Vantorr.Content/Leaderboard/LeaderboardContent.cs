/*
 * Builds the leaderboard box in code and connects it to the local leaderboard service. Register
 * hands LeaderboardBox to Templates under the screen's template path and installs the service with
 * the data folder and zone names. LeaderboardBox creates the canvas with its LeaderboardScreen,
 * then passes that screen to ZoneRows and AchievementGrid, which lay out the widgets and store
 * them in the screen's arrays. The labels made here hold placeholders such as "--" and "0 / 0"; no
 * scores are read while building. Array positions tie each widget to its zone or achievement, so
 * order matters throughout.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The leaderboard and achievements box (best time and best run splits per zone, each achievement with its mark) and
/// the local service behind it, kept in the data folder beside the preferences.
/// </summary>
public static class LeaderboardContent
{
    /// <summary>Ids the reporters use (kills, category kills, deaths, broken boxes) and the titles shown for them.</summary>
    public static readonly (string id, string title)[] Achievements =
    {
        (AchievementIds.Kills1, "FIRST BLOOD"), (AchievementIds.Kills50, "50 KILLS"), (AchievementIds.Kills100, "100 KILLS"),
        (AchievementIds.Kills500, "500 KILLS"), (AchievementIds.Kills1000, "1000 KILLS"),
        (AchievementIds.Tanks100, "100 TANKS"), (AchievementIds.Humans100, "100 SOLDIERS"), (AchievementIds.Helicopters100, "100 FLYERS"),
        (AchievementIds.Boxes1, "FIRST CRATE"), (AchievementIds.Boxes50, "50 CRATES"), (AchievementIds.Boxes100, "100 CRATES"), (AchievementIds.Boxes500, "500 CRATES"),
        (AchievementIds.Deaths10, "10 FALLS"), (AchievementIds.Deaths20, "20 FALLS"), (AchievementIds.Deaths50, "50 FALLS"),
        (AchievementIds.Deaths100, "100 FALLS"), (AchievementIds.Deaths500, "500 FALLS"),
    };

    /// <summary>
    /// One title per row: the length of this array sets how many zone rows are built. Keep it in
    /// step with MapData.ZoneNames, whose names reach the screen in their own order.
    /// </summary>
    static readonly string[] ZoneTitles = { "任务 1", "任务 2", "任务 3", "任务 4", "任务 5" };

    public static void Register()
    {
        // Passes the builder method itself, not a finished box.
        Templates.Register(LeaderboardScreen.TemplatePath, LeaderboardBox);
        GameLeaderboards.Install(Application.persistentDataPath, MapData.ZoneNames);
    }

    /// <summary>Split columns on the records screen: a zone's checkpoints (five at most), then its final time.</summary>
    public const int SplitColumns = 6;
    /// <summary>The free place at the right end of each zone row, for one small button.</summary>
    public static readonly Vector2 RowSlotSize = new(84f, 18f);

    /// <summary>
    /// Offsets are measured from the parent's centre, so an inset 584 wide runs from -292 to 292.
    /// </summary>
    const float PanelWidth = 600f, PanelHeight = 308f, InsetWidth = 584f;
    const float RowPitch = 20f;
    /// <summary>
    /// Centre of the first split column and the step to the next: six columns sit at -124, -80,
    /// -36, 8, 52 and 96, ending at 118, clear of the row slot that starts at 200.
    /// </summary>
    const float SplitX = -124f, SplitPitch = 44f;

    public static GameObject LeaderboardBox()
    {
        RectTransform canvas = UiKit.Canvas("LeaderboardBox", 40);
        LeaderboardScreen screen = canvas.gameObject.AddComponent<LeaderboardScreen>();
        UiKit.Backdrop(canvas.transform, "Dim", 0.7f);
        // short of the canvas height by a margin, so the screen behind still frames the box at every shape
        Image panel = UiKit.Panel(canvas.transform, "Panel", Vector2.zero, new Vector2(PanelWidth, PanelHeight));
        screen.mainPanel = panel.transform;
        Transform p = panel.transform;

        UiKit.Image(p, "Trophy", MapIcons.Trophy, new Vector2(-84f, 136f), new Vector2(24f, 24f));
        UiKit.Label(p, "Title", "LEADERBOARD", new Vector2(0f, 136f), new Vector2(180f, 20f), TextAnchor.MiddleCenter, 2, UiKit.GoldText);
        screen.playerLabel = UiKit.Label(p, "Player", "", new Vector2(0f, 120f), new Vector2(300f, 12f));

        ZoneRows(p, screen);
        AchievementGrid(p, screen);

        UiKit.Button(p, "Close", "CLOSE", new Vector2(0f, -134f), new Vector2(90f, 22f), UiButtonStyle.Red).onClick.AddListener(screen.OnClickCloseButton);
        return canvas.gameObject;
    }

    // one row per zone: its card and name, the best time, the best run's splits, and a free place at the right
    static void ZoneRows(Transform panel, LeaderboardScreen screen)
    {
        Image times = UiKit.Inset(panel, "Times", new Vector2(0f, 52f), new Vector2(InsetWidth, 124f));
        Transform t = times.transform;
        const float headY = 48f;
        UiKit.Label(t, "ZoneHeading", "ZONE", new Vector2(-240f, headY), new Vector2(60f, 12f), TextAnchor.MiddleLeft, 1, UiKit.GoldText);
        UiKit.Label(t, "BestHeading", "BEST", new Vector2(-174f, headY), new Vector2(44f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        for (int c = 0; c < SplitColumns; c++)
        {
            // Columns 0 to 4 read "CP 1" to "CP 5"; the last one takes the timer's end name.
            string head = c == SplitColumns - 1 ? SpeedrunTimer.EndName : "CP " + (c + 1);
            UiKit.Label(t, "SplitHeading" + c, head, new Vector2(SplitX + c * SplitPitch, headY), new Vector2(SplitPitch, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        }

        // A copy, so writing to the screen's array cannot alter the shared zone list.
        screen.zoneNames = (string[])MapData.ZoneNames.Clone();
        int zones = ZoneTitles.Length;
        screen.zoneTimeLabels = new Text[zones];
        screen.splitColumns = SplitColumns;
        // One flat array, row after row: zone index i, column c is at i * SplitColumns + c, so the
        // third zone's final time is at 2 * 6 + 5 = 17.
        screen.zoneSplitLabels = new Text[zones * SplitColumns];
        screen.zoneRowSlots = new RectTransform[zones];
        for (int i = 0; i < zones; i++)
        {
            // Five rows run from 28 down to -52. The inset's lower edge is at -62, so a sixth row
            // at -72 would fall outside it.
            float y = 28f - i * RowPitch;
            Image card = UiKit.Image(t, "Zone" + (i + 1), ZoneCardArt.Card(i), new Vector2(-266f, y), new Vector2(30f, 18f));
            // Lets the card art stretch to fill the full 30 by 18 box.
            card.preserveAspect = false;
            UiKit.Label(t, "Name" + (i + 1), ZoneTitles[i], new Vector2(-222f, y), new Vector2(50f, 14f), TextAnchor.MiddleLeft);
            screen.zoneTimeLabels[i] = UiKit.Label(t, "Time" + (i + 1), LeaderboardScreen.NoTime, new Vector2(-174f, y), new Vector2(44f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
            for (int c = 0; c < SplitColumns; c++)
                screen.zoneSplitLabels[i * SplitColumns + c] = UiKit.Label(t, "Split" + (i + 1) + "_" + c, "--", new Vector2(SplitX + c * SplitPitch, y), new Vector2(SplitPitch, 12f), TextAnchor.MiddleCenter);
            // Right-aligned with an 8 unit margin: 292 - 8 - 42 puts the centre at 242. The replay
            // button below fills the slot and is given the zone number counted from 1, unlike the
            // array indexes.
            screen.zoneRowSlots[i] = UiKit.Node(t, "RowSlot" + (i + 1), new Vector2(InsetWidth / 2f - 8f - RowSlotSize.x / 2f, y), RowSlotSize);
            // the zone's best won run, when one is kept
            screen.AddReplayButton(UiKit.IconLabelButton(screen.zoneRowSlots[i].transform, "Watch", PanelIcons.Film, ReplayWatchButton.Caption, Vector2.zero, RowSlotSize, UiButtonStyle.Steel), i + 1);
        }
    }

    static void AchievementGrid(Transform panel, LeaderboardScreen screen)
    {
        Image list = UiKit.Inset(panel, "Achievements", new Vector2(0f, -70f), new Vector2(InsetWidth, 92f));
        UiKit.Label(list.transform, "Heading", "ACHIEVEMENTS", new Vector2(0f, 37f), new Vector2(200f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        screen.achievementCount = UiKit.Label(list.transform, "Count", "0 / 0", new Vector2(240f, 37f), new Vector2(70f, 12f), TextAnchor.MiddleRight);
        // These three arrays run parallel to Achievements: one index gives the id, label and mark
        // of the same entry.
        screen.achievementIds = new string[Achievements.Length];
        screen.achievementLabels = new Text[Achievements.Length];
        screen.achievementMarks = new Image[Achievements.Length];
        const int columns = 3;
        // Rounds up so that no entry is left over: 17 achievements in 3 columns give (17 + 2) / 3
        // = 6 per column, the last holding 5.
        int perColumn = (Achievements.Length + columns - 1) / columns;
        for (int i = 0; i < Achievements.Length; i++)
        {
            // Fills downwards, then across: index 13 lands in column 2, row 1, at x = 130, y = 10.
            // A seventh row would sit at -50, past the inset's edge at -46.
            int col = i / perColumn, row = i % perColumn;
            float x = -250f + col * 190f, y = 22f - row * 12f;
            screen.achievementIds[i] = Achievements[i].id;
            screen.achievementMarks[i] = UiKit.Image(list.transform, "Mark" + i, UiKitArt.Star, new Vector2(x, y), new Vector2(UiKitArt.Star.rect.width, UiKitArt.Star.rect.height));
            screen.achievementLabels[i] = UiKit.Label(list.transform, "Name" + i, Achievements[i].title, new Vector2(x + 70f, y), new Vector2(118f, 12f), TextAnchor.MiddleLeft);
        }
        // Each mark starts out as the star; the screen receives both sprites, for reached and
        // locked entries.
        screen.reachedMark = UiKitArt.Star;
        screen.lockedMark = MapIcons.Lock;
    }
}
