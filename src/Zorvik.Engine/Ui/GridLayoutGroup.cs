/*
 * Arranges child rectangles in a grid whose column count follows from the constraint, the child
 * count and, when flexible, the element's own width. The size properties and the layout pass each
 * refill one shared list of children before counting, so they see the current hierarchy. Reading a
 * size moves nothing; the layout pass overwrites each listed child's anchors, size and position,
 * so other values set there last only until the next pass.
 */
using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Places its active children in a grid of equal cells, left to right then top to bottom, in child
/// order; the block of cells sits inside the padding by <see cref="ChildAlignment"/>. Laid out every
/// late update, and at once by <see cref="SetLayout"/>.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }

    /// <summary>Padding in canvas units: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    readonly List<RectTransform> items = new();

    /// <summary>Columns for the current children and width.</summary>
    public int Columns
    {
        get
        {
            Collect();
            return ColumnsFor(items.Count);
        }
    }

    /// <summary>Height the cells need, padding included.</summary>
    public float PreferredHeight
    {
        get
        {
            Collect();
            int rows = RowsFor(items.Count);
            return Padding.Z + Padding.W + (rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0f);
        }
    }

    /// <summary>Width the cells need, padding included.</summary>
    public float PreferredWidth
    {
        get
        {
            Collect();
            int cols = Math.Min(ColumnsFor(items.Count), items.Count);
            return Padding.X + Padding.Y + (cols > 0 ? cols * CellSize.X + (cols - 1) * Spacing.X : 0f);
        }
    }

    int ColumnsFor(int n)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                // Rounds up, so 4 children with a count of 3 give 2 columns, and therefore only 2
                // rows.
                return Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float width = (gameObject.RectTransform?.Size.X ?? 0f) - Padding.X - Padding.Y;
                float step = CellSize.X + Spacing.X;
                // A row has one gap fewer than cells, so one spacing is added back: width 320,
                // cell 100 and spacing 10 give 330 / 110 = 3. The small term keeps float error
                // from losing an exact fit.
                return step <= 0f ? Math.Max(1, n) : Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / step));
        }
    }

    int RowsFor(int n) => n == 0 ? 0 : (n + ColumnsFor(n) - 1) / ColumnsFor(n);

    /// <summary>
    /// Inactive children are skipped, so they leave no empty cell.
    /// </summary>
    void Collect()
    {
        items.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform r && r.GameObject.activeSelf && !r.IsDestroyed) items.Add(r);
    }

    protected override void LateUpdate() => SetLayout();

    public void SetLayout()
    {
        if (gameObject.RectTransform is not { } self) return;
        Collect();
        int n = items.Count;
        if (n == 0) return;
        int cols = ColumnsFor(n), rows = (n + cols - 1) / cols;
        // A single short row is aligned by the cells it really has, not by the full column count.
        int usedCols = Math.Min(cols, n);
        var size = self.Size;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float freeW = size.X - Padding.X - Padding.Y - blockW;
        float freeH = size.Y - Padding.Z - Padding.W - blockH;
        // Reads the anchor's number as row * 3 + column: 5 gives ax 1 and ay 0.5.
        float ax = ((int)ChildAlignment % 3) * 0.5f, ay = ((int)ChildAlignment / 3) * 0.5f;
        float left = Padding.X + freeW * ax, top = Padding.Z + freeH * ay;
        for (int i = 0; i < n; i++)
        {
            var r = items[i];
            int row = i / cols, col = i % cols;
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
            r.SizeDelta = CellSize;
            float x = left + col * (CellSize.X + Spacing.X);
            float y = top + row * (CellSize.Y + Spacing.Y);
            // Anchors sit at the parent's top-left with y up, so moving down is negative. The
            // pivot terms go from cell corner to pivot: a centred pivot in a first 100 by 100 cell
            // without offsets lands at (50, -50).
            r.AnchoredPosition = new Vector2(x + r.Pivot.X * CellSize.X, -(y + (1f - r.Pivot.Y) * CellSize.Y));
        }
    }
}
