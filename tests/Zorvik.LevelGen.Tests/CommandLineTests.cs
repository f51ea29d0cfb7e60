/*
 * Runs the command-line program in-process through Program.Main and checks exit codes, printed
 * text and written files. Run swaps the console writers, calls Main and hands back the code with
 * both captured streams. xUnit builds a new instance for each test case, so each gets its own
 * temporary directory, which Dispose removes afterwards. Several tests chain commands, feeding the
 * pack that one writes to the next. Exit code 0 stands for success, 1 for a pack or level that
 * fails its check, and 2 for misuse.
 */
namespace Zorvik.LevelGen.Tests;

// Console output is process-wide, so everything that swaps it lives in this one class (run serially).
public class CommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zorvik-levels-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Console.Out and Console.Error are restored in the finally block, so a throwing Main cannot
    /// leave later tests writing into a dead StringWriter.
    /// </summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            int code = Program.Main(args);
            return (code, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void GenerateThenValidateThenBreakALine()
    {
        var pack = Path.Combine(dir, "p.puzzle");
        var (code, stdout, _) = Run("generate", "--out", pack, "--count", "40", "--seed", "3", "--jobs", "2");
        Assert.Equal(0, code);
        Assert.Contains("levels/s", stdout); // plain progress lines when not on a terminal
        Assert.Equal(40, File.ReadAllLines(pack).Length);
        // A finished run must leave no temporary file beside the pack.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        (code, stdout, _) = Run("validate", pack);
        Assert.Equal(0, code);
        Assert.Contains("no faults", stdout);

        var lines = File.ReadAllLines(pack);
        var fields = lines[16].Split(';');
        fields[5] = fields[5] + "," + fields[5].Split(',')[0]; // a path that comes back on itself
        lines[16] = string.Join(';', fields);
        File.WriteAllLines(pack, lines);
        (code, stdout, _) = Run("validate", pack);
        Assert.Equal(1, code);
        Assert.Contains("line 17:", stdout);
        Assert.DoesNotContain("line 16:", stdout);
    }

    [Fact]
    public void DailyWritesTheSameFileWhateverTheJobs()
    {
        var one = Path.Combine(dir, "d1.puzzle");
        var many = Path.Combine(dir, "d4.puzzle");
        Assert.Equal(0, Run("daily", "--out", one, "--count", "25", "--seed", "5", "--jobs", "1").code);
        Assert.Equal(0, Run("daily", "--out", many, "--count", "25", "--seed", "5", "--jobs", "4").code);
        // Compared byte for byte, so line endings and order count too, not just the set of levels.
        Assert.Equal(File.ReadAllBytes(one), File.ReadAllBytes(many));
        Assert.Equal(25, File.ReadAllLines(one).Length);
        var (code, stdout, _) = Run("validate", one);
        Assert.Equal(0, code);
        Assert.Contains("no faults", stdout);
        // A count of zero is refused as misuse, with exit code 2.
        Assert.Equal(2, Run("daily", "--out", one, "--count", "0").code);
    }

    [Fact]
    public void SolvesALineFromItsTerminals()
    {
        // Three rows with ends 0-2, 3-5 and 6-8 can fill the 3 × 3 board in one way only. In the
        // drawing the ends are capitals and the cells between are lower case.
        var (code, stdout, _) = Run("solve", "--line", "1;3;3;0;0;0,1,2;3,4,5;6,7,8");
        Assert.Equal(0, code);
        Assert.Contains("A a A\nB b B\nC c C\n", stdout.Replace("\r", ""));
        Assert.Contains("1 filling solution", stdout);

        (code, stdout, _) = Run("solve", "--line", "1;3;1;0;0;0,1,2,5,4,3,6,7,8");
        // One line from corner 0 to corner 8 can snake by rows or by columns, so two fillings
        // exist and the command fails, although the given path is itself valid.
        Assert.Equal(1, code);
        Assert.Contains("2 or more", stdout);
    }

    [Theory]
    [InlineData("validate", "/no/such/pack.puzzle")]
    [InlineData("generate", "--count", "10")] // --out missing
    [InlineData("validate", "x", "--frobnicate")]
    [InlineData("solve", "--level", "3")] // no file
    [InlineData("bogus")]
    public void MisuseExitsTwoWithOneLine(params string[] args)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Single(stderr.Trim().Split('\n'));
        // Stack trace frames start with this text, so its absence shows the error was reported and
        // not thrown.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void EveryCommandHasHelp()
    {
        foreach (var command in new[] { "generate", "daily", "validate", "solve", "stats" })
        {
            var (code, stdout, _) = Run(command, "--help");
            Assert.Equal(0, code);
            Assert.Contains("Usage:", stdout);
        }
    }

    [Fact]
    public void StatsWritesAPng()
    {
        var pack = Path.Combine(dir, "s.puzzle");
        Assert.Equal(0, Run("generate", "--out", pack, "--count", "30", "--jobs", "2").code);
        var png = Path.Combine(dir, "curve.png");
        var csv = Path.Combine(dir, "grades.csv");
        var (code, stdout, _) = Run("stats", pack, "--png", png, "--csv", csv, "--jobs", "2");
        Assert.Equal(0, code);
        Assert.Contains("4 × 4", stdout);
        Assert.Contains("need a trial", stdout);
        var rows = File.ReadAllLines(csv);
        Assert.Contains("hardest step", stdout);
        Assert.Contains("1–30", stdout); // the stretch table
        Assert.Equal("level,size,lines,shaped,grade,trials,rounds,guesses,forced_chain,human_grade,human_trials,chain_work,hardest_step", rows[0]);
        // One header row and 30 levels.
        Assert.Equal(31, rows.Length);
        // The fresh human-style grade of each level is the grade its line was written with (the tutorial's two
        // carry the trial grade they always had).
        var pack30 = File.ReadAllLines(pack);
        for (int i = 0; i < 30; i++)
            Assert.Equal(pack30[i].Split(';')[3], rows[i + 1].Split(',')[i < 2 ? 4 : 9]);
        var bytes = File.ReadAllBytes(png);
        // The first four bytes of the PNG signature.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
    }
}
