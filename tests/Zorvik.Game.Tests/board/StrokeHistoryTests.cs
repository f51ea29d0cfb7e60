/*
 * Checks the undo and redo history of strokes: Begin takes the board before a stroke, End the
 * board after it, and TryUndo and TryRedo hand earlier or later boards back. Boards are written as
 * short texts, which Board turns into snapshots and Text turns back into a string, so that two
 * boards can be compared. End counts a stroke only after a Begin and only when the board differs.
 */
using MyClass;

namespace Zorvik.Game.Tests.board;

public class StrokeHistoryTests
{
    /// <summary>
    /// One text per line of the board. Each cell is two digits, row then column, so only
    /// coordinates 0 to 9 can be written, and a final "!" marks the line complete. "10 11 12!"
    /// starts at (1,0), goes on through (1,1) and (1,2) and is complete; "" has no cells and starts
    /// at point.zero.
    /// </summary>
    static IReadOnlyList<LineSnapshot> Board(params string[] lines) =>
        lines.Select(l =>
        {
            var cells = l.TrimEnd('!').Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => new point(c[0] - '0', c[1] - '0')).ToList();
            var start = cells.Count > 0 ? cells[0] : point.zero;
            return new LineSnapshot(start, cells.Skip(1), l.EndsWith('!'));
        }).ToList();

    static string Text(IReadOnlyList<LineSnapshot> board) =>
        string.Join(" | ", board.Select(l => string.Join(" ", l.Cells.Select(c => $"{c.row}{c.col}")) + (l.Complete ? "!" : "")));

    [Fact]
    public void UndoAndRedoWalkTheStrokesBothWaysAndANewStrokeDropsTheRedo()
    {
        var history = new StrokeHistory();
        int changes = 0;
        history.onChange = () => changes++;
        var empty = Board("", "");
        var one = Board("00 01", "");
        var two = Board("00 01", "10 11 12!");

        history.Begin(empty);
        Assert.True(history.End(one));
        history.Begin(one);
        Assert.True(history.End(two));

        Assert.True(history.TryUndo(out var back));
        Assert.Equal(Text(one), Text(back));
        Assert.True(history.TryUndo(out back));
        Assert.Equal(Text(empty), Text(back));
        Assert.False(history.TryUndo(out _));
        Assert.True(history.TryRedo(out var again));
        Assert.Equal(Text(one), Text(again));
        Assert.True(history.CanRedo);

        history.Begin(one);
        Assert.True(history.End(Board("00 01 02", "")));
        Assert.False(history.CanRedo);
        Assert.False(history.TryRedo(out _));
        Assert.Equal(2, history.UndoCount);
        // Two strokes, two undos, one redo and the stroke that dropped the redo make six; the
        // failed undo and redo add nothing.
        Assert.Equal(6, changes);
    }

    [Fact]
    public void AStrokeThatChangedNothingOrNeverBeganIsNoStroke()
    {
        var history = new StrokeHistory();
        Assert.False(history.End(Board("00 01")));
        history.Begin(Board("00 01"));
        Assert.False(history.End(Board("00 01")));
        // an empty line is the same whichever terminal it was pressed at
        history.Begin([new LineSnapshot(new point(0, 0), [], false)]);
        Assert.False(history.End([new LineSnapshot(new point(0, 4), [], false)]));
        // the same cells, but the line now reaches its terminal
        history.Begin(Board("00 01"));
        Assert.True(history.End(Board("00 01!")));
        Assert.Equal(1, history.UndoCount);
    }

    [Fact]
    public void ClearForgetsEverythingAndTheOldestStrokesGoPastTheLimit()
    {
        var history = new StrokeHistory();
        // Runs Limit + 1 strokes, one more than is kept. The board alternates between empty and
        // "00 01" so that each stroke is a real change and counts.
        for (int i = 0; i <= StrokeHistory.Limit; i++)
        {
            history.Begin(Board(i % 2 == 0 ? "" : "00 01"));
            history.End(Board(i % 2 == 0 ? "00 01" : ""));
        }
        Assert.Equal(StrokeHistory.Limit, history.UndoCount);

        history.TryUndo(out _);
        // Begun and left without an End, so that Clear meets a stroke still under way.
        history.Begin(Board(""));
        history.Clear();
        Assert.False(history.CanUndo);
        Assert.False(history.CanRedo);
        // the stroke under way was forgotten too
        Assert.False(history.End(Board("00 01")));
    }
}
