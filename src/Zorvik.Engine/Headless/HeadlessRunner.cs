using System.Numerics;

namespace Zorvik.Engine.Headless;

/// <summary>
/// The engine without a window: a fixed frame step, scripted pointer and keys, no GPU. Disposing
/// it puts the class-wide engine state back as it was and removes its temporary data folder.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    readonly string? ownedDataDir;
    bool disposed;

    public HeadlessRunner(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        if (options.DataDir is null)
        {
            ownedDataDir = Path.Combine(Path.GetTempPath(), "zorvik-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(ownedDataDir);
        }
        var content = options.ContentDir ?? FindContentDir();
        Runtime = new EngineRuntime(new EngineOptions
        {
            ContentDir = content,
            DataDir = options.DataDir ?? ownedDataDir,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Version = options.Version ?? Application.VersionOf(typeof(EngineRuntime).Assembly),
            EchoLogToStderr = options.EchoLogToStderr,
            SystemLocale = options.SystemLocale,
            DurableSettings = false,
            DeterministicReads = true,
            // Texts lay out on the bundled fonts, as in the window; a content folder without them measures approximately.
            TextMeasurer = FontTextMeasurer.FromContent(content),
        });
        Audio = new RecordingAudioOutput(Runtime);
        Runtime.AudioOutput = Audio;
        Device = new RecordingDeviceHost();
        Runtime.DeviceHost = Device;
    }

    /// <summary>Every one-shot played, with its clip, final volume and start time.</summary>
    public RecordingAudioOutput Audio { get; }

    /// <summary>Every vibration, opened address and screenshot asked for.</summary>
    public RecordingDeviceHost Device { get; }

    public EngineRuntime Runtime { get; }
    public float FrameTime { get; }
    public string DataDir => Runtime.DataDir;
    public string ContentDir => Runtime.ContentDir;

    /// <summary>The render list of the current state (rebuilt on each read).</summary>
    public RenderList RenderList => Runtime.BuildRenderList();

    public IReadOnlyList<LogLine> LogLines => Runtime.LogLines;

    public IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameTime);
    }

    /// <summary>Steps whole frames until at least this much frame time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // Pointer positions are screen pixels, origin bottom-left, y up; they apply at the next step.
    public void PointerDown(Vector2 screen) => Runtime.PendingInput.Press(screen);
    public void PointerMove(Vector2 screen) => Runtime.PendingInput.Move(screen);
    public void PointerUp(Vector2 screen) => Runtime.PendingInput.Release(screen);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="moveFrames"/> even steps to <paramref name="to"/>, release; one frame per event.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / moveFrames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Press and release at one point, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>A key goes down (and, with <paramref name="release"/>, up again) before the next step.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None, bool release = true)
    {
        Runtime.PendingInput.KeyDown(key, modifiers);
        if (release) Runtime.PendingInput.KeyUp(key);
    }

    public void TypeText(string text) => Runtime.PendingInput.Type(text);

    public void SetScreenSize(int width, int height) => Runtime.SetScreenSize(width, height);

    static string FindContentDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zorvik.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
        EngineRuntime.ResetClassState();
        if (ownedDataDir is not null)
        {
            try { Directory.Delete(ownedDataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
