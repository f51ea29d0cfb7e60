namespace Zorvik.Engine.Headless;

public sealed class HeadlessOptions
{
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The content folder; default the repository's content/ when found, else content/ beside the tests.</summary>
    public string? ContentDir { get; set; }

    /// <summary>A data folder to use (kept afterwards); default a fresh temporary folder removed on dispose.</summary>
    public string? DataDir { get; set; }

    /// <summary>Seconds per step.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public bool EchoLogToStderr { get; set; }

    /// <summary>The locale the system names ("de_DE.UTF-8"); null, as where none is set, unless a test gives one.</summary>
    public string? SystemLocale { get; set; }

    public string? Version { get; set; }
}
