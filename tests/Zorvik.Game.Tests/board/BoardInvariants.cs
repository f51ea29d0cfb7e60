/*
 * Checks a board against its own bookkeeping and returns the text of the first rule that fails, or
 * null when all hold. The first pass follows each line from its start terminal along editBlocks,
 * so it proves what a line says of its cells. The second pass visits each grid cell and proves the
 * reverse, what a cell says of its line, and compares the cell with its search node. A level must
 * be set up before the call, since the level data, the cells and the search grid are static state
 * of PipeLineBoardManager.
 */
using MyClass;
using MyEnum;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// What must hold of the board after any sequence of presses, drags and releases: each drawn cell
/// knows its line and place, lines are unbroken chains of pipes between their own terminals,
/// completeness means the target terminal is joined, pictures match ownership, and the search
/// grid's walls match the state of the drag.
/// </summary>
public static class BoardInvariants
{
    /// <summary>The first broken rule, or none.</summary>
    public static string? Violation(PipeLineBoardManager board)
    {
        int size = PipeLineBoardManager.levelData.size;
        // Still refers to the last dragged line after the release, so it only counts together with
        // editing.
        var edited = PipeLineBoardManager.curEditBlockLine;
        bool editing = board.curBoardState == BoardState.Edit;

        foreach (var line in board.blockLines)
        {
            string name = $"line {board.blockLines.IndexOf(line)}";
            var start = PipeLineBoardManager.GetBlock(line.line.startPoint);
            var end = PipeLineBoardManager.GetBlock(line.line.endPoint);
            // A line may be drawn from either of its terminals, and curStart says which one; the
            // other is then the target.
            bool fromStart = line.curStart == line.line.startPoint;
            if (!fromStart && line.curStart != line.line.endPoint) return $"{name} starts at {line.curStart}, no terminal of it";
            if (line.curStartBlock != (fromStart ? start : end) || line.curEndBlock != (fromStart ? end : start))
                return $"{name}'s start and target cells do not match its start {line.curStart}";
            // Terminals belong to their line even while nothing is drawn, unlike pipes, which gain
            // an owner by being drawn.
            foreach (var terminal in new[] { start, end })
                if (terminal is null || terminal.type != BlockType.Hole || terminal.formBlockLine != line)
                    return $"{name}'s terminal changed owner or kind";
            // Both names must refer to one list, or a cell added through one would be missing from
            // the other.
            if (!ReferenceEquals(line.curBlocks, line.editBlocks)) return $"{name}'s curBlocks is another list";
            if (line.deleteCount < 0) return $"{name} counts {line.deleteCount} cuts";

            // The start terminal is not in editBlocks, so cell 0 is the first pipe and is measured
            // against the terminal. With terminal (0,0) and drawn cells (0,1) and (0,2), the
            // indices are 0 and 1.
            Block previous = line.curStartBlock;
            for (int i = 0; i < line.editBlocks.Count; i++)
            {
                var cell = line.editBlocks[i];
                string at = $"{name} cell {i} ({cell.row},{cell.col})";
                if (cell.type != BlockType.Pipe) return $"{at} is a {cell.type}";
                if (cell.formBlockLine != line) return $"{at} is owned by another line";
                if (cell.formIdx != i) return $"{at} has index {cell.formIdx}";
                if (Block.GetBlockPos_4(previous, cell) == Pos_4.None) return $"{at} is no neighbour of the cell before it";
                previous = cell;
            }
            // After the loop, previous is the last drawn cell, or the start terminal when none is
            // drawn. A line of two cells can thus be complete with an empty editBlocks, as its
            // terminals touch.
            if (line.isComplete && Block.GetBlockPos_4(previous, line.curEndBlock) == Pos_4.None)
                return $"{name} is complete but its target is not joined";
            // The isComplete part covers that two-cell line, whose start shows a piece without any
            // drawn cell.
            if (line.curStartBlock.IsActive() != (line.editBlocks.Count > 0 || line.isComplete))
                return $"{name}'s start terminal shows a piece: {line.curStartBlock.IsActive()}";
            if (line.curEndBlock.IsActive() != line.isComplete)
                return $"{name}'s target terminal shows a piece: {line.curEndBlock.IsActive()}";
            var expectState = editing ? BoardState.Edit : BoardState.Wait;
            // NoneEdit is exempt. In each other state but Edit, None included, the lines must be
            // in Wait.
            if (board.curBoardState != BoardState.NoneEdit && line.curState != expectState)
                return $"{name} is in {line.curState} while the board is in {board.curBoardState}";
        }

        // The pass over the lines cannot see a cell that claims a line which does not list it;
        // this pass over the cells does.
        var grid = PipeLineBoardManager.aStarGrid!;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                var cell = PipeLineBoardManager.GetBlock(new point(r, c));
                if (cell is null) return $"no cell at ({r},{c})";
                if (cell.row != r || cell.col != c) return $"the cell at ({r},{c}) says it is at ({cell.row},{cell.col})";
                var owner = cell.formBlockLine;
                switch (cell.type)
                {
                    case BlockType.Pipe:
                        // The conditional binds looser than ||, so everything after the colon is
                        // the owned case. The range tests come first to keep the list access from
                        // throwing.
                        if (owner is null ? cell.formIdx != -1 : cell.formIdx < 0 || cell.formIdx >= owner.editBlocks.Count || owner.editBlocks[cell.formIdx] != cell)
                            return $"({r},{c}) has owner and index out of step with the lines";
                        if (cell.IsActive() != (owner is not null)) return $"({r},{c}) shows a piece: {cell.IsActive()}, owned: {owner is not null}";
                        break;
                    // Terminals have no case here, as the pass over the lines has checked them.
                    case BlockType.None:
                        if (owner is not null) return $"the empty cell ({r},{c}) belongs to a line";
                        break;
                }

                // Walls: terminals and empty cells always, the edited line's cells during a drag;
                // during a drag its target terminal is open.
                bool wall = cell.type != BlockType.Pipe;
                if (editing && edited is not null)
                {
                    if (cell.type == BlockType.Pipe && owner == edited) wall = true;
                    // The target is a terminal, so its kind made it a wall above; this must come
                    // last to override that.
                    if (cell == edited.curEndBlock) wall = false;
                }
                // The message names what the node is, the opposite of what was expected.
                if (grid.GetNode(r, c)!.isWall != wall) return $"({r},{c}) is {(wall ? "passable" : "a wall")} for the search in {board.curBoardState}";
            }
        // Walls opened for a drag are listed here until they are put back, so a leftover would let
        // a later search run through a terminal.
        if (!editing && grid.tempOpenList.Count > 0) return $"{grid.tempOpenList.Count} walls still open outside a drag";
        return null;
    }
}
