namespace Zorvik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = HostCommandLine.Parse(args, Console.Out, Console.Error, HostVersion.Text, ScriptKeys.IsKnown);
        if (!parsed.ShouldRun)
            return parsed.ExitCode;
        Console.Error.WriteLine("zorvik: the window host is not built yet");
        return 1;
    }
}
