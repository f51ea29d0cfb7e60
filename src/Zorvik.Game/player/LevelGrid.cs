using System.Numerics;
using MyEnum;

/// <summary>
/// The page of numbered tiles of one board size, which can hold thousands of levels: only the rows
/// in view have tiles, taken from a small pool and given the level that scrolls into their place.
/// It scrolls with a drag (and glides on after a flick), and smoothly to a row asked for by the
/// keyboard or the wheel, never past the first or the last row.
/// </summary>
public class LevelGrid : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int columns = 5;

    /// <summary>Distance between two tiles' centres, and the space above the first row, in canvas units.</summary>
    public float pitch = 204f, padding = 24f;

    /// <summary>How fast a flick dies away, and how fast a scroll asked for settles, per second.</summary>
    public float glideDecay = 3.5f, settleRate = 14f;

    /// <summary>The moving layer the tiles sit on; its top is the grid's top at scroll 0.</summary>
    public RectTransform content = null!;

    /// <summary>The pool of tiles, enough to fill the view with one row to spare.</summary>
    public readonly List<LevelTile> tiles = new();

    /// <summary>Canvas units the page is scrolled down from its top.</summary>
    public float scroll { get; private set; }

    /// <summary>Where a keyboard or wheel scroll is heading; none while nothing is asked.</summary>
    public float? target { get; private set; }

    public float velocity { get; private set; }

    IReadOnlyList<int> levels = [];
    LevelTiles states;
    Func<int, bool> shaped = static _ => false;
    IReadOnlyDictionary<int, int> bestTimes = new Dictionary<int, int>();
    bool dragging, dirty = true;
    int boundFirst = -1;

    /// <summary>The levels of the page, shown from its top.</summary>
    public void SetLevels(IReadOnlyList<int> pageLevels, LevelTiles tileStates, IReadOnlyDictionary<int, int> times, Func<int, bool> isShaped)
    {
        levels = pageLevels;
        states = tileStates;
        bestTimes = times;
        shaped = isShaped;
        velocity = 0f;
        target = null;
        scroll = 0f;
        dirty = true;
        Layout();
    }

    public int Count => levels.Count;

    int Rows => (levels.Count + columns - 1) / columns;

    float ViewHeight => RectTransform.Rect.Height;

    RectTransform RectTransform => GameObject.RectTransform!;

    /// <summary>The furthest the page scrolls: its last row at the bottom of the view.</summary>
    public float MaxScroll => Math.Max(0f, padding * 2f + Rows * pitch - ViewHeight);

    /// <summary>The row of a level's tile on this page, or −1.</summary>
    public int RowOf(int packLevel)
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] == packLevel) return i / columns;
        return -1;
    }

    /// <summary>Jumps so that <paramref name="row"/> is in the middle of the view.</summary>
    public void ShowRow(int row)
    {
        scroll = Math.Clamp(RowTop(row) - (ViewHeight - pitch) / 2f, 0f, MaxScroll);
        target = null;
        velocity = 0f;
        Layout();
    }

    /// <summary>Glides <paramref name="rows"/> rows on (down the page when positive).</summary>
    public void ScrollRows(float rows) => ScrollTo((target ?? scroll) + rows * pitch);

    /// <summary>Glides one view on.</summary>
    public void ScrollPages(int pages) => ScrollTo((target ?? scroll) + pages * Math.Max(pitch, ViewHeight - pitch));

    /// <summary>A wheel's turn: a notch is a row and a half, up the page when positive, as wheels go.</summary>
    public void OnWheel(float notches) => ScrollRows(-notches * 1.5f);

    public void ScrollTo(float position)
    {
        velocity = 0f;
        target = Math.Clamp(position, 0f, MaxScroll);
    }

    float RowTop(int row) => padding + row * pitch;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!dragging)
        {
            if (target is { } t)
            {
                scroll += (t - scroll) * (1f - MathF.Exp(-settleRate * dt));
                if (MathF.Abs(t - scroll) < 0.5f)
                {
                    scroll = t;
                    target = null;
                }
            }
            else if (velocity != 0f)
            {
                scroll += velocity * dt;
                velocity *= MathF.Exp(-glideDecay * dt);
                if (MathF.Abs(velocity) < 5f) velocity = 0f;
            }
            float clamped = Math.Clamp(scroll, 0f, MaxScroll);
            if (clamped != scroll)
            {
                scroll = clamped;
                velocity = 0f;
            }
        }
        Layout();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        target = null;
        velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Screen pixels to canvas units; a finger moving up pulls the page on.
        float units = eventData.Delta.Y / CanvasScale();
        scroll = Math.Clamp(scroll + units, 0f, MaxScroll);
        float dt = Math.Max(Time.DeltaTime, 1f / 240f);
        velocity = velocity * 0.5f + units / dt * 0.5f;
        Layout();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    float CanvasScale()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.ScaleFactor > 0f) return c.ScaleFactor;
        return 1f;
    }

    /// <summary>
    /// Puts the layer at the scroll and gives the pool's tiles the levels of the rows in view. Each row
    /// of the page has its place in the pool (its number modulo the pool's rows), so a row that scrolls
    /// in takes the place of the one that left and the rows still in view are left as they are.
    /// </summary>
    void Layout()
    {
        content.AnchoredPosition = new Vector2(0f, scroll);
        int firstRow = Math.Max(0, (int)MathF.Floor((scroll - padding) / pitch));
        if (!dirty && firstRow == boundFirst) return;
        bool rebindAll = dirty;
        dirty = false;
        boundFirst = firstRow;
        int poolRows = Math.Max(1, tiles.Count / columns);
        for (int row = firstRow; row < firstRow + poolRows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                int slot = row % poolRows * columns + col;
                if (slot >= tiles.Count) continue;
                var tile = tiles[slot];
                int index = row * columns + col;
                bool shown = index < levels.Count;
                if (tile.GameObject.ActiveSelf != shown) tile.GameObject.SetActive(shown);
                if (!shown) continue;
                int level = levels[index];
                // A page holds each level once: the same level means the same place and the same look.
                if (!rebindAll && tile.level == level) continue;
                tile.GameObject.RectTransform!.AnchoredPosition = new Vector2((col - (columns - 1) / 2f) * pitch, -(RowTop(row) + pitch / 2f));
                tile.Bind(level, states.StateOf(level), states.NumberOf(level), bestTimes.TryGetValue(level, out int s) ? s : 0, shaped(level));
            }
        }
    }

    /// <summary>Rebinds the tiles in view (the records changed while the page was open).</summary>
    public void Refresh()
    {
        dirty = true;
        Layout();
    }
}
