using MyEnum;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// 10,000 random pointer events within one second of frames, in bursts of very different sizes,
/// anywhere on the screen and off it: nothing fails, every invariant of the board and of its
/// drawing holds after every frame, and the board can still be played to its pass afterwards.
/// </summary>
public sealed class PointerFloodTests
{
    [Theory]
    [InlineData(9999, 1)] // the largest board of the pack
    [InlineData(3, 2)]
    [InlineData(250, 3)]
    public void Ten_thousand_random_pointer_events_in_one_second_break_nothing(int level, int seed)
    {
        using var fx = new BoardFixture(BoardFixture.ShippedPack, level, waitForInput: true);
        var random = new Random(seed);
        int frames = (int)MathF.Round(1f / fx.Runner.FrameTime);
        var bursts = Bursts(random, 10_000, frames);
        int n = fx.Size;

        int sent = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            for (int k = 0; k < bursts[frame]; k++, sent++)
            {
                // Mostly over the board and a ring of cells around it, sometimes far off the screen.
                var at = random.Next(20) == 0
                    ? new System.Numerics.Vector2(random.Next(-5000, 5000), random.Next(-5000, 5000))
                    : fx.Screen(random.NextSingle() * (n + 2) - 1, random.NextSingle() * (n + 2) - 1);
                switch (random.Next(6))
                {
                    case 0: fx.Runner.PointerDown(at); break;
                    case 1: fx.Runner.PointerUp(at); break;
                    default: fx.Runner.PointerMove(at); break;
                }
            }
            fx.Runner.Step();
            string? broken = BoardInvariants.Violation(fx.Board) ?? BoardDrawingInvariants.Violation(fx.Board);
            Assert.True(broken is null, $"frame {frame}: {broken}");
            Assert.Empty(fx.Errors);
        }
        Assert.Equal(10_000, sent);

        // The finger lifts; the board is still the game's.
        fx.Runner.PointerUp(fx.Runner.Runtime.PendingInput.PointerPosition);
        fx.Runner.Step();
        // Every event counts, so presses land on the screen's buttons as well (the rating prompt
        // opens) and on a small board the flood can join every pair (the level end opens): a passed
        // level is done; any other dialog is closed and the board played on.
        while (DialogManager.Existing is { } dialogs && dialogs.TryGetCurDialogType(out var open))
        {
            if (open == DialogType.End)
            {
                Assert.True(DataManager.Instance!.GetPipeLineCurLevel(out _) > level, "the level end is open but the level was not passed");
                return;
            }
            dialogs.Hide();
            fx.Runner.StepSeconds(1f);
        }
        var player = new SolverPlayer(fx, seed);
        Assert.True(player.Passed() || (fx.Board.curBoardState == BoardState.Wait && player.Play()), $"The board ended in {fx.Board.curBoardState}.");
        Assert.Empty(fx.Errors);
    }

    // Splits the events over the frames unevenly: quiet frames, and frames with thousands at once.
    static int[] Bursts(Random random, int events, int frames)
    {
        var weights = Enumerable.Range(0, frames).Select(_ => Math.Pow(random.NextDouble(), 3)).ToArray();
        double total = weights.Sum();
        var bursts = weights.Select(w => (int)(w / total * events)).ToArray();
        bursts[random.Next(frames)] += events - bursts.Sum();
        return bursts;
    }
}
