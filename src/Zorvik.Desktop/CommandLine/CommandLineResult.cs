namespace Zorvik.Desktop;

/// <summary>Either options to run the window with, or an exit code to stop with at once.</summary>
public sealed record CommandLineResult(HostOptions? Options, int ExitCode)
{
    /// <summary>Exit code for a command line or script that cannot be used.</summary>
    public const int UsageError = 2;

    public bool ShouldRun => Options is not null;

    public static CommandLineResult Run(HostOptions options) => new(options, 0);

    public static CommandLineResult Exit(int code) => new(null, code);
}
