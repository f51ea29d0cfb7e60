/*
 * Solves one level, taken from a pack or typed on the command line, and prints a solution with the
 * number of fillings found. Run first settles where the text comes from, then lets PackValidator
 * reject a malformed line before LevelLine.Parse reads it. The parsed paths become a Puzzle,
 * FlowSolver counts its solutions, and Render draws the first. Cells are numbered row by row
 * throughout, so row 2, column 3 of a size 5 board is cell 13.
 */
using System.CommandLine;
using System.Text;
using Zorvik.LevelGen.Pack;
using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Commands;

internal static class SolveCommand
{
    public static Command Create()
    {
        var file = new Argument<string?>("FILE") { Description = "Pack file (with --level).", Arity = ArgumentArity.ZeroOrOne };
        var level = new Option<int?>("--level") { Description = "Pack level to solve (1-based)." };
        var line = new Option<string?>("--line") { Description = "A level line to solve instead of a pack level." };
        var command = new Command("solve", "Solve a level from its terminals alone and count its filling solutions (up to 2).")
        {
            file, level, line,
        };
        command.SetAction(r => Run(r.GetValue(file), r.GetValue(level), r.GetValue(line)));
        return command;
    }

    static int Run(string? file, int? level, string? line)
    {
        string text;
        int number;
        if (line is not null)
        {
            if (file is not null || level is not null) throw new UsageException("give either FILE --level L or --line TEXT, not both");
            text = line;
            number = 1;
        }
        else
        {
            if (file is null || level is null) throw new UsageException("give FILE --level L, or --line TEXT");
            var lines = CommandHelpers.ReadPack(file);
            if (level < 1 || level > lines.Length) throw new UsageException($"--level must be within 1..{lines.Length}");
            number = level.Value;
            text = lines[number - 1];
        }

        var faults = PackValidator.CheckLine(text, number, new FlowSolver());
        // Faults about the filling are let through, since counting fillings is the job of the code
        // below. The match is on the message text and is case-sensitive, so rewording the
        // validator's messages changes which levels stop here.
        var structural = faults.Where(f => !f.Message.Contains("filling", StringComparison.Ordinal)).ToList();
        if (structural.Count > 0)
        {
            foreach (var f in structural) Console.WriteLine(f);
            return ExitCodes.Invalid;
        }
        var parsed = LevelLine.Parse(text, number);
        int n = parsed.Size;
        // The board's shape is not read separately: a cell exists if some path covers it, and the
        // rest are holes.
        var playable = new bool[n * n];
        foreach (var path in parsed.Paths) foreach (int c in path) playable[c] = true;
        var puzzle = Puzzle.FromPaths(new Board(n, playable), parsed.Paths);
        var solver = new FlowSolver();
        // A limit of 2 is enough to tell a unique solution from several without searching for them
        // all.
        int count = solver.Count(puzzle, 2);
        // Solutions[0] exists only when something was found.
        if (count > 0) Console.Write(Render(puzzle, FlowSolver.PathsOf(puzzle, solver.Solutions[0])));
        Console.WriteLine(count switch
        {
            0 => "no filling solution",
            1 => "1 filling solution",
            _ => "2 or more filling solutions (stopped counting at 2)",
        });
        Console.WriteLine($"search nodes: {solver.Nodes}");
        // Several solutions count as a failure just as none does, so scripts can test for
        // uniqueness.
        return count == 1 ? ExitCodes.Ok : ExitCodes.Invalid;
    }

    /// <summary>The board as text: one letter per line (A is line 0), '.' for cells outside the shape.</summary>
    public static string Render(Puzzle puzzle, int[][] paths)
    {
        int n = puzzle.Board.Size;
        var cells = Enumerable.Repeat('.', n * n).ToArray();
        for (int k = 0; k < paths.Length; k++)
            foreach (int c in paths[k]) cells[c] = (char)('A' + k);
        var sb = new StringBuilder();
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                if (c > 0) sb.Append(' ');
                char ch = cells[r * n + c];
                // Terminals keep their capital and the cells between them turn lower case, so the
                // ends of each line stand out; '.' is unchanged by lowering.
                bool terminal = puzzle.TerminalLine[r * n + c] >= 0;
                sb.Append(terminal ? ch : char.ToLowerInvariant(ch));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
