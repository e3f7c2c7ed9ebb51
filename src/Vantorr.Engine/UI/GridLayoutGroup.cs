/*
 * Lays out child rectangles as a uniform grid. While enabled, the component is registered with the
 * UI, which calls ApplyLayout repeatedly, and enabling also runs it once directly. Each run counts
 * the children that take part, derives columns and rows from the constraint, aligns the used block
 * inside the padding, then writes anchors, size and position to each child.
 */
using System;
using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// Places the active children in a grid of <see cref="cellSize"/> cells inside this rectangle
/// (less the padding), starting from <see cref="startCorner"/>, with the whole grid aligned by
/// <see cref="childAlignment"/>. Switched off, it stops placing and the children keep where they are.
/// </summary>
public sealed class GridLayoutGroup : Behaviour, IUILayout
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    [Authored] int m_constraintCount = 2;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    /// <summary>Inner margins in canvas pixels.</summary>
    public int paddingLeft, paddingRight, paddingTop, paddingBottom;

    RectTransform? rt;

    public RectTransform rectTransform => rt ??= RectTransform.For(gameObject);

    public int constraintCount
    {
        get => m_constraintCount;
        set
        {
            // ApplyLayout divides by this count, so zero and negative values are refused.
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), $"GridLayoutGroup.constraintCount must be 1 or more, got {value}.");
            m_constraintCount = value;
        }
    }

    protected internal override void OnEnable()
    {
        // Placing at once means the children are in position before the UI's next layout pass.
        Runtime.RequireCurrent().ui.RegisterLayout(this);
        ApplyLayout();
    }

    protected internal override void OnDisable() => Runtime.RequireCurrent().ui.UnregisterLayout(this);

    public void ApplyLayout()
    {
        List<Transform> kids = transform.children;
        // This filter must match the one in the placing loop, because the grid size comes from
        // this count. Inactive children and those without a RectTransform take no cell.
        int count = 0;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf && kids[i].gameObject.GetComponent<RectTransform>() is not null) count++;
        if (count == 0) return;

        Rect r = rectTransform.rect;
        float innerW = r.width - paddingLeft - paddingRight;
        float innerH = r.height - paddingTop - paddingBottom;
        int columns, rows;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            columns = m_constraintCount;
            rows = (count + columns - 1) / columns;
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            rows = m_constraintCount;
            columns = (count + rows - 1) / rows;
        }
        else
        {
            // n cells need n * cell + (n - 1) * spacing, hence the one spacing added to the width.
            // With 320 inside, cells of 100 and spacing 10, 330 / 110 gives 3 columns. The 0.001
            // absorbs float error at an exact fit; a pitch of zero or less puts all children in
            // one row.
            float pitchX = cellSize.x + spacing.x;
            columns = pitchX <= 0f ? count : Math.Max(1, (int)MathF.Floor((innerW + spacing.x + 0.001f) / pitchX));
            rows = (count + columns - 1) / columns;
        }
        // a short last row or column still fills from the start corner
        int usedColumns = Math.Min(columns, count), usedRows = Math.Min(rows, count);
        // Recounts along the fill direction, since the fixed count may not be reached. Five
        // children with 4 fixed rows give 2 columns, and filling horizontally then uses only 3
        // rows.
        if (startAxis == GridAxis.Horizontal) usedRows = (count + columns - 1) / columns;
        else usedColumns = (count + rows - 1) / rows;

        float gridW = usedColumns * cellSize.x + (usedColumns - 1) * spacing.x;
        float gridH = usedRows * cellSize.y + (usedRows - 1) * spacing.y;
        // The anchor's number is read as row * 3 + column, so 4 gives 1 and 1, which halves the
        // spare space both ways.
        int alignColumn = (int)childAlignment % 3, alignRow = (int)childAlignment / 3;
        // whole pixels, so centred cells stay crisp
        float startX = paddingLeft + MathF.Floor((innerW - gridW) * (alignColumn * 0.5f));
        float startY = paddingTop + MathF.Floor((innerH - gridH) * (alignRow * 0.5f));
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject go = kids[i].gameObject;
            if (!go.activeSelf) continue;
            RectTransform? child = go.GetComponent<RectTransform>();
            if (child is null) continue;
            int col, row;
            if (startAxis == GridAxis.Horizontal)
            {
                col = index % columns;
                row = index / columns;
            }
            else
            {
                row = index % rows;
                col = index / rows;
            }
            // Mirrors within the used cells, not the full constraint, so the block stays where the
            // alignment put it.
            if (fromRight) col = usedColumns - 1 - col;
            if (fromBottom) row = usedRows - 1 - row;
            index++;
            // cell's top-left measured from the rectangle's top-left, y down
            float x = startX + col * (cellSize.x + spacing.x);
            float y = startY + row * (cellSize.y + spacing.y);
            // Both anchors sit at the parent's top-left, so the position is an offset from that
            // corner.
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(0f, 1f);
            child.sizeDelta = cellSize;
            Vector2 p = child.pivot;
            // The pivot is what gets positioned, and y flips to point up. A 100 by 100 cell at 0,
            // 0 with a centred pivot lands at 50, -50.
            var target = new Vector2(x + p.x * cellSize.x, -(y + (1f - p.y) * cellSize.y));
            if (!child.anchoredPosition.Equals(target)) child.anchoredPosition = target;
        }
    }
}
