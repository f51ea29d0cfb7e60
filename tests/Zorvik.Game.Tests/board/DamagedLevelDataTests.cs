using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// Damaged level data never leaves the board locked: a level that cannot be read or set up is
/// logged and replaced by pack level 1, or by the first level that can be, and the board that
/// comes up can be played to its pass.
/// </summary>
public sealed class DamagedLevelDataTests
{
    static readonly string Five = Level(5, "00 01 02", "10 11 12 13 14");
    static readonly string Six = Level(6, "00 10 20", "05 15 25 35");
    static readonly string Four = Level(4, "00 01", "10 11 12 13");

    public static TheoryData<string> DamagedLines => new()
    {
        "0;x;0;0;0;0,1",                // size not a number
        "0;5;0;0;0;7",                  // a line with a single cell
        "0;5;0",                        // fewer than five fields
        "0;5;0;0;0;1,zz,2",             // a cell that is not a number
        "0;5;0;0;0;0,99999999999",      // a cell beyond any number
        "0;5;0;0;0;0,30",               // a cell off the 5 × 5 board
        "0;5;0;0;0;-1,0",               // a cell before the board
        "0;0;0;0;0;0,1",                // a board of side 0
        "0;-5;0;0;0;0,1",               // a negative side
        "0;0;0;0;0",                    // no lines on a 0 × 0 board
        "0;5;0;0;0",                    // no lines on a 5 × 5 board: nothing to join would pass itself
        "0;101;0;0;0;0,1",              // a side far beyond any board of ours
        "0;5;0;0;0;0,1,2;2,3",          // two lines on one cell
        "0;5;0;0;0;3,3",                // a line whose terminals are one cell
        "0;5;0;0;0;0,2",                // a path that jumps a cell
        "0;5;0;0;0;0,6",                // a path that steps diagonally
        "0;5;0;0;0;4,5",                // a step from the end of one row to the start of the next
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_damaged_level_is_logged_and_pack_level_1_comes_up_playable(string damaged)
    {
        using var fx = new BoardFixture(new[] { Five, damaged }, level: 2);

        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        Assert.Equal(5, fx.Size);
        var error = Assert.Single(fx.Errors);
        Assert.StartsWith("LevelDataError", error);
        Assert.Contains("pack level 2", error);
        // The stored progress is left alone, as for a level beyond the pack.
        Assert.Equal(2, DataManager.Instance.GetPipeLineCurLevel());
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.False(ShareClass.closeIO);
        Assert.Null(BoardInvariants.Violation(fx.Board));

        Assert.True(new SolverPlayer(fx, seed: 2).Play(), "The level that came up instead could not be passed.");
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void A_jump_to_the_damaged_level_falls_back_again_and_the_player_moves_on_past_it()
    {
        using var fx = new BoardFixture(new[] { Five, "0;5;0;0;0;0,30", Six }, level: 1);

        fx.Board.TryGotoLevel(2);
        fx.WaitForInput();
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        Assert.Single(fx.Errors);

        // Passing the stand-in advances the progress past the damaged level as usual.
        fx.Board.UpdateCurLevel();
        fx.Board.NextLevel();
        fx.WaitForInput();
        Assert.Equal(3, PipeLineBoardManager.levelData.level);
        Assert.Equal(6, fx.Size);
        Assert.Single(fx.Errors);
        Assert.True(new SolverPlayer(fx, seed: 3).Play());
    }

    [Fact]
    public void The_stand_in_is_played_as_an_ordinary_level_without_the_tutorial_of_pack_level_1()
    {
        var pack = new[] { Five, Four, Six, Six, Six, Six, "0;5;0;0;0;0,30", Six };
        using var fx = new BoardFixture(pack, level: 7);

        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        Assert.True(fx.Board.gameMainBtn.ActiveInHierarchy);
        Assert.Equal(1f, fx.Board.exBoardBGScale);
        Assert.False(fx.Board.textGuide.IsAlive());
        Assert.False(fx.Board.fingerGuide.IsAlive());
        Assert.All(fx.Lines, l => Assert.False(l.lineRenderer.IsAlive() && l.lineRenderer!.GameObject.ActiveInHierarchy));
        Assert.Equal("Level 7", fx.Board.levelText.Value);

        // Pack level 1 as itself keeps its tutorial.
        fx.Board.TryGotoLevel(1);
        fx.WaitForInput();
        Assert.False(fx.Board.gameMainBtn.ActiveInHierarchy);
        Assert.Equal(0.6f, fx.Board.exBoardBGScale);
        Assert.True(fx.Board.textGuide.IsAlive());
    }

    [Fact]
    public void A_level_without_lines_is_never_the_fallback()
    {
        using var fx = new BoardFixture(new[] { "0;5;0;0;0;0,30", "0;3;0;0;0", "0;4;0;0;0;", Four, Six }, level: 1);
        Assert.Equal(4, PipeLineBoardManager.levelData.level);
        Assert.True(new SolverPlayer(fx, seed: 6).Play());
    }

    [Fact]
    public void A_huge_damaged_line_is_quoted_in_the_log_at_most_200_characters_long()
    {
        var huge = "0;5;0;0;0;0,1;0," + new string((char)55, 999_996) + "\0\0";
        using var fx = new BoardFixture(new[] { Five, huge, "0;" + new string('9', 500_000) + ";0;0;0;0,1" }, level: 2);
        fx.Board.TryGotoLevel(3);
        fx.WaitForInput();
        var errors = fx.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.InRange(e.Length, 1, 600));
        Assert.All(errors, e => Assert.DoesNotContain('\n', e));
        Assert.Contains(errors, e => e.Contains("(999,998 characters)"));
        Assert.Contains(errors, e => e.Contains("(500,000 characters)"));
    }

    [Fact]
    public void When_level_1_is_damaged_too_the_first_level_that_can_be_read_comes_up()
    {
        using var fx = new BoardFixture(new[] { "0;5;0;0;0;0,30", "0;x;0;0;0", Four, Six }, level: 2);

        Assert.Equal(3, PipeLineBoardManager.levelData.level);
        Assert.Equal(4, fx.Size);
        var errors = fx.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("pack level 2", errors[0]);
        Assert.Contains("pack level 1", errors[1]);
        Assert.True(new SolverPlayer(fx, seed: 4).Play());
    }

    [Fact]
    public void Opening_on_a_damaged_level_1_brings_up_the_next_level_that_can_be_read()
    {
        using var fx = new BoardFixture(new[] { "0;0;0;0;0", Six }, level: 1);

        Assert.Equal(2, PipeLineBoardManager.levelData.level);
        Assert.Contains("pack level 1", Assert.Single(fx.Errors));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.True(new SolverPlayer(fx, seed: 5).Play());
    }

    public static TheoryData<string?> UnplayablePacks => new()
    {
        null,                               // never loaded: the pack file was missing
        "",                                 // an empty file
        "0;5;0;0;0;0,30\n0;x\n\n0;0;0;0;0", // nothing but damaged levels
    };

    [Theory]
    [MemberData(nameof(UnplayablePacks))]
    public void A_pack_without_a_readable_level_is_logged_and_nothing_fails_when_levels_are_asked_for(string? pack)
    {
        using var fx = new BoardFixture(pack, level: 1, waitForInput: false);
        fx.Runner.Step(10);

        var errors = fx.Errors.ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.StartsWith("LevelDataError", e));
        Assert.Contains(errors, e => e.Contains("no level", StringComparison.Ordinal));
        Assert.Equal(0, fx.Size);
        Assert.Equal(BoardState.None, fx.Board.curBoardState);

        // Every way a level is asked for again is logged the same way and changes nothing.
        fx.Board.NextLevel();
        fx.Board.LevelInit(7, false);
        fx.Board.TryGotoLevel(3);
        fx.Board.ReLoadLevel();
        fx.Runner.Step(10);
        Assert.All(fx.Errors, e => Assert.StartsWith("LevelDataError", e));
        Assert.True(fx.Errors.Count() > errors.Count);
        Assert.Equal(0, fx.Size);
    }

    [Fact]
    public void A_pack_replaced_by_one_without_a_readable_level_leaves_the_level_on_the_board_playable()
    {
        using var fx = new BoardFixture(Five, Six);
        var lines = PipeLineBoardManager.levelData.lines.Select(l => (l.start, l.end, path: string.Join(",", l.fullLinePath))).ToList();

        PipeLineBoardManager.LoadLevelsData("0;5;0;0;0;0,30");
        fx.Board.NextLevel();

        Assert.Contains(fx.Errors, e => e.Contains("no level", StringComparison.Ordinal));
        Assert.Equal(1, PipeLineBoardManager.levelData.level);
        // The failed reads went through the parser's list, which the level on the board shares.
        Assert.Equal(lines, PipeLineBoardManager.levelData.lines.Select(l => (l.start, l.end, path: string.Join(",", l.fullLinePath))));
        Assert.Equal(BoardState.Wait, fx.Board.curBoardState);
        Assert.True(new SolverPlayer(fx, seed: 6).Play());
    }

    [Fact]
    public void A_missing_pack_file_is_logged_at_start_up_and_leaves_the_store_empty()
    {
        ClassWideState.ResetAll();
        var content = Directory.CreateTempSubdirectory("zorvik-no-pack-");
        try
        {
            using var runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.FullName });
            var read = GameStartup.StartLevelPackRead();
            runner.Step();
            Assert.True(read.isError);
            Assert.Contains(runner.Errors, e => e.Contains(ShareKey.LevelsDataPath, StringComparison.Ordinal));
            Assert.Equal(0, DataManager.maxLevel);
        }
        finally
        {
            content.Delete(recursive: true);
            ClassWideState.ResetAll();
        }
    }
}
