using System.Numerics;
using BenchmarkDotNet.Attributes;
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Benchmarks;

/// <summary>
/// Whole engine frames of a drag on the real game scene, a 15 × 15 board of row lines. In the first
/// frame the finger skips a cell: the line gets the cell beyond, bridges the gap with a route search
/// and redraws the cells; in the second it backs off onto the cell it came from, which takes the
/// two cells off again. Once the level is set up neither frame may allocate.
/// </summary>
[MemoryDiagnoser]
public class DragBenchmarks
{
    HeadlessRunner runner = null!;
    PipeLineBoardManager board = null!;
    BlockLine line = null!;
    Vector2 from, beyond;

    [GlobalSetup]
    public void Setup()
    {
        (runner, board) = FifteenBoard.Open();

        // Draw the top row's line from (0,0) to (0,5), one cell a frame, and keep the finger down.
        runner.PointerDown(CellScreen(0, 0));
        runner.Step();
        for (int c = 1; c <= 5; c++)
        {
            runner.PointerMove(CellScreen(0, c));
            runner.Step();
        }
        line = PipeLineBoardManager.curEditBlockLine ?? throw new InvalidOperationException("No line is being drawn.");
        from = CellScreen(0, 5);
        beyond = CellScreen(0, 7);

        // Warm-up: the first frames grow the heap of the search and the lists once.
        for (int i = 0; i < 50; i++)
            if (TwoFrames() != 7) throw new InvalidOperationException("Skipping (0,6) did not bridge the gap to (0,7).");
        if (line.nowPathLength != 5 || board.curBoardState != BoardState.Edit)
            throw new InvalidOperationException($"The drag is not as set up: {line.nowPathLength} cells, {board.curBoardState}.");
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark(Description = "drag frame on 15 × 15: skip a cell (route search, 2 cells added) / back off (2 cells removed)", OperationsPerInvoke = 2)]
    public int TwoFrames()
    {
        runner.PointerMove(beyond);
        runner.Step();
        int drawn = line.nowPathLength;
        runner.PointerMove(from);
        runner.Step();
        return drawn;
    }

    Vector2 CellScreen(int row, int col)
    {
        var world = board.points![row][col].blockPos;
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
