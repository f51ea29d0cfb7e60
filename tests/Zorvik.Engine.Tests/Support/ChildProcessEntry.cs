using Zorvik.Engine;

namespace Zorvik.Engine.Tests;

/// <summary>Entry point used when the test assembly is started as a child process by a test.</summary>
public static class ChildProcessEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "settings-writer") return SettingsWriter(args[1]);
        Console.Error.WriteLine("usage: Zorvik.Engine.Tests settings-writer DATA_DIR");
        return 2;
    }

    /// <summary>Writes ever-changing, self-checking values until killed.</summary>
    static int SettingsWriter(string dataDir)
    {
        using var runtime = new EngineRuntime(new EngineOptions { DataDir = dataDir, EchoLogToStderr = true, LogToFile = false });
        for (int i = 1; ; i++)
        {
            StoredSettings.SetString("payload", SettingsPayload.Make(i));
            if (i == 3) Console.Out.WriteLine("writing");
            Console.Out.Flush();
        }
    }
}
