using System.Numerics;

/// <summary>
/// Watches the screen size: the board shrinks with the aspect on screens narrower than 9:16, and
/// after every size change the cells are laid out again.
/// </summary>
public class BoardScaleControl : Behaviour
{
    public static Vector2 curScreen;
    public static Vector2 preScreen;
    public static readonly Vector2 defaultScreen = new(1080f, 1920f);
    public const float defaultScreenVal = 0.5625f;
    public static readonly Vector3 defaultScale = Vector3.One;

    /// <summary>The board this control scales, linked in the scene; the board singleton when not linked.</summary>
    public PipeLineBoardManager? board;

    static BoardScaleControl() => ClassWideState.Register(ResetForTests);

    protected override void Awake()
    {
        curScreen = new Vector2(Screen.Width, Screen.Height);
        preScreen = curScreen;
        AutoScale(false);
        ShareEvent.OnScreenChange += OnScreenChange;
    }

    protected override void Update()
    {
        curScreen = new Vector2(Screen.Width, Screen.Height);
        if (curScreen.X != preScreen.X || curScreen.Y != preScreen.Y) ShareEvent.ScreenChange();
        preScreen = curScreen;
    }

    protected override void OnDestroy() => ShareEvent.OnScreenChange -= OnScreenChange;

    void OnScreenChange()
    {
        var target = Board;
        if (target is null) return;
        target.StopStartAnima();
        AutoScale(true);
    }

    public void AutoScale(bool updateBlock)
    {
        var target = Board;
        if (target is null) return;
        target.SetBoardScale(GetCurScale(target.exBoardBGScale), updateBlock, true);
    }

    // Linked in the scene so the control can scale the board before the board's own creation has run.
    PipeLineBoardManager? Board => board.IsAlive() ? board : PipeLineBoardManager.Instance;

    /// <summary>The board's scale on the current screen, with the level's extra factor.</summary>
    public static Vector3 GetCurScale(float exScale)
    {
        if (defaultScreen.Y != 0f && curScreen.Y != 0f && curScreen.X / curScreen.Y < defaultScreenVal)
        {
            float s = defaultScale.X * (curScreen.X / curScreen.Y) / defaultScreenVal * exScale;
            return new Vector3(s, s, 1f);
        }
        return new Vector3(defaultScale.X * exScale, defaultScale.Y * exScale, defaultScale.Z);
    }

    /// <summary>How much wider (positive) or narrower the current aspect is than the earlier one; 0 when a height is 0.</summary>
    public static float ScreenWidthCompare(Vector2 pre, Vector2 cur)
    {
        if (pre.Y == 0f || cur.Y == 0f) return 0f;
        return cur.X / cur.Y - pre.X / pre.Y;
    }

    /// <summary>Test harness only.</summary>
    internal static void ResetForTests()
    {
        curScreen = Vector2.Zero;
        preScreen = Vector2.Zero;
    }
}
