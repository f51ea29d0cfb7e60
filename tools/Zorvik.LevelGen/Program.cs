/*
 * Builds the command tree, parses the arguments and runs the chosen command, whose result becomes
 * the exit code.
 */
using System.CommandLine;
using Zorvik.LevelGen.Commands;

namespace Zorvik.LevelGen;

/// <summary>zorvik-levels: generate, validate, solve and chart level packs. Exit 0 ok, 1 invalid pack, 2 misuse.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Generates, validates, solves and charts Zorvik level packs.")
        {
            GenerateCommand.Create(),
            GenerateCommand.CreateDaily(),
            ValidateCommand.Create(),
            SolveCommand.Create(),
            StatsCommand.Create(),
        };
        var parsed = root.Parse(args);
        // Answered before Invoke, which would report parse errors itself and return 1, the code
        // for an invalid pack.
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"zorvik-levels: {string.Join("; ", parsed.Errors.Select(e => e.Message).Distinct())} (see --help)");
            return ExitCodes.Misuse;
        }
        try
        {
            // With the default handler on, Invoke would catch a UsageException itself and the
            // catch below would never run; exceptions of other types leave Main.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"zorvik-levels: {e.Message}");
            return ExitCodes.Misuse;
        }
    }
}
