using Vantorr.Engine;
using Vantorr.Game;
using static Vantorr.Content.HudWidgets;

namespace Vantorr.Content;

/// <summary>
/// The speedrun timer under the weapon plate, top left: the time at twice the label size, one
/// fixed cell per character so the digits never shift, and under it the split line (checkpoint and
/// difference) that shows for a few seconds at each checkpoint. Clear of the stars, the boss bar
/// and the tutorial banner at the top centre at any width.
/// </summary>
public static class SpeedrunHud
{
    const float Margin = 6f;
    const float Top = -48f;                 // under the weapon plate (6 + 38 + a 4-pixel gap)
    const int TimeScale = 2;
    const float DigitCell = 5f * TimeScale, MarkCell = 3f * TimeScale;
    const int SplitScale = 2;
    const int SplitCells = 9;               // "+1:02.50" and room to spare
    const float PlateWidth = 104f;          // as wide as the weapon plate above
    const string TimePattern = "00:00.00";

    public static SpeedrunTimer Build(Transform hudRoot)
    {
        RectTransform group = Rect(hudRoot, "RunTimer", TopLeft, TopLeft, new Vector2(Margin, Top), new Vector2(PlateWidth, 50f));
        SpeedrunTimer timer = group.gameObject.AddComponent<SpeedrunTimer>();
        // the behaviour stays on the group (it keeps the splits while hidden); the plates go on and off
        RectTransform shown = Rect(group.transform, "Shown", TopLeft, TopLeft, Vector2.zero, new Vector2(PlateWidth, 50f));
        timer.root = shown.gameObject;

        float width = 0f;
        foreach (char c in TimePattern) width += char.IsDigit(c) ? DigitCell : MarkCell;
        Transform plate = Plate(shown.transform, "TimePlate", TopLeft, TopLeft, Vector2.zero, new Vector2(PlateWidth, 24f)).transform;
        var cells = new Text[TimePattern.Length];
        float x = (PlateWidth - width) / 2f;
        for (int i = 0; i < TimePattern.Length; i++)
        {
            float w = char.IsDigit(TimePattern[i]) ? DigitCell : MarkCell;
            cells[i] = Label(plate, "T" + i, TimePattern[i].ToString(), TopLeft, TopLeft, new Vector2(x, -2f), new Vector2(w, 20f), TextAnchor.MiddleCenter, TimeScale);
            x += w;
        }
        timer.timeCells = cells;

        Image splitPlate = Plate(shown.transform, "SplitPlate", TopLeft, TopLeft, new Vector2(0f, -26f), new Vector2(PlateWidth, 24f));
        timer.splitRow = splitPlate.gameObject;
        Text name = Label(splitPlate.transform, "Checkpoint", SpeedrunTimer.EndName, TopLeft, TopLeft, new Vector2(5f, -7f), new Vector2(24f, 10f));
        name.color = UiKit.Cream;
        timer.splitName = name;
        var splitCells = new Text[SplitCells];
        const float deltaX = 30f;
        for (int i = 0; i < SplitCells; i++)
            splitCells[i] = Label(splitPlate.transform, "D" + i, "", TopLeft, TopLeft, new Vector2(deltaX, -2f), new Vector2(1f, 20f), TextAnchor.MiddleCenter, SplitScale);
        timer.splitCells = splitCells;
        timer.splitStartX = deltaX;
        return timer;
    }
}
