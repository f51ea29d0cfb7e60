using System.Collections;
using System.Globalization;
using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// What the board shows around the puzzle: the opening sweep in which the cells pop in wave by
/// wave, the closing fade, and the shop's theme, background and the level caption.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>Default of <see cref="blockFlashDuraitionTime"/>, also used by a cell on no board.</summary>
    public const float DefaultFlashDuration = 0.2f;

    /// <summary>Default of <see cref="blockFlashOffestTime"/>: the wave of a completion flash moves one cell on in this time.</summary>
    public const float DefaultFlashOffset = 0.05f;

    /// <summary>Seconds of the cells' fade-out when the board closes.</summary>
    public const float EndFadeDuration = 0.3f;

    public float blockFlashDuraitionTime = DefaultFlashDuration;
    public float blockFlashOffestTime = DefaultFlashOffset;
    public float blockStartAnimaTime = 0.15f;
    public float blockAnimaDelay = 0.08f;
    public Ease blockFlashEase = Ease.Linear;
    public Ease playAnimaEase = Ease.Linear;
    public Ease EndFadeEase = Ease.Linear;

    /// <summary>Invoked when an opening animation has finished.</summary>
    public Action? onStartAnimaEnd;

    /// <summary>The running sweep of the opening, or none.</summary>
    public Coroutine? startAnimaCoro;

    /// <summary>Draws an int from min (inclusive) to max (exclusive) for the sweep choice; tests put a fixed one here.</summary>
    internal Func<int, int, int> animaRandom = new SubtractiveRandom(Environment.TickCount).Next;

    // From the opening's start until its completion has run or it was stopped. The sweep routine
    // forgets itself once its last wave has started, but the last pop-ins still carry the completion.
    bool startAnimaPending;

    /// <summary>Locks input and pops the cells in; when the last cell is in, the board waits for input.</summary>
    public void StartAnimaPlay(LevelData data)
    {
        ChangeState(BoardState.None);
        Hold(InputHold.Opening);
        startAnimaPending = true;
        RandomBlockTraverse(() =>
        {
            startAnimaPending = false;
            // The lock goes first: entering Wait can pass the level, and the pass holds it again.
            Release(InputHold.Opening);
            StartPlayClock();
            ChangeState(BoardState.Wait);
            onStartAnimaEnd?.Invoke();
            OnStartAnimaEnd(data);
        });
    }

    /// <summary>Runs the corner sweep two times in five and the line sweep otherwise.</summary>
    public void RandomBlockTraverse(Action callBack)
    {
        int r = animaRandom(1, 101);
        var sweep = r > 60 ? CornerSweep(callBack) : LineSweep(callBack);
        var handle = StartCoroutine(sweep);
        // A one-wave board finishes the routine inside StartCoroutine; keep no handle to it then.
        startAnimaCoro = handle.IsDone ? null : handle;
    }

    // The cells of the wave being started; every wave refills it.
    readonly List<point> waveBuf = new();

    IEnumerator LineSweep(Action callBack)
    {
        int n = model.levelData.size;
        int a = animaRandom(0, 3);
        for (int w = 0; w < n; w++)
        {
            LineSweepWave(n, a, w, waveBuf);
            PopInWave(waveBuf, w == n - 1 ? callBack : null);
            if (w < n - 1) yield return new WaitForSeconds(blockAnimaDelay);
        }
        startAnimaCoro = null;
    }

    IEnumerator CornerSweep(Action callBack)
    {
        int n = model.levelData.size;
        bool fromTop = animaRandom(0, 2) == 0;
        bool fromLeft = animaRandom(0, 2) == 0;
        for (int i = 0; i < n; i++)
        {
            CornerSweepWave(n, fromTop, fromLeft, i, waveBuf);
            PopInWave(waveBuf, i == n - 1 ? callBack : null);
            if (i < n - 1) yield return new WaitForSeconds(blockAnimaDelay);
        }
        startAnimaCoro = null;
    }

    /// <summary>
    /// Wave <paramref name="w"/> of the line sweep of kind <paramref name="a"/> on an
    /// <paramref name="n"/> × <paramref name="n"/> board, in the order its cells pop in:
    /// 0 the columns from the left, 1 from the right, each from the top row down; 2 the rows from
    /// the bottom, each from the left column on.
    /// </summary>
    internal static void LineSweepWave(int n, int a, int w, List<point> cells)
    {
        cells.Clear();
        for (int k = 0; k < n; k++)
        {
            int row = a == 2 ? n - 1 - w : k;
            int col = a == 0 ? w : a == 1 ? n - 1 - w : k;
            cells.Add(new point(row, col));
        }
    }

    /// <summary>
    /// Wave <paramref name="i"/> of the corner sweep from the given corner: the square ring of cells
    /// at distance i from it, first down its far column, then along its far row, its corner cell last.
    /// </summary>
    internal static void CornerSweepWave(int n, bool fromTop, bool fromLeft, int i, List<point> cells)
    {
        cells.Clear();
        int r0 = fromTop ? 0 : n - 1, c0 = fromLeft ? 0 : n - 1;
        int dr = fromTop ? 1 : -1, dc = fromLeft ? 1 : -1;
        for (int k = 0; k < i; k++) cells.Add(new point(r0 + k * dr, c0 + i * dc));
        for (int k = 0; k < i; k++) cells.Add(new point(r0 + i * dr, c0 + k * dc));
        cells.Add(new point(r0 + i * dr, c0 + i * dc));
    }

    // All in one frame; the last cell of the wave carries the sweep's completion, when it is given.
    void PopInWave(List<point> cells, Action? callBack)
    {
        for (int k = 0; k < cells.Count; k++)
            PopIn(cells[k].row, cells[k].col, k == cells.Count - 1 ? callBack : null);
    }

    void PopIn(int row, int col, Action? callBack)
    {
        if (model.TryGetBlock(row, col, out var block)) StartAnimation_1(block, callBack);
        else callBack?.Invoke();
    }

    /// <summary>Shows a cell and grows it from nothing to the cells' scale.</summary>
    public void StartAnimation_1(Block block, Action? callBack)
    {
        block.GameObject.SetActive(true);
        var t = block.Transform;
        Tweens.Kill(t);
        var target = model.BlockScale;
        if (points is not null && block.row < points.Count && block.col < points[block.row].Count)
            t.Position = points[block.row][block.col].blockPos;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(target, blockStartAnimaTime).SetEase(playAnimaEase).OnComplete(() =>
        {
            t.LocalScale = target;
            callBack?.Invoke();
        });
    }

    /// <summary>
    /// Ends an opening early (the screen size changed): the board waits for input at once, and the
    /// cells stop growing. The rescale that follows gives every cell its full size.
    /// </summary>
    public void StopStartAnima()
    {
        if (startAnimaPending)
        {
            if (startAnimaCoro is not null) StopCoroutine(startAnimaCoro);
            startAnimaCoro = null;
            startAnimaPending = false;
            Release(InputHold.Opening);
            StartPlayClock();
            ChangeState(BoardState.Wait);
            // Cells the sweep had not reached yet would otherwise stay hidden for the whole level.
            model.TraverseBlocks(ShowUnstartedBlock);
        }
        model.TraverseBlocks(KillScaleTweens);
    }

    void ShowUnstartedBlock(Block block)
    {
        if (block.GameObject.ActiveSelf) return;
        block.GameObject.SetActive(true);
        if (points is not null && block.row < points.Count && block.col < points[block.row].Count)
            block.Transform.Position = points[block.row][block.col].blockPos;
        block.Transform.LocalScale = model.BlockScale;
    }

    static void KillScaleTweens(Block block) => Tweens.Kill(block.Transform);

    /// <summary>
    /// Locks input and fades every cell out; once the last fade has ended the fade lets go of the
    /// lock and <paramref name="callBack"/> runs, once. The board stays in None.
    /// </summary>
    public void EndAnimaPlay(Action? callBack)
    {
        Hold(InputHold.Closing);
        ChangeState(BoardState.None);
        int n = model.levelData.size;
        int remaining = n * n;
        if (remaining == 0)
        {
            FadedOut(callBack);
            return;
        }
        // Every cell counts, sprites or not (an empty square calls back at once), so the last to end calls on.
        void OneDone()
        {
            if (--remaining == 0) FadedOut(callBack);
        }
        model.TraverseBlocks(block => block.FadeOut(EndFadeDuration, OneDone));
    }

    void FadedOut(Action? callBack)
    {
        Release(InputHold.Closing);
        callBack?.Invoke();
    }

    /// <summary>Stops a completion flash still running on the line last edited.</summary>
    public void ClearFlashCache()
    {
        var line = model.curEditBlockLine;
        if (line?.flashCoro is not { } flash) return;
        flash.Owner.StopCoroutine(flash);
        line.flashCoro = null;
    }

    /// <summary>The current theme's board picture on the frame; with <paramref name="blocksAlso"/> empty cells take its colour.</summary>
    public void UpdateTheme(bool blocksAlso)
    {
        var frame = boardFrameSprite;
        if (frame.ActiveInHierarchy && frame.GetComponent<SpriteRenderer>() is { } picture)
            picture.Sprite = SpriteManager.GetCurBoardSprite();
        if (blocksAlso) model.TraverseBlocks(UpdateBlockTheme);
    }

    static void UpdateBlockTheme(Block block) => block.UpdateTheme();

    /// <summary>The chosen background picture, and the caption colours that go with it.</summary>
    public void UpdateBackGround()
    {
        if (gameBackGround.GetComponent<SpriteRenderer>() is { } picture)
            picture.Sprite = SpriteManager.GetCurBGSprite();
        UpdateLevelFont(DataManager.Instance.GetCurItem(ItemType.BG));
    }

    // The display level the caption shows, so a change of language can word it again.
    int shownLevel;

    void ShowLevelAgain()
    {
        if (!levelText.IsAlive()) return;
        if (curPlay == PlayKind.Daily) ShowDailyCaption();
        else if (shownLevel > 0) UpdateLevelDisplay(shownLevel);
    }

    /// <summary>The caption reads "Level 12" for level 12 (in the player's language).</summary>
    public void UpdateLevelDisplay(int level)
    {
        shownLevel = level;
        levelText.Value = LocalizationService.Instance.Format("Game", "LevelCaption", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Caption colours of a background; a name not in the table leaves them as they are.</summary>
    public void UpdateLevelFont(string back)
    {
        if (!ColorConfigClass.TryGetLevelTextColor(back, out var colors)) return;
        if (levelText.GetComponent<VerticalGradient>() is { } gradient)
        {
            gradient.BottomColor = To8Bit(colors.buttomColor);
            gradient.TopColor = To8Bit(colors.topColor);
        }
        if (levelText.GetComponent<Outline>() is { } outline) outline.EffectColor = To8Bit(colors.outlineColor);
    }

    // The caption effects take colours of 8 bits a channel, as the table was written.
    static Color To8Bit(Color c) => Color.FromRgba(
        (byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));

    /// <summary>Called when an opening has finished: the tutorial levels show their dotted guides.</summary>
    public void OnStartAnimaEnd(LevelData data) => LineGuideInit(data.level == model.levelData.level ? tutorialLevel : 0);
}
