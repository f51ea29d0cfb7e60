/*
 * Draws one level of the levels grid and reports presses on it. LevelGrid calls Bind when a pooled
 * tile takes another level or the page is rebound, and Bind sets each part again, so nothing of
 * the previous level stays visible. The listener added in Awake serves all later bindings.
 */
using System.Globalization;
using MyEnum;

/// <summary>One tile of the levels screen, reused for whichever level scrolls into its place.</summary>
public class LevelTile : Behaviour
{
    public const string OpenSprite = "Sprite/UI/LevelTile";
    public const string CurrentSprite = "Sprite/UI/LevelTileCurrent";
    public const string LockedSprite = "Sprite/UI/LevelTileLocked";

    public Image face = null!;
    public Text number = null!;
    public Text best = null!;
    public GameObject tick = null!;
    public GameObject lockIcon = null!;
    public GameObject shapedMark = null!;
    public Button button = null!;

    /// <summary>The pack level on the tile; 0 while it shows none.</summary>
    public int level { get; private set; }

    public LevelTileState state { get; private set; }

    /// <summary>Called with the tile's level when it is pressed.</summary>
    public Action<int>? onClick;

    Sprite? open, current, locked;

    protected override void Awake() => button.OnClick.AddListener(() =>
    {
        // Reads the level at press time, so a rebound tile reports its new one; before the first
        // Bind it is 0 and the press is dropped.
        if (level > 0) onClick?.Invoke(level);
    });

    public void Bind(int packLevel, LevelTileState tileState, int shownNumber, int bestSeconds, bool shaped)
    {
        level = packLevel;
        state = tileState;
        // Loaded at the first Bind and kept, so scrolling does not load them again.
        open ??= Resources.LoadSprite(OpenSprite);
        current ??= Resources.LoadSprite(CurrentSprite);
        locked ??= Resources.LoadSprite(LockedSprite);
        face.Sprite = tileState switch
        {
            LevelTileState.Current => current,
            LevelTileState.Locked => locked,
            _ => open,
        };
        number.Value = shownNumber.ToString(CultureInfo.InvariantCulture);
        // 9999 is drawn at 58, 10000 at 46.
        number.FontSize = shownNumber >= 10000 ? 46f : 58f;
        number.Color = tileState == LevelTileState.Locked ? UiPalette.TileLockedInk : UiPalette.PanelInk;
        // LevelGrid passes 0 for a level without a stored time; the label is then emptied.
        best.Value = bestSeconds > 0 && tileState != LevelTileState.Locked ? BestTimes.Clock(bestSeconds) : "";
        SetActive(tick, tileState == LevelTileState.Passed);
        SetActive(lockIcon, tileState == LevelTileState.Locked);
        SetActive(shapedMark, shaped);
        button.Interactable = tileState != LevelTileState.Locked;
    }

    static void SetActive(GameObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }
}
