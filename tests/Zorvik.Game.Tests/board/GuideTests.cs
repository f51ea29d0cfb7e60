/*
 * Plays levels on a headless board and checks the tutorial guides on pack levels 1 to 3, then the
 * levels on which a rating is asked for. A test builds its own BoardFixture, changes level or
 * drags, steps frames, and then compares the board's fields with what is found in the scene. The
 * guide tests mostly run on the shipped pack and so depend on its layout; the rating tests repeat
 * one simple line, because there the level number alone matters. Stored settings, dialogs and the
 * banner height are reached through shared state, so they must be set before the step that reads
 * them.
 */
using System.Numerics;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.shell;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>The tutorial guides of the shipped pack's first levels, and the rating prompt on its levels.</summary>
public sealed class GuideTests
{
    static BoardFixture Shipped(int level) => new(ShippedPack, level, waitForInput: true);

    /// <summary>
    /// Searches the scene instead of reading board.textGuide, so a text that the board has let go
    /// of but not destroyed is still noticed. Null when there is none.
    /// </summary>
    static TextGuide? TextGuideOnScreen() => GameObject.FindAnyObjectByType<TextGuide>();

    /// <summary>The board's finger guide while it lives (shown or not).</summary>
    static FingerGuide? Finger(BoardFixture fx) => fx.Board.fingerGuide.IsAlive() ? fx.Board.fingerGuide : null;

    /// <summary>
    /// Counts by object name, since other LineRenderers may be in the scene. Guides left over from
    /// an earlier level raise the count, which a look at the current lines' own lineRenderer would
    /// miss.
    /// </summary>
    static int LiveDottedLines() => GameObject.FindObjectsByType<LineRenderer>().Count(l => l.GameObject.Name == "DottedLine");

    /// <summary>The solution's cells from the start terminal to the end terminal, as the guide should trace them.</summary>
    static List<Vector3> SolutionPositions(BoardFixture fx, Line line)
    {
        // The path holds cell indexes counted row by row, so with size 5 the index 7 is row 7 / 5
        // = 1, column 7 % 5 = 2. It leaves out the two terminals, which are therefore added before
        // and after it.
        var cells = new List<point> { line.startPoint };
        cells.AddRange(line.fullLinePath.Select(i => new point(i / line.size, i % line.size)));
        cells.Add(line.endPoint);
        return cells.Select(p => fx.Cell(p.row, p.col).Transform.Position).ToList();
    }

    /// <summary>
    /// Checks one line's guide: its sorting order, its points and its arrow. The points must match
    /// the solution cell for cell, in number and in order, so a guide drawn from the end terminal
    /// back to the start fails too.
    /// </summary>
    static void AssertGuide(BoardFixture fx, BlockLine line, int order, bool arrow)
    {
        var guide = line.lineRenderer;
        Assert.True(guide.IsAlive());
        Assert.Equal(order, guide.SortingOrder);
        var points = Enumerable.Range(0, guide.PositionCount).Select(guide.GetPosition).ToList();
        Assert.Equal(SolutionPositions(fx, line.line), points);
        var arrowObj = guide.Transform.Find("Arrow")!;
        Assert.Equal(arrow, arrowObj.GameObject.ActiveSelf);
        // A guide without an arrow still has the "Arrow" child, merely inactive, so its order and
        // place are not checked.
        if (!arrow) return;
        Assert.Equal(order, arrowObj.GetComponent<SpriteRenderer>()!.SortingOrder);
        // At the end terminal, on the step into it.
        var end = points[^1];
        Assert.True(Vector3.Distance(end, arrowObj.Position) < PipeLineBoardManager.blockLength / 2f);
    }

    [Fact]
    public void Pack_level_1_shows_the_small_board_the_text_dotted_guides_with_arrows_and_the_finger_until_line_0_is_solved()
    {
        using var fx = Shipped(1);
        var board = fx.Board;
        Assert.Equal(0.6f, board.exBoardBGScale);
        Assert.Equal(0.6f, board.boardBGObj.LocalScale.X, 4);
        Assert.False(board.gameMainBtn.ActiveSelf);

        var text = TextGuideOnScreen();
        Assert.NotNull(text);
        Assert.Same(board.textGuide, text);
        Assert.Equal("Connect pipes of\n<color=#ff958d>the same color</color>", text.text.Value);
        // on a desktop the keys are mentioned in a smaller line under it
        Assert.True(text.keys!.GameObject.ActiveInHierarchy);
        Assert.Equal("or use the arrow keys and Space", text.keys.Value);
        Assert.Same(GlobalGameObjManager.GetObj(GameScene.GameCanvas).Transform, text.Transform.Parent);
        // Bottom centre, its lower edge on the (empty) banner strip.
        Assert.Equal(new Vector2(0f, text.rectTrans.SizeDelta.Y / 2f), text.rectTrans.AnchoredPosition);

        Assert.Equal(3, fx.Lines.Count);
        foreach (var line in fx.Lines) AssertGuide(fx, line, 22, arrow: true);

        var finger = Finger(fx)!;
        Assert.Same(finger, GameObject.FindAnyObjectByType<FingerGuide>());
        Assert.True(finger.GameObject.ActiveSelf);
        Assert.Same(fx.Cell(0, 0), finger.startBlock);
        Assert.Same(fx.Cell(0, 1), finger.bufBlock);
        Assert.Same(fx.Cell(0, 2), finger.endBlock);
        // The finger moves: it is elsewhere half a second later.
        var before = finger.fingerPoint.Position;
        fx.Runner.StepSeconds(0.25f);
        Assert.NotEqual(before, finger.fingerPoint.Position);

        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.True(fx.Lines[0].isRealComplete);
        Assert.False(finger.GameObject.ActiveSelf);
        // Broken again, the finger comes back.
        fx.Drag((0, 0), (0, 1));
        Assert.True(finger.GameObject.ActiveSelf);
        Assert.Contains("Real", fx.Infos);
        Assert.Contains("NotReal", fx.Infos);
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Follows one full round of the gesture by the clock, then a move of the cells, then a level
    /// change in mid-pause. The bounds are loose enough for frame steps but tied to the phase
    /// lengths, so a change of those lengths means new numbers here.
    /// </summary>
    [Fact]
    public void The_finger_slides_to_the_middle_cell_fades_on_to_the_end_waits_and_fades_in_again_on_the_start()
    {
        using var fx = Shipped(1);
        var finger = Finger(fx)!;
        Block start = fx.Cell(0, 0), buf = fx.Cell(0, 1), end = fx.Cell(0, 2);
        finger.Show(start, buf, end); // from a known moment
        var point = finger.fingerPoint;
        var sprite = finger.spriteRenderer!;
        float x0 = start.Transform.Position.X, x1 = buf.Transform.Position.X, x2 = end.Transform.Position.X;
        Assert.Equal(start.Transform.Position, point.Position);
        Assert.Equal(start.Transform.LossyScale, point.LocalScale);
        Assert.Equal(1f, sprite.Color.A);

        // (time since Show, where the finger is between which cells, its opacity)
        void At(float seconds, float fromX, float toX, float alphaLow, float alphaHigh)
        {
            // Each call steps on from where the last one stopped: the first six samples fall at
            // 0.25, 0.75, 0.95, 1.15, 1.55 and 2.05 seconds after Show. Adding or changing one
            // shifts the later ones.
            fx.Runner.StepSeconds(seconds);
            float x = point.Position.X;
            // Equal bounds mean the finger rests on that cell. Otherwise it must be strictly
            // between the two, 0.01 clear of either, which needs fromX to be the smaller.
            if (fromX == toX) Assert.Equal(fromX, x, 3);
            else Assert.InRange(x, fromX + 0.01f, toX - 0.01f);
            Assert.InRange(sprite.Color.A, alphaLow, alphaHigh);
        }
        At(0.25f, x0, x1, 1f, 1f);        // phase A: towards the middle cell, fully shown
        At(0.5f, x1, x2, 0.2f, 0.6f);     // phase B: on to the end, fading (gone after 0.4 s of it)
        At(0.2f, x1, x2, 0f, 0f);
        At(0.2f, x2, x2, 0f, 0f);         // the pause on the end cell
        At(0.4f, x0, x0, 0.3f, 0.7f);     // phase C: back on the start, fading in over 0.5 s
        At(0.5f, x0, x1, 1f, 1f);         // and round again
        Assert.Equal(point.Position.Y, start.Transform.Position.Y, 3);

        // The cells laid out anew (another window size): the gesture starts over on their new places.
        var shift = new System.Numerics.Vector3(0.5f, 0.25f, 0f);
        foreach (var cell in new[] { start, buf, end }) cell.Transform.Position += shift;
        At(0.25f, x0 + shift.X, x1 + shift.X, 1f, 1f);
        // The cells also moved by 0.25 in Y, so a finger still running along the old row fails
        // here even if its X happens to fit.
        Assert.Equal(start.Transform.Position.Y, point.Position.Y, 3);
        foreach (var cell in new[] { start, buf, end }) cell.Transform.Position -= shift;

        // Gone with the tutorial during its pause, the gesture goes too.
        finger.Show(start, buf, end);
        // 1.1 seconds after Show the finger rests unseen on the end cell, yet a tween is still
        // pending on its point. That is the moment at which a level change could leave the tween
        // behind.
        fx.Runner.StepSeconds(1.1f);
        Assert.True(Tweens.IsTweening(point));
        fx.Board.TryGotoLevel(3);
        fx.Runner.Step();
        Assert.False(finger.IsAlive());
        Assert.False(Tweens.IsTweening(point));
        fx.WaitForInput();
        // Runs past the point where a surviving tween would have started the next phase, so that
        // an error from it would show up in the log.
        fx.Runner.StepSeconds(1f);
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Lines count from 0, so the guided ones are the third and fourth. The total of two dotted
    /// lines at the end rules out stray guides that belong to no line.
    /// </summary>
    [Fact]
    public void Pack_level_2_guides_lines_2_and_3_without_arrows_and_has_no_finger()
    {
        using var fx = Shipped(2);
        Assert.Equal(0.8f, fx.Board.boardBGObj.LocalScale.X, 4);
        Assert.False(fx.Board.gameMainBtn.ActiveSelf);
        // the undo button goes with the other main buttons
        Assert.False(fx.Board.gameMainBtn.Transform.Find("UndoBtn")!.GetComponent<UndoButton>()!.GameObject.ActiveInHierarchy);
        Assert.Equal("Fill up <color=#ff958d>all</color> the blanks", TextGuideOnScreen()!.text.Value);
        Assert.False(TextGuideOnScreen()!.keys!.GameObject.ActiveSelf);
        Assert.Null(Finger(fx));
        Assert.Null(fx.Lines[0].lineRenderer);
        Assert.Null(fx.Lines[1].lineRenderer);
        AssertGuide(fx, fx.Lines[2], 19, arrow: false);
        AssertGuide(fx, fx.Lines[3], 19, arrow: false);
        Assert.Equal(2, LiveDottedLines());
    }

    [Fact]
    public void Going_on_from_level_1_to_level_3_takes_the_finger_then_the_text_and_the_old_guides_away()
    {
        using var fx = Shipped(1);
        Assert.Equal(3, LiveDottedLines());

        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        fx.Runner.Step();
        Assert.Null(Finger(fx));
        Assert.Equal(2, LiveDottedLines());
        Assert.NotNull(TextGuideOnScreen());

        fx.Board.TryGotoLevel(3);
        fx.WaitForInput();
        fx.Runner.Step();
        Assert.Equal(1f, fx.Board.boardBGObj.LocalScale.X, 4);
        Assert.True(fx.Board.gameMainBtn.ActiveSelf);
        Assert.Null(TextGuideOnScreen());
        // Assert.Null looks at the reference itself: the board must clear the field, not just hold
        // on to a destroyed guide.
        Assert.Null(fx.Board.textGuide);
        Assert.Equal(0, LiveDottedLines());
        Assert.All(fx.Lines, l => Assert.Null(l.lineRenderer));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_reload_of_level_1_starts_the_finger_over_on_the_new_cells()
    {
        using var fx = Shipped(1);
        fx.Board.ReLoadLevel();
        fx.WaitForInput();
        var finger = Finger(fx)!;
        Assert.Same(fx.Cell(0, 0), finger.startBlock);
        Assert.Same(fx.Cell(0, 2), finger.endBlock);
        // It follows the new line 0.
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.False(finger.GameObject.ActiveSelf);
        // Three and not six: the guides of the board before the reload are gone.
        Assert.Equal(3, LiveDottedLines());
    }

    [Fact]
    public void A_screen_change_lays_the_guides_out_again_on_the_moved_cells_and_the_text_above_the_banner_strip()
    {
        using var fx = Shipped(1);
        var before = fx.Lines[0].lineRenderer!.GetPosition(0);
        // A banner strip is known by now: the text moves up onto it with the new layout.
        AdManager.bannerHeight = 120f;
        // The banner height has to be set by now, because the layout that this size change sets
        // off is what places the text.
        fx.Runner.SetScreenSize(1080, 2340);
        fx.Runner.Step(2);
        Assert.True(fx.Board.boardBGObj.LocalScale.X < 0.6f);
        AssertGuide(fx, fx.Lines[0], 22, arrow: true);
        Assert.NotEqual(before, fx.Lines[0].lineRenderer!.GetPosition(0));
        Assert.Equal(3, LiveDottedLines());
        var text = fx.Board.textGuide!.rectTrans;
        Assert.True(AdManager.BannerHeight > 0f);
        // Compares with the BannerHeight property, not with the 120 put into the field, so the
        // test does not assume that the two are equal.
        Assert.Equal(AdManager.BannerHeight + text.SizeDelta.Y / 2f, text.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_first_level_with_fewer_than_three_lines_guides_only_the_lines_it_has()
    {
        using var fx = new BoardFixture(Level(4, "00 01 02 03", "10 11 12 13"));
        Assert.Equal(2, fx.Lines.Count);
        AssertGuide(fx, fx.Lines[0], 22, arrow: true);
        AssertGuide(fx, fx.Lines[1], 22, arrow: true);
        Assert.Equal(2, LiveDottedLines());
        Assert.Empty(fx.Errors);
    }

    static readonly string OneLine = Level(5, "00 01 02 03 04");

    /// <summary>
    /// Recognises only the test dialog, so a fixture must be given TestDialogs.RegisterAll; with
    /// the game's own RateDialog open, or no dialog, this is false.
    /// </summary>
    static bool RateOpen(BoardFixture fx) => fx.Dialogs.CurrentDialog is TestDialog { kind: DialogType.Rate };

    [Fact]
    public void Arriving_on_pack_level_10_unrated_asks_for_a_rating_but_opening_the_app_there_or_reloading_it_does_not()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 12), 10, TestDialogs.RegisterAll);
        Assert.False(fx.Dialogs.HaveDialog());

        fx.Board.TryGotoLevel(9);
        fx.WaitForInput();
        Assert.False(fx.Dialogs.HaveDialog());

        // NextLevel goes by the stored progress, so writing 10 here makes it arrive on level 10
        // without level 9 being played.
        StoredSettings.SetInt("CurLevel", 10);
        fx.Board.NextLevel();
        fx.Runner.Step();
        Assert.True(RateOpen(fx));
        ((TestDialog)fx.Dialogs.CurrentDialog!).OnOk();
        fx.WaitForInput();
        fx.Runner.StepSeconds(1f);

        fx.Board.ReLoadLevel();
        fx.WaitForInput();
        Assert.False(fx.Dialogs.HaveDialog());

        // Level 11 is no rating level; level 18 is, but not once the game has been rated.
        fx.Board.TryGotoLevel(11);
        fx.WaitForInput();
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData(4, false, true)]
    [InlineData(18, false, true)]
    [InlineData(30, false, true)]
    [InlineData(30, true, false)]
    [InlineData(5, false, false)]
    public void The_rating_prompt_comes_on_levels_4_10_18_and_30_until_rated(int level, bool rated, bool asked)
    {
        // Starts on level 3, which is not a rating level, so a dialog can come only from the jump;
        // 31 levels make room for level 30.
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 31), 3, TestDialogs.RegisterAll);
        if (rated) StoredSettings.SetInt("Rate", 1);
        fx.Board.TryGotoLevel(level);
        fx.Runner.Step();
        Assert.Equal(asked, RateOpen(fx));
    }

    /// <summary>
    /// No test dialogs are registered here, so the prompt opens the real RateDialog and its star
    /// row can be used.
    /// </summary>
    [Fact]
    public void The_game_s_own_rating_dialog_opens_on_pack_level_10_with_no_star_and_a_rating_there_stops_the_next_requests()
    {
        using var fx = new BoardFixture(Enumerable.Repeat(OneLine, 20), 3);
        fx.Board.TryGotoLevel(10);
        fx.Runner.Step();
        var rate = Assert.IsType<RateDialog>(fx.Dialogs.CurrentDialog);
        var row = rate.GetComponentInChildren<RateStarManager>()!;
        Assert.Equal(0, row.curStar);

        row.LightUP(2);
        row.Rate();
        Assert.True(DataManager.Instance.IsRate());
        fx.WaitForInput();
        fx.Runner.StepSeconds(1f);

        // Level 18 does ask while unrated, as the theory above shows, so the missing dialog here
        // is due to the stored rating.
        fx.Board.TryGotoLevel(18);
        fx.WaitForInput();
        Assert.False(fx.Dialogs.HaveDialog());
        Assert.Empty(fx.Errors);
    }
}
