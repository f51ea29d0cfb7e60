/*
 * Plays levels of the shipped pack through one shared loop, PlayLevels, which both tests feed with
 * level numbers counted from 1. For each level it builds a new fixture, lets a player drag out the
 * answers and checks the board after every frame. A broken invariant throws at once and ends the
 * run, while a level that does not pass or logs errors is only noted, so one run reports all of
 * those together.
 */
using Xunit.Abstractions;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// The shipped pack played through by <see cref="SolverPlayer"/>: every level must pass with real
/// pointer input on the real game scene. Each level opens on a fresh scene, as after a launch.
/// </summary>
public sealed class SolverPlayerTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counted once, on first use. The Trim keeps a newline at the end of the pack from counting as
    /// one more level.
    /// </summary>
    static readonly Lazy<int> packLevels = new(() => BoardFixture.ShippedPack.Trim().Split('\n').Length);

    [Fact]
    public void The_first_300_levels_of_the_pack_pass() => PlayLevels(Enumerable.Range(1, 300));

    [Fact]
    public void A_sample_across_the_whole_pack_passes()
    {
        int count = packLevels.Value;
        // With exactly 300 levels, (300 - 301) / 97 rounds to 0 and the formula below would ask
        // for level 301, which does not exist. With 500 it gives 301, 398 and 495, then 500;
        // Distinct drops the repeat when the stride lands on the last level.
        Assert.True(count > 300, $"The pack holds only {count} levels.");
        // Every 97th level from 301 on, and the last one: every size of board the pack has.
        PlayLevels(Enumerable.Range(0, (count - 301) / 97 + 1).Select(i => 301 + i * 97).Append(count).Distinct());
    }

    void PlayLevels(IEnumerable<int> levels)
    {
        int played = 0, frames = 0, skipped = 0, crossings = 0;
        var sizes = new SortedSet<int>();
        var failed = new List<string>();
        var setUp = new System.Diagnostics.Stopwatch();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (int level in levels)
        {
            setUp.Start();
            using var fx = new BoardFixture(BoardFixture.ShippedPack, level, waitForInput: true);
            setUp.Stop();
            Assert.Equal(level, PipeLineBoardManager.levelData.level);
            // The level number is the seed, so a failing level replays with the same finger
            // movements.
            var player = new SolverPlayer(fx, seed: level)
            {
                AfterFrame = when =>
                {
                    if ((BoardInvariants.Violation(fx.Board) ?? BoardDrawingInvariants.Violation(fx.Board)) is { } broken)
                        throw new Xunit.Sdk.XunitException($"pack level {level}, {when}: {broken}");
                },
            };
            bool passed = player.Play();
            var errors = fx.Errors.ToList();
            if (!passed || errors.Count > 0)
                failed.Add($"pack level {level}: passed {passed}, state {fx.Board.curBoardState}, " +
                    $"complete {fx.Lines.Count(l => l.isComplete)} of {fx.Lines.Count}; errors: {string.Join(" | ", errors)}");
            played++;
            frames += player.Frames;
            skipped += player.Skipped;
            crossings += player.Crossings;
            sizes.Add(fx.Size);
        }
        output.WriteLine($"set-up {setUp.Elapsed.TotalSeconds:0.0} s of {clock.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine($"{played} levels, board sizes {string.Join(", ", sizes)}, {frames} drag frames, {skipped} cells skipped, {crossings} drags that cut another line");
        // Checked after the totals are written, so they appear in the output even when levels
        // failed.
        Assert.True(failed.Count == 0, string.Join("\n", failed));
        Assert.True(skipped > 0, "The finger never skipped a cell.");
        // Guards against a run too tame to prove anything: for 300 levels, 300 / 10 = 30, so at
        // least 31 drags must have cut a line.
        Assert.True(crossings > played / 10, $"Only {crossings} drags cut another line.");
    }
}
