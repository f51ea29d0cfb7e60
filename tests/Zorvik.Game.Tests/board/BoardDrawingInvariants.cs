using MyClass;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// What the board must show for the lines it holds, read from the cells' sprites: a ring shows
/// exactly between two cells that follow each other in a line, in that line's colour; every cell
/// of a line shows the one piece its neighbours in the line call for (half at the open end, full
/// straight, bent), turned to face them and in the line's colour; a terminal shows its half piece
/// while its line leaves it, and its disc always; backgrounds are in the line's colour under a line
/// and in the theme's colour elsewhere.
/// </summary>
public static class BoardDrawingInvariants
{
    /// <summary>The first wrong picture, or none.</summary>
    public static string? Violation(PipeLineBoardManager board)
    {
        int n = PipeLineBoardManager.levelData.size;
        var normal = ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum());
        // Each joined pair of cells, keyed by the upper or left one and the side the other lies on.
        var joined = new Dictionary<(int row, int col, Pos_4 side), LineColor>();
        var drawn = new HashSet<Block>();

        foreach (var line in board.blockLines)
        {
            string name = $"line {board.blockLines.IndexOf(line)}";
            var chain = new List<Block> { line.curStartBlock };
            chain.AddRange(line.editBlocks);
            if (line.isComplete) chain.Add(line.curEndBlock);
            for (int i = 1; i < chain.Count; i++)
            {
                var (a, b) = (chain[i - 1], chain[i]);
                var side = Block.GetBlockPos_4(a, b);
                var key = side is Pos_4.Right or Pos_4.Down ? (a.row, a.col, side) : (b.row, b.col, side == Pos_4.Left ? Pos_4.Right : Pos_4.Down);
                joined[key] = line.color;
            }

            // The open end of a line shows a half piece facing back; a cell inside, one facing both ways.
            for (int i = 1; i < chain.Count; i++)
            {
                var cell = chain[i];
                if (cell.type != BlockType.Pipe) continue;
                drawn.Add(cell);
                var next = i + 1 < chain.Count ? chain[i + 1] : null;
                if (PieceFault((Pipe)cell, chain[i - 1], next, line.color) is { } fault) return $"{name}, {At(cell)}: {fault}";
                if (BackgroundFault(cell, ColorConfigClass.GetActiveBlockBGColor(line.color)) is { } bg) return $"{name}, {At(cell)}: {bg}";
            }

            foreach (var (terminal, neighbour) in new[]
                     {
                         (line.curStartBlock, chain.Count > 1 ? chain[1] : null),
                         (line.curEndBlock, line.isComplete ? chain[^2] : null),
                     })
            {
                var hole = (Hole)terminal;
                drawn.Add(hole);
                string at = $"{name}, terminal {At(hole)}";
                if (!Shown(hole.hole) || hole.hole!.Sprite != Sprite(BlockType_5.Hole, line.color)) return $"{at}: its disc is not shown in {line.color}";
                if (neighbour is null)
                {
                    if (Shown(hole.halfStraightPipe)) return $"{at}: shows a half piece with no line leaving it";
                    if (BackgroundFault(hole, normal) is { } bg) return $"{at}: {bg}";
                    continue;
                }
                var towards = Block.GetBlockPos_4(hole, neighbour);
                if (!Shown(hole.halfStraightPipe) || hole.halfStraightPipe!.Sprite != Sprite(BlockType_5.HalfStraightPipe, line.color))
                    return $"{at}: no half piece in {line.color} towards {towards}";
                if (AngleFault(hole, Angle(towards)) is { } angle) return $"{at}: {angle}";
                if (BackgroundFault(hole, ColorConfigClass.GetActiveBlockBGColor(line.color)) is { } active) return $"{at}: {active}";
            }
        }

        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                var cell = PipeLineBoardManager.GetBlock(new point(r, c))!;
                if (cell is Pipe pipe && !drawn.Contains(pipe))
                {
                    if (Shown(pipe.halfStraightPipe) || Shown(pipe.fullStraightPipe) || Shown(pipe.notStraightPipe))
                        return $"the free cell {At(pipe)} shows a piece";
                    if (BackgroundFault(pipe, normal) is { } bg) return $"the free cell {At(pipe)}: {bg}";
                }
                foreach (var (ring, side) in new[] { (cell.rightRing, Pos_4.Right), (cell.downRing, Pos_4.Down) })
                {
                    if (cell.type == BlockType.None) break;
                    bool isJoined = joined.TryGetValue((r, c, side), out var colour);
                    if (Shown(ring) != isJoined)
                        return $"the ring on the {side} of {At(cell)} is {(isJoined ? "hidden" : "shown")}, the cells are {(isJoined ? "" : "not ")}joined";
                    if (isJoined && ring!.Sprite != Sprite(BlockType_5.Ring, colour)) return $"the ring on the {side} of {At(cell)} is not in {colour}";
                }
            }
        return null;
    }

    static string? PieceFault(Pipe cell, Block pre, Block? next, LineColor color)
    {
        if (cell.curColor != color) return $"it keeps the colour {cell.curColor}";
        SpriteRenderer? piece;
        BlockType_5 kind;
        float angle;
        if (next is null)
        {
            (piece, kind, angle) = (cell.halfStraightPipe, BlockType_5.HalfStraightPipe, Angle(Block.GetBlockPos_4(cell, pre)));
        }
        else
        {
            var shape = Block.GetBlockPos_6_2(cell, pre, next);
            bool straight = shape is Pos_6_2.Horizontal or Pos_6_2.Vertical;
            (piece, kind, angle) = straight
                ? (cell.fullStraightPipe, BlockType_5.FullStraightPipe, Angle(shape))
                : (cell.notStraightPipe, BlockType_5.NotStraightPipe, Angle(shape));
        }
        foreach (var other in new[] { cell.halfStraightPipe, cell.fullStraightPipe, cell.notStraightPipe })
            if (Shown(other) != (other == piece)) return $"shows the wrong pieces for a {kind}";
        if (piece!.Sprite != Sprite(kind, color)) return $"its {kind} is not in {color}";
        return AngleFault(cell, angle);
    }

    static string? AngleFault(Block cell, float angle)
    {
        float z = cell.rotPoint!.LocalEulerAngles.Z;
        // -90 and 270 are the same turn.
        return Math.Abs(((z - angle) % 360f + 540f) % 360f - 180f) < 0.01f ? null : $"turned to {z}°, not {angle}°";
    }

    static string? BackgroundFault(Block cell, Color expected)
    {
        // A background on its way somewhere (the completion flash) is judged when it gets there.
        if (cell.blockBG is null || Tweens.IsTweening(cell.blockBG)) return null;
        var actual = cell.blockBG.Color;
        bool same = Math.Abs(actual.R - expected.R) < 1e-4f && Math.Abs(actual.G - expected.G) < 1e-4f && Math.Abs(actual.B - expected.B) < 1e-4f;
        return same ? null : $"its background is {actual}, not {expected}";
    }

    // The art faces down, runs top to bottom and bends from the left edge to the top at 0°.
    static float Angle(Pos_4 side) => side switch
    {
        Pos_4.Up => 180f,
        Pos_4.Down => 0f,
        Pos_4.Left => -90f,
        Pos_4.Right => 90f,
        _ => float.NaN,
    };

    static float Angle(Pos_6_2 shape) => shape switch
    {
        Pos_6_2.Horizontal => 90f,
        Pos_6_2.Vertical => 0f,
        Pos_6_2.LeftUp => 0f,
        Pos_6_2.LeftDown => 90f,
        Pos_6_2.RightUp => -90f,
        Pos_6_2.RightDown => 180f,
        _ => float.NaN,
    };

    static Sprite? Sprite(BlockType_5 kind, LineColor color) => SpriteManager.GetBlockSprite(Block.theme, kind, color);

    static bool Shown(SpriteRenderer? sprite) => sprite is not null && sprite.GameObject.ActiveSelf;

    static string At(Block cell) => $"({cell.row},{cell.col})";
}
