/*
 * Plays a board's opening, closing fade, reload and restyling on a stepped clock, and checks which
 * cells are active, the board's state and the input lock ShareClass.closeIO. Replay hides the
 * cells, scripts the random draws and starts the opening again; ActiveCells then reads back what
 * has popped in. Waves start 0.08 s apart and a pop-in lasts 0.15 s, so the waits are chosen to
 * end just before or just after such a moment. The order of cells within a wave is checked without
 * the clock, by calling the wave methods directly. The lock is static and outlives the board,
 * which is why several tests leave the scene halfway through an animation.
 */
using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>The cells' pop-in waves of a level's opening, its early stop on a screen change, and the closing fade.</summary>
public class BlockAnimationTests : BlockTestBase
{
    /// <summary>
    /// Added to or taken from a wait so that it ends clearly on one side of a wave's start or a
    /// fade's end.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>Draws that choose the sweep: the first answers the 1..100 draw, the rest the sweep's own choices.</summary>
    static Func<int, int, int> Draws(params int[] answers)
    {
        // The returned function captures the index, so each call takes the next answer and the
        // last one repeats: Draws(10, 0) gives 10, 0, 0 and so on. The requested range is ignored,
        // and at least one answer is needed.
        int i = 0;
        return (_, _) => answers[Math.Min(i++, answers.Length - 1)];
    }

    /// <summary>Hides every cell and plays the opening again with the given draws.</summary>
    static void Replay(PipeLineBoardManager board, params int[] draws)
    {
        // Cells left active by the opening that LoadBoard played would otherwise show up in
        // ActiveCells before their wave.
        PipeLineBoardManager.TraverseBlocks(b => b.GameObject.SetActive(false));
        board.animaRandom = Draws(draws);
        board.StartAnimaPlay(PipeLineBoardManager.levelData);
    }

    /// <summary>
    /// Lists row and column digits in traversal order, not in the order the cells were started. The
    /// two digits are unambiguous only while indices stay below 10.
    /// </summary>
    static string ActiveCells()
    {
        var shown = new List<string>();
        PipeLineBoardManager.TraverseBlocks(b => { if (b.GameObject.ActiveSelf) shown.Add($"{b.row}{b.col}"); });
        return string.Join(" ", shown);
    }

    [Fact]
    public void TheOpeningLocksInputUntilTheLastCellIsInAndThenWaits()
    {
        var board = LoadBoard(RowsLevel(7));
        int ends = 0;
        board.onStartAnimaEnd = () => ends++;
        Replay(board, 10, 0);

        Assert.Equal(BoardState.None, board.curBoardState);
        Assert.True(ShareClass.closeIO);
        Assert.NotNull(board.startAnimaCoro);
        // (7 − 1) × 0.08 + 0.15 = 0.63 s
        Runner.StepSeconds(0.61f);
        // The seventh wave started at 6 × 0.08 = 0.48 s, so the sweep has already dropped its
        // coroutine, while the state still waits for the last pop-ins.
        Assert.Equal(BoardState.None, board.curBoardState);
        Assert.Null(board.startAnimaCoro);
        Runner.StepSeconds(0.04f);

        // 0.65 s have now passed, just beyond the 0.63 s at which the last pop-in ends.
        Assert.Equal(BoardState.Wait, board.curBoardState);
        Assert.False(ShareClass.closeIO);
        Assert.Equal(1, ends);
        PipeLineBoardManager.TraverseBlocks(b => Assert.Equal(PipeLineBoardManager.BlockScale, b.Transform.LocalScale));
    }

    /// <summary>
    /// Choice 0 sweeps the columns from the left, 1 the columns from the right and 2 the rows from
    /// the bottom. The last cell named is the final one of the final wave, for example 22 in "02 12
    /// 22".
    /// </summary>
    [Theory]
    [InlineData(0, "00 10 20", "00 01 10 11 20 21", "22")]
    [InlineData(1, "02 12 22", "01 02 11 12 21 22", "20")]
    [InlineData(2, "20 21 22", "10 11 12 20 21 22", "02")]
    public void TheLineSweepPopsInColumnsOrRowsOneWaveAtATime(int a, string wave0, string waves01, string last)
    {
        var board = LoadBoard(RowsLevel(3));
        // A first draw of 60 still gives the line sweep; the corner sweep's test uses 61, so the
        // pair marks the boundary.
        Replay(board, 60, a);

        Assert.Equal(wave0, ActiveCells());
        // About 0.097 s: past the second wave at 0.08 s and well short of the third at 0.16 s.
        Runner.StepSeconds(0.08f + Frame);
        Assert.Equal(waves01, ActiveCells());
        Runner.StepSeconds(0.08f);
        Assert.Equal("00 01 02 10 11 12 20 21 22", ActiveCells());
        AssertCarriesTheCompletion(board, last);
    }

    [Theory]
    [InlineData(0, 0, "00", "00 01 10 11", "22")]
    [InlineData(1, 1, "22", "11 12 21 22", "00")]
    public void TheCornerSweepPopsInSquareRingsFromACorner(int top, int left, string wave0, string waves01, string last)
    {
        var board = LoadBoard(RowsLevel(3));
        // 0 from the top (else the bottom), 0 from the left (else the right).
        Replay(board, 61, top, left);

        Assert.Equal(wave0, ActiveCells());
        Runner.StepSeconds(0.08f + Frame);
        Assert.Equal(waves01, ActiveCells());
        AssertCarriesTheCompletion(board, last);
    }

    /// <summary>
    /// One list serves all three waves and is not cleared here, so a wave method has to replace its
    /// contents; if it only appended, the second group would repeat the first.
    /// </summary>
    static string Waves(Action<int, List<point>> wave)
    {
        var cells = new List<point>();
        var waves = new List<string>();
        for (int w = 0; w < 3; w++)
        {
            wave(w, cells);
            waves.Add(string.Join(" ", cells.Select(p => $"{p.row}{p.col}")));
        }
        return string.Join(" | ", waves);
    }

    // Within a wave every cell starts in the same frame; the order is the one the cells are started in.
    [Theory]
    [InlineData(0, "00 10 20 | 01 11 21 | 02 12 22")]
    [InlineData(1, "02 12 22 | 01 11 21 | 00 10 20")]
    [InlineData(2, "20 21 22 | 10 11 12 | 00 01 02")]
    public void LineSweepWavesOnAThreeByThreeBoard(int a, string waves) =>
        Assert.Equal(waves, Waves((w, cells) => PipeLineBoardManager.LineSweepWave(3, a, w, cells)));

    /// <summary>
    /// Wave i takes the cells at distance i from the corner, 1 + 3 + 5 = 9 in all, the column's
    /// part before the row's. From the top left, wave 2 is 02 12 down the column and then 20 21 22
    /// along the row.
    /// </summary>
    [Theory]
    [InlineData(true, true, "00 | 01 10 11 | 02 12 20 21 22")]
    [InlineData(false, false, "22 | 21 12 11 | 20 10 02 01 00")]
    [InlineData(true, false, "02 | 01 12 11 | 00 10 22 21 20")]
    [InlineData(false, true, "20 | 21 10 11 | 22 12 00 01 02")]
    public void CornerSweepWavesOnAThreeByThreeBoard(bool fromTop, bool fromLeft, string waves) =>
        Assert.Equal(waves, Waves((i, cells) => PipeLineBoardManager.CornerSweepWave(3, fromTop, fromLeft, i, cells)));

    [Fact]
    public void LeavingTheSceneDuringAnOpeningLeavesInputUnlocked()
    {
        var board = LoadBoard(RowsLevel(7));
        Replay(board, 10, 0);
        // Waves have started at 0, 0.08 and 0.16 s; four of the seven are still to come, so the
        // sweep holds the lock when the scene goes.
        Runner.StepSeconds(0.2f);
        Assert.True(ShareClass.closeIO);

        LoadScene("Elsewhere", _ => new GameObject("Something else"));

        // The board is gone and can no longer finish its opening, so the lock must have been
        // released as it left.
        Assert.False(board.IsAlive());
        Assert.False(ShareClass.closeIO);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LeavingTheSceneDuringTheClosingFadeLeavesInputUnlocked()
    {
        var board = LoadBoard(RowsLevel(3));
        // The lock is taken within this call, so no frame has to pass before the scene is left.
        // The callback may be null.
        board.EndAnimaPlay(null);
        Assert.True(ShareClass.closeIO);

        LoadScene("Elsewhere", _ => new GameObject("Something else"));

        Assert.False(ShareClass.closeIO);
    }

    /// <summary>
    /// The counterpart of the two tests above: a board that unlocked input whenever it is destroyed
    /// would pass those and fail here.
    /// </summary>
    [Fact]
    public void LeavingTheSceneAfterAnOpeningLeavesAnotherLockAlone()
    {
        LoadBoard(RowsLevel(3));
        // A lock the board does not hold.
        ShareClass.closeIO = true;

        LoadScene("Elsewhere", _ => new GameObject("Something else"));

        Assert.True(ShareClass.closeIO);
    }

    // The completion rides on one cell only: cutting that cell's pop-in short leaves the board locked.
    void AssertCarriesTheCompletion(PipeLineBoardManager board, string cell)
    {
        // The two digits become a point, so "20" is row 2, column 0.
        var carrier = PipeLineBoardManager.GetBlock(new point(cell[0] - '0', cell[1] - '0'))!;
        // The carrier belongs to the last wave and has no pop-in to finish until it is shown.
        Runner.StepUntil(() => carrier.GameObject.ActiveSelf);
        // Finishing the other cells first proves that none of them ends the opening; the state
        // changes only when the carrier is finished as well.
        PipeLineBoardManager.TraverseBlocks(b => { if (b != carrier) Tweens.Kill(b.Transform, complete: true); });
        Assert.Equal(BoardState.None, board.curBoardState);
        Tweens.Kill(carrier.Transform, complete: true);
        Assert.Equal(BoardState.Wait, board.curBoardState);
    }

    /// <summary>
    /// The two draws pick one sweep of each kind, corner for 99 and line for 1.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(1)]
    public void TheSmallestBoardOpensInItsTwoWaves(int sweep)
    {
        // A board needs a line, so two cells a side at least (one cell cannot hold a line).
        var board = LoadBoard(waitForOpening: false, "0;2;0;0;0;0,1;2,3");
        // The first opening was not waited for, so it runs out here, before the counter is
        // attached.
        Runner.StepSeconds(0.5f);
        int ends = 0;
        board.onStartAnimaEnd = () => ends++;
        Replay(board, sweep, 0, 0);

        // (2 − 1) × 0.08 + 0.15 = 0.23 s, the first wave popping in the frame it starts
        Runner.StepSeconds(0.2f);
        Assert.Equal(0, ends);
        Runner.StepSeconds(0.05f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void StopStartAnimaWithNoOpeningOnlyStopsTheCellsScaleAnimations()
    {
        var board = LoadBoard(RowsLevel(3));
        var cell = PipeLineBoardManager.GetBlock(new point(1, 1))!;
        // A long animation that no opening started. The state and the lock are then set by hand to
        // look like an opening in progress, and StopStartAnima must leave both as they are.
        cell.Transform.TweenScale(2f, 1f);
        board.ChangeState(BoardState.None);
        ShareClass.closeIO = true;

        board.StopStartAnima();

        Assert.False(Tweens.IsTweening(cell.Transform));
        Assert.Equal(BoardState.None, board.curBoardState);
        Assert.True(ShareClass.closeIO);
    }

    [Fact]
    public void TurningTheScreenTwiceDuringOneOpeningEndsItOnceAndShowsEveryCell()
    {
        var board = LoadBoard(RowsLevel(7));
        int ends = 0;
        board.onStartAnimaEnd = () => ends++;
        Replay(board, 10, 0);
        Runner.StepSeconds(0.2f);
        int changes = 0;
        // The count shows that the resize really raised a screen change, without which the checks
        // below would prove nothing.
        ShareEvent.OnScreenChange += () => changes++;

        Runner.SetScreenSize(1920, 1080);
        Step();
        Assert.Equal(1, changes);
        // The first change ends the opening within the step, about 0.4 s before it would have
        // finished by itself.
        Assert.Equal(BoardState.Wait, board.curBoardState);
        Assert.False(ShareClass.closeIO);
        Assert.Null(board.startAnimaCoro);

        Runner.SetScreenSize(1080, 1920);
        Step();
        // Longer than the whole 0.63 s opening, so a sweep that had survived either change would
        // have run its course by now.
        Runner.StepSeconds(1f);

        Assert.Equal(BoardState.Wait, board.curBoardState);
        // An opening cut short by a screen change does not call onStartAnimaEnd, although it
        // unlocks the board and shows all 7 × 7 = 49 cells.
        Assert.Equal(0, ends);
        Assert.Equal(49, ActiveCells().Split(' ').Length);
        PipeLineBoardManager.TraverseBlocks(b =>
        {
            Assert.Equal(PipeLineBoardManager.BlockScale, b.Transform.LocalScale);
            // Cells caught in mid-animation must also sit where the layout for the new screen puts
            // them.
            Assert.Equal(board.points![b.row][b.col].blockPos, b.Transform.Position);
        });
    }

    // Regression: after the last wave has started the sweep forgets itself, but its last pop-ins
    // still carry the completion; a resize then killed them and left input locked for the level.
    [Fact]
    public void AScreenChangeDuringTheLastPopInsStillUnlocksTheBoard()
    {
        var board = LoadBoard(RowsLevel(3));
        Replay(board, 10, 0);
        // The third and last wave started at 0.16 s and its pop-ins run until 0.31 s, so the
        // resize falls between the two.
        Runner.StepSeconds(0.16f + Frame);
        Assert.Null(board.startAnimaCoro);
        Assert.Equal(BoardState.None, board.curBoardState);

        Runner.SetScreenSize(1200, 1920);
        Step();

        Assert.Equal(BoardState.Wait, board.curBoardState);
        Assert.False(ShareClass.closeIO);
    }

    [Fact]
    public void TheClosingFadeCallsOnOnceWhenEveryCellHasFaded()
    {
        // 5 × 5 with an empty top row: 20 cells with sprites and 5 without.
        var board = LoadBoard(RowsLevel(5, firstRow: 1));
        int calls = 0;

        board.EndAnimaPlay(() => calls++);

        Assert.Equal(BoardState.None, board.curBoardState);
        Assert.True(ShareClass.closeIO);
        // Two frames short of the 0.3 s fade. The 5 cells without sprites have nothing to fade,
        // and must neither bring the callback forward nor hold it back.
        Runner.StepSeconds(0.3f - 2 * Frame);
        Assert.Equal(0, calls);
        Runner.StepSeconds(3 * Frame);
        Assert.Equal(1, calls);
        // The extra second would expose a second call from a cell that finishes late.
        Runner.StepSeconds(1f);
        Assert.Equal(1, calls);
        var cell = PipeLineBoardManager.GetBlock(new point(2, 2))!;
        Assert.All(cell.selfSprites, s => Assert.Equal(0f, s.Color.A));
    }

    [Fact]
    public void AReloadOfABoardWithEmptySquaresFinishesAndUnlocks()
    {
        // The two empty top rows give 8 squares without sprites, which the closing fade of the
        // reload has to get past.
        var board = LoadBoard(RowsLevel(4, firstRow: 2));
        var cell = PipeLineBoardManager.GetBlock(new point(3, 3))!;

        board.ReLoadLevel();
        // Just beyond the 0.3 s fade, so the new opening is what FinishOpening meets.
        Runner.StepSeconds(0.35f);
        FinishOpening(board);

        Assert.False(ShareClass.closeIO);
        // The fade took these sprites to alpha 0, and the reload has to bring them back to 1.
        Assert.All(cell.selfSprites, s => Assert.Equal(1f, s.Color.A));
    }

    [Fact]
    public void TheCaptionReadsTheLevelAndTakesTheBackgroundsColours()
    {
        var board = LoadBoard(RowsLevel(3));
        board.UpdateLevelDisplay(12);
        Assert.Equal("Level 12", board.levelText.Value);

        var gradient = board.levelText.GetComponent<VerticalGradient>()!;
        var outline = board.levelText.GetComponent<Outline>()!;
        // Red serves as a marker: an unknown background name must leave the colours as they were.
        gradient.TopColor = Color.Red;
        board.UpdateLevelFont("No Such Place");
        Assert.Equal(Color.Red, gradient.TopColor);

        StoredSettings.SetInt("BGCount", 6);
        DataManager.Instance.SetCurItem(ItemType.BG, 3);
        // One selected item decides the caption's gradient, its outline and the picture behind the
        // board, so all of them are compared with Ocean.
        board.UpdateBackGround();
        var ocean = ColorConfigClass.textColorDic["Ocean"];
        AssertColor(ocean.topColor, gradient.TopColor);
        AssertColor(ocean.buttomColor, gradient.BottomColor);
        AssertColor(ocean.outlineColor, outline.EffectColor);
        Assert.Equal("Sprite/BackGround/Ocean.png", board.gameBackGround.GetComponent<SpriteRenderer>()!.Sprite!.TextureKey);
    }

    [Fact]
    public void TheResetButtonReloadsTheLevelUnlessInputIsLocked()
    {
        var board = LoadBoard(RowsLevel(3));
        var reset = GlobalGameObjManager.GetObj(ShareKey.GameMainBtn).Transform.Find("ResetBtn")!.GetComponent<Button>()!;

        ShareClass.closeIO = true;
        // Invoking the event directly goes past any pointer handling, so the check of the lock has
        // to sit in the button's own listener.
        reset.OnClick.Invoke();
        Assert.Equal(BoardState.Wait, board.curBoardState);

        ShareClass.closeIO = false;
        reset.OnClick.Invoke();
        Assert.Equal(BoardState.None, board.curBoardState);
        Runner.StepSeconds(0.35f);
        FinishOpening(board);
    }

    [Fact]
    public void UpdateThemeGivesTheFrameTheThemesPictureAndEmptyCellsItsColour()
    {
        var board = LoadBoard("0;3;0;0;0;0,1,2;3,4,5;6,7,8");
        var line = board.blockLines[0];
        // Puts cell 01 on the line, so that the board has both a drawn cell and empty ones when
        // the theme changes.
        board.ChangeToEditState(new point(0, 0));
        line.TryAddBlock(PipeLineBoardManager.GetBlock(new point(0, 1))!);
        board.ChangeState(BoardState.Wait);

        DataManager.Instance.SetCurItem(ItemType.Theme, 1);
        board.UpdateTheme(true);

        var frame = board.boardFrameSprite.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Sprite/Board/" + DataManager.Instance.GetCurItem(ItemType.Theme) + ".png", frame.Sprite!.TextureKey);
        var empty = PipeLineBoardManager.GetBlock(new point(2, 1))!;
        Assert.Equal(ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum()), empty.blockBG!.Color);
        // A drawn cell keeps the background of its line's colour, whatever the theme.
        var drawn = PipeLineBoardManager.GetBlock(new point(0, 1))!;
        Assert.Equal(ColorConfigClass.GetActiveBlockBGColor(line.color), drawn.blockBG!.Color);
    }
}
