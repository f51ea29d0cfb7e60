/*
 * Shows a test board and lights the cell under a held pointer. Build, which Register files under
 * the scene's name, makes the camera, 49 cell sprites under one parent and the caption, then hands
 * the sprite array to a PressedCellMarker. The marker is the scene's input handler from Awake to
 * OnDestroy: it turns a screen position into a world point through the main camera, finds the cell
 * there and recolours it. CellCentre, used for drawing, and CellAt, used for hit testing, are
 * inverses of each other, so a change to one needs the same change in the other.
 */
using System.Numerics;

/// <summary>
/// A developer scene (--scene placeholder): a camera, a 7 × 7 checker board centred on the origin and
/// the "Level 1" caption, so the window's world and canvas drawing can be seen and checked.
/// The cell under a held pointer lights up, which shows pointer input reaching world space.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";
    public const int Cells = 7;
    public const float BoardSide = 9.8f;
    public const float CameraHalfHeight = 10f;
    public const string Caption = "Level 1";

    public static readonly Color Background = Color.FromRgba(0x14, 0x18, 0x28);
    public static readonly Color DarkCell = Color.FromRgba(0x26, 0x2E, 0x4A);
    public static readonly Color LightCell = Color.FromRgba(0x31, 0x3B, 0x5C);
    public static readonly Color PressedCell = Color.FromRgba(0x5A, 0x8C, 0xE6);

    /// <summary>
    /// 9.8 / 7 = 1.4 world units. Drawing and hit testing both take the size from here, so a change
    /// to the board's side or count reaches both.
    /// </summary>
    public static float CellSize => BoardSide / Cells;

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>The checker tone of a cell; row 0 is the top row, column 0 the leftmost.</summary>
    public static Color CellColor(int row, int col) => (row + col) % 2 == 0 ? DarkCell : LightCell;

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = Background;

        var board = new GameObject("Board");
        var cells = new SpriteRenderer[Cells, Cells];
        for (var row = 0; row < Cells; row++)
            for (var col = 0; col < Cells; col++)
            {
                var cell = new GameObject($"Cell {row},{col}");
                cell.Transform.SetParent(board.Transform, worldPositionStays: false);
                cell.Transform.LocalPosition = CellCentre(row, col);
                cell.Transform.LocalScale = new Vector3(CellSize, CellSize, 1f);
                var sprite = cell.AddComponent<SpriteRenderer>();
                sprite.Sprite = Sprite.White;
                sprite.Color = CellColor(row, col);
                cells[row, col] = sprite;
            }
        // The array arrives only after the component has been added. Awake just registers the
        // handler and reads no cells, so the late hand-over does no harm.
        board.AddComponent<PressedCellMarker>().Cells = cells;

        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var caption = GameObject.CreateUi("Caption");
        caption.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = caption.RectTransform!;
        // The anchors span the canvas's top edge, so a SizeDelta width of 0 means full canvas
        // width. With the pivot on the top edge, the caption covers the strip from 150 to 310
        // units below the top.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 160f);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        var text = caption.AddComponent<Text>();
        text.Value = Caption;
        text.FontSize = 130f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
    }

    /// <summary>
    /// Measures from the middle cell (3, 3), which lands on the origin. Rows count downward while
    /// world Y grows upward, hence the swapped subtraction: cell (0, 0) gets X = -3 × 1.4 = -4.2
    /// and Y = 3 × 1.4 = 4.2.
    /// </summary>
    static Vector3 CellCentre(int row, int col) =>
        new((col - (Cells - 1) / 2f) * CellSize, ((Cells - 1) / 2f - row) * CellSize, 0f);

    // The scene's input handler: the cell under a held pointer lights up.
    sealed class PressedCellMarker : Behaviour, IInputHandler
    {
        /// <summary>
        /// Indexed by row, then column, like the board. Inside this class the name hides the outer
        /// constant, which is why CellAt writes PlaceholderScene.Cells for the count.
        /// </summary>
        public SpriteRenderer[,] Cells = new SpriteRenderer[0, 0];
        (int Row, int Col)? lit;

        protected override void Awake() => InputRouter.SetSceneHandler(this);

        protected override void OnDestroy() => InputRouter.ClearSceneHandler(this);

        public void OnPress(Vector2 position) => Light(position);

        public void OnDrag(Vector2 position) => Light(position);

        public void OnRelease(Vector2 position) => Show(null);

        public bool OnKey(KeyPress key) => false;

        /// <summary>
        /// With no main camera the result is null, which puts out a lit cell just as a point off
        /// the board does.
        /// </summary>
        void Light(Vector2 position) =>
            Show(Camera.Main is { } cam ? CellAt(cam.ScreenToWorldPoint(new Vector3(position, 0f))) : null);

        /// <summary>
        /// Keeps at most one cell lit, with null for none. The old cell's tone is worked out again
        /// from its row and column, so no colour has to be saved. Dragging from (0, 0) to (0, 1)
        /// turns the first back to DarkCell and the second to PressedCell.
        /// </summary>
        void Show((int Row, int Col)? now)
        {
            // A drag within one cell ends here, as does a release with nothing lit.
            if (now == lit)
                return;
            if (lit is var (r, c))
                Cells[r, c].Color = CellColor(r, c);
            if (now is var (nr, nc))
                Cells[nr, nc].Color = PressedCell;
            lit = now;
        }

        /// <summary>
        /// Counts cells from the board's left and top edges, or gives null outside them. The origin
        /// gives 4.9 / 1.4 = 3.5, so column 3 and row 3.
        /// </summary>
        static (int Row, int Col)? CellAt(Vector3 world)
        {
            var half = BoardSide / 2f;
            // Floor matters just outside the left edge: X = -5 gives about -0.07, which floors to
            // -1 and is rejected, where a bare cast would cut it to 0 and light column 0.
            var col = (int)MathF.Floor((world.X + half) / CellSize);
            var row = (int)MathF.Floor((half - world.Y) / CellSize);
            return row is >= 0 and < PlaceholderScene.Cells && col is >= 0 and < PlaceholderScene.Cells ? (row, col) : null;
        }
    }
}
