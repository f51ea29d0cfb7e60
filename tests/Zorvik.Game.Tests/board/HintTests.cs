/*
 * Checks which line a hint picks, how it is drawn and marked, and when an earned hint has to wait.
 * Most tests use a five-by-five board whose lines are its columns, so an expected path can be read
 * straight from the column number. Some call GameTip directly, as if the reward had been earned,
 * while the advert tests go through the button or TryGameTip with a scripted video client. A hint
 * given while the board cannot take it is counted in PendingTips, and then drawn once the board is
 * waiting for input or dropped when the next level is set up.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Game.Tests.services;
using Zorvik.Game.Tests.shell;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>Hints on the real game scene: which line, how it is drawn, its marks, and when a paid hint may be drawn.</summary>
public sealed class HintTests
{
    // Line c runs down column c from (0,c) to (4,c). Pack level 1 is a tutorial level, so the boards
    // here are set up as pack level 2 or later (the tutorial shrinks the board and hides the buttons).
    static readonly string Columns = Level(5, "00 10 20 30 40", "01 11 21 31 41", "02 12 22 32 42", "03 13 23 33 43", "04 14 24 34 44");

    static BoardFixture ColumnsBoard(int levels = 3, int level = 3, Action? templates = null) =>
        new(Enumerable.Repeat(Columns, levels), level, templates);

    /// <summary>
    /// Only terminals have a mark: the cast to Hole throws for a cell between them, so pass row 0
    /// or 4 on the columns board.
    /// </summary>
    static bool TipMarkShown(BoardFixture fx, int row, int col) =>
        ((Hole)fx.Cell(row, col)).tipMark!.GameObject.ActiveSelf;

    /// <summary>
    /// Draws the column along its solution from the top terminal, which solves the line.
    /// </summary>
    static void DrawColumn(BoardFixture fx, int col) => fx.Drag((0, col), (1, col), (2, col), (3, col), (4, col));

    /// <summary>
    /// The number is both the index of the expected line and its column.
    /// </summary>
    public static TheoryData<string, int> Choices => new()
    {
        // Line 2 half drawn, line 0 untouched: the begun line is drawn.
        { "half drawn", 2 },
        // Line 1 joined through column 2's cells, line 0 untouched: the wrongly joined line is drawn.
        { "wrong route", 1 },
        // Line 0 along its solution, nothing else begun: the first line not along its solution.
        { "first solved", 1 },
        // Nothing begun: line 0.
        { "empty", 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_hint_draws_the_first_begun_or_wrong_line_else_the_first_unsolved_one_along_its_solution(string board, int expected)
    {
        using var fx = ColumnsBoard();
        switch (board)
        {
            case "half drawn": fx.Drag((0, 2), (1, 2)); break;
            case "wrong route": fx.Drag((0, 1), (1, 1), (1, 2), (2, 2), (2, 1), (3, 1), (4, 1)); break;
            case "first solved": DrawColumn(fx, 0); break;
        }
        // Asked before the hint is drawn, because drawing it solves the line and changes the
        // answer.
        Assert.Same(fx.Lines[expected], fx.Board.FindTipLine());

        fx.Board.GameTip();
        var line = fx.Lines[expected];
        Assert.True(line.isRealComplete);
        // Path lists only the cells between the terminals, so a solved column shows rows 1 to 3.
        Assert.Equal($"(1,{expected}) (2,{expected}) (3,{expected})", Path(line));
        Assert.True(line.isTip);
        Assert.True(TipMarkShown(fx, 0, expected) && TipMarkShown(fx, 4, expected));
        // Drawn within the call, and the board waits for input again with the screen unlocked.
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.False(ShareClass.closeIO);
        // Only that line: the others are as the player left them.
        Assert.Equal(1, fx.Lines.Count(l => l.isTip));
        if (board == "wrong route") Assert.Equal("", Path(fx.Lines[2]));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_hint_through_another_line_cuts_it_there_for_good_and_flashes_and_clicks_as_a_lift_does()
    {
        using var fx = ColumnsBoard();
        fx.Drag((0, 0), (1, 0));
        // Line 1 joins its terminals through column 0's (2,0) and (3,0).
        fx.Drag((0, 1), (1, 1), (2, 1), (2, 0), (3, 0), (3, 1), (4, 1));
        Assert.True(fx.Lines[1].isComplete);
        // Counted after the drags, so that only the click made by the hint is measured below.
        int clicks = fx.Runner.Audio.Played.Count(p => p.Clip.Path == "AudioClip/BlockClick");

        fx.Board.GameTip();
        Assert.Equal("(1,0) (2,0) (3,0)", Path(fx.Lines[0]));
        Assert.True(fx.Lines[0].isRealComplete);
        // Line 1 lost the crossed cell and everything after it; the lift made it permanent.
        Assert.Equal("(1,1) (2,1)", Path(fx.Lines[1]));
        Assert.False(fx.Lines[1].isComplete);
        Assert.Equal("(1,1) (2,1)", string.Join(" ", fx.Lines[1].waitBlocks.Select(b => $"({b.row},{b.col})")));
        Assert.NotNull(fx.Lines[0].flashCoro);
        fx.Runner.Step(60);
        Assert.Equal("(1,1) (2,1)", Path(fx.Lines[1]));
        Assert.Equal(clicks + 1, fx.Runner.Audio.Played.Count(p => p.Clip.Path == "AudioClip/BlockClick"));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void A_hint_on_the_last_unsolved_line_passes_the_level()
    {
        using var fx = ColumnsBoard();
        for (int c = 0; c < 4; c++) DrawColumn(fx, c);
        Assert.Equal(3, StoredSettings.GetInt("CurLevel", 0));

        fx.Board.GameTip();
        Assert.True(fx.Lines[4].isRealComplete);
        // Passing leaves the board out of Wait and the screen locked, unlike an ordinary hint, and
        // stores the next level at once, before the end dialog appears.
        Assert.Equal(BoardState.None, fx.Board.curBoardState);
        Assert.True(ShareClass.closeIO);
        Assert.Equal(4, StoredSettings.GetInt("CurLevel", 0));
        Assert.True(fx.Runner.StepUntil(() => fx.Dialogs.CurrentDialog is EndDialog, 300));
    }

    [Fact]
    public void A_hinted_line_broken_loses_its_marks_redrawn_along_the_solution_from_either_end_shows_them_and_another_route_hides_them()
    {
        using var fx = ColumnsBoard();
        fx.Board.GameTip();
        Assert.True(TipMarkShown(fx, 0, 0) && TipMarkShown(fx, 4, 0));

        // Taken up at a middle cell: no longer complete.
        fx.Drag((2, 0), (2, 0));
        Assert.False(fx.Lines[0].isComplete);
        Assert.False(TipMarkShown(fx, 0, 0) || TipMarkShown(fx, 4, 0));

        // Drawn from the end terminal upwards: the solution counts in either direction, and the
        // marks return without a new hint.
        fx.Drag((4, 0), (3, 0), (2, 0), (1, 0), (0, 0));
        Assert.True(fx.Lines[0].isRealComplete);
        Assert.True(TipMarkShown(fx, 0, 0) && TipMarkShown(fx, 4, 0));

        // Joins both terminals through column 1, so the line is complete but not along its
        // solution.
        fx.Drag((0, 0), (1, 0), (1, 1), (2, 1), (2, 0), (3, 0), (4, 0));
        Assert.True(fx.Lines[0].isComplete);
        Assert.False(fx.Lines[0].isRealComplete);
        Assert.False(TipMarkShown(fx, 0, 0) || TipMarkShown(fx, 4, 0));
        // The other lines never had marks.
        Assert.False(TipMarkShown(fx, 0, 1) || TipMarkShown(fx, 4, 1));
    }

    /// <summary>
    /// No video is loaded yet on return. A test that wants one calls FinishLoading, and the test
    /// without a video relies on its absence.
    /// </summary>
    static ScriptedRewardedVideoClient StartAdverts(BoardFixture fx)
    {
        var client = new ScriptedRewardedVideoClient();
        fx.Runner.Runtime.RewardedVideoClient = client;
        ApplicationManager.Init();
        AdManager.Instance!.Init();
        return client;
    }

    /// <summary>
    /// Reads the analytics written to the data directory and keeps the named events in their
    /// written order, so the comparisons check order as well as content.
    /// </summary>
    static List<string> Events(BoardFixture fx, params string[] names) =>
        AnalyticsLine.Read(fx.Runner.DataDir).Where(e => names.Contains(e.Name)).Select(e => e.ToString()).ToList();

    [Fact]
    public void The_hint_button_shows_a_video_whose_reward_draws_the_hint_and_reports_it()
    {
        using var fx = ColumnsBoard();
        var client = StartAdverts(fx);
        client.FinishLoading();
        fx.Runner.Step();

        var button = GameObject.FindAnyObjectByType<PipeLineBoardManager>()!.gameMainBtn.Transform.Find("TipsBtn")!;
        ClickCentre(fx, button.GameObject.RectTransform!);
        Assert.Equal(1, client.ShowRequests);
        Assert.Single(fx.Runner.Audio.Played, p => p.Clip.Path == "AudioClip/UIClick");
        fx.Runner.Step(client.ShowFrames + 1);
        // The video has been shown but the reward not yet earned, so nothing may be drawn.
        Assert.Empty(fx.Lines[0].editBlocks);

        client.EarnReward();
        fx.Runner.Step();
        Assert.True(fx.Lines[0].isRealComplete);
        Assert.True(fx.Lines[0].isTip);
        Assert.Equal(new[] { "RewardAdsShow RewardAD=Hints", "PowerHints group0=lv3" }, Events(fx, "RewardAdsShow", "PowerHints"));
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so half their sum is the centre, and the canvas
    /// scale turns it into screen pixels. Corners (100,200) and (300,260) at scale 0.5 give
    /// (200,230) and a click at (100,115).
    /// </summary>
    static void ClickCentre(BoardFixture fx, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()!;
        fx.Runner.Click(new System.Numerics.Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f * canvas.ScaleFactor);
    }

    [Fact]
    public void A_hint_asked_for_without_a_video_or_outside_Wait_shows_no_video()
    {
        using var fx = ColumnsBoard();
        var client = StartAdverts(fx);

        fx.Board.TryGameTip();
        fx.Runner.Step();
        Assert.Equal(GameText.ADSNoReadyTip, fx.Prompt);
        // A refused request must leave no reward handler behind, or a later reward from elsewhere
        // could draw a hint.
        Assert.Null(ShareEvent.OnRewardFinish);

        client.FinishLoading();
        // A video is ready from here on, so the drag in progress is the only reason to refuse.
        fx.Press(0, 0);
        fx.Move(1, 0);
        Assert.Equal(BoardState.Edit, fx.Board.curBoardState);
        fx.Board.TryGameTip();
        Assert.Equal(0, client.ShowRequests);
        Assert.Null(ShareEvent.OnRewardFinish);
        fx.Release();

        // The lock of the screen silences the button as well.
        ShareClass.closeIO = true;
        var button = fx.Board.gameMainBtn.Transform.Find("TipsBtn")!;
        ClickCentre(fx, button.GameObject.RectTransform!);
        Assert.Equal(0, client.ShowRequests);
        // closeIO is static and would otherwise stay locked after this test.
        ShareClass.closeIO = false;
    }

    [Fact]
    public void A_reward_during_the_opening_is_drawn_once_the_board_waits_for_input()
    {
        using var fx = new BoardFixture(string.Join("\n", Enumerable.Repeat(Columns, 3)), 3, waitForInput: false);
        Assert.Equal(BoardState.None, fx.Board.curBoardState);

        fx.Board.GameTip();
        // The board is still opening, so the hint is counted and the lines stay empty.
        Assert.Equal(1, fx.Board.PendingTips);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
        // The events go out with the reward, once.
        Assert.Equal(new[] { "RewardAdsShow RewardAD=Hints", "PowerHints group0=lv3" }, Events(fx, "RewardAdsShow", "PowerHints"));

        fx.WaitForInput();
        fx.Runner.Step();
        Assert.True(fx.Lines[0].isRealComplete);
        Assert.Equal(0, fx.Board.PendingTips);
        // Drawing the waiting hint must not report the reward a second time.
        Assert.Equal(2, Events(fx, "RewardAdsShow", "PowerHints").Count);
        Assert.Contains(fx.Infos, l => l.StartsWith("TipPending", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_during_a_drag_is_drawn_after_the_lift()
    {
        using var fx = ColumnsBoard();
        fx.Press(0, 2);
        fx.Move(1, 2);
        fx.Board.GameTip();
        Assert.Equal("(1,2)", Path(fx.Lines[2]));
        fx.Release();
        fx.Runner.Step();
        Assert.True(fx.Lines[2].isRealComplete);
        Assert.Equal(0, fx.Board.PendingTips);
    }

    [Fact]
    public void A_reward_while_a_dialog_is_open_waits_until_it_has_closed()
    {
        using var fx = ColumnsBoard(templates: TestDialogs.RegisterAll);
        fx.Dialogs.Show(DialogType.Setting);
        fx.Runner.Step();

        // The board itself is idle here, so only the open dialog holds the hint back.
        fx.Board.GameTip();
        fx.Runner.Step(10);
        Assert.Empty(fx.Lines[0].editBlocks);

        ((TestDialog)fx.Dialogs.CurrentDialog!).OnOk();
        Assert.True(fx.Runner.StepUntil(() => fx.Lines[0].isRealComplete, 120));
    }

    [Fact]
    public void A_reward_during_the_pass_sequence_is_dropped_when_the_next_level_is_set_up()
    {
        using var fx = ColumnsBoard();
        // Solving all five columns starts the pass sequence, in which the board does not return to
        // Wait by itself.
        for (int c = 0; c < 5; c++) DrawColumn(fx, c);
        Assert.Equal(BoardState.None, fx.Board.curBoardState);

        fx.Board.GameTip();
        Assert.Equal(1, fx.Board.PendingTips);
        fx.Runner.Step(30);
        Assert.Equal(BoardState.None, fx.Board.curBoardState);

        fx.Board.NextLevel();
        // Dropped already inside NextLevel, before the new board takes input, so the hint cannot
        // land on a level it was not earned for.
        Assert.Equal(0, fx.Board.PendingTips);
        Assert.Contains(fx.Infos, l => l.StartsWith("TipDropped", StringComparison.Ordinal));
        fx.WaitForInput();
        fx.Runner.Step(5);
        Assert.All(fx.Lines, l => Assert.Empty(l.editBlocks));
    }

    [Fact]
    public void A_reward_during_a_reload_is_kept_for_the_same_level()
    {
        using var fx = ColumnsBoard();
        // The reload sets up the same level again, so the count survives here where NextLevel
        // would clear it.
        fx.Board.ReLoadLevel();
        fx.Board.GameTip();
        Assert.Equal(1, fx.Board.PendingTips);
        fx.WaitForInput();
        fx.Runner.Step();
        Assert.True(fx.Lines[0].isRealComplete);
    }
}
