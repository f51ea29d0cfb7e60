using System.Reflection;

namespace Zorvik.Engine;

/// <summary>
/// All engine state of one run: clock, scenes, objects, routines, input, settings, log, resources and
/// the render list. The host (window or headless runner) calls <see cref="Tick"/> once per frame.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    // The game calls the static facades (Time, Input, Screen, Resources, Scenes, new GameObject)
    // without a handle, so the runtime they reach is ambient. It belongs to the flow of work that
    // made or ticks it (its thread, and the tasks and timers started from there), never to the whole
    // process, so two runtimes on two threads, two tests at once, never see each other.
    static readonly AsyncLocal<EngineRuntime?> ambient = new();

    static EngineRuntime? current
    {
        get => ambient.Value;
        // Setting a flow's value copies its context: the frame's own set is nearly always a no-op.
        set
        {
            if (!ReferenceEquals(ambient.Value, value)) ambient.Value = value;
        }
    }

    readonly EngineRuntime? previous;
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> addedBehaviours = new();
    List<Behaviour> startQueue = new();
    List<Behaviour> startKeep = new();
    readonly List<Behaviour> pendingAwake = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<EngineObject> destroyBatch = new();
    readonly List<ITicker?> tickers = new();
    readonly List<ITicker> addedTickers = new();
    readonly List<GameObject> buildCreated = new();
    readonly Stack<List<GameObject>> listPool = new();
    int buildDepth;
    int lastScreenWidth, lastScreenHeight;
    bool quitNotified;
    bool disposed;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        previous = current;
        current = this;

        DataDir = Application.ResolveDataDir(options.DataDir);
        bool dataDirUsable = TryCreateDir(DataDir, out var dataDirError);
        LogBook = new LogBook(dataDirUsable && options.LogToFile ? Path.Combine(DataDir, "zorvik.log") : null,
            options.EchoLogToStderr, () => Clock.SinceStart);
        if (!dataDirUsable) Log.Error($"Cannot use the data folder {DataDir}: {dataDirError}; settings will not be kept.");

        Version = options.Version ?? Application.VersionOf(Assembly.GetEntryAssembly());
        SystemLocale = options.SystemLocale;
        ScreenWidth = lastScreenWidth = Math.Max(1, options.ScreenWidth);
        ScreenHeight = lastScreenHeight = Math.Max(1, options.ScreenHeight);
        TextMeasurer = options.TextMeasurer ?? ApproxTextMeasurer.Instance;

        var content = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        DataFolder = new DataFolderReader(content) { WaitAtPoll = options.DeterministicReads };
        if (!Directory.Exists(DataFolder.Root)) Log.Warning($"Content folder {DataFolder.Root} does not exist.");

        Settings = new SettingsStore(dataDirUsable ? DataDir : null) { Durable = options.DurableSettings };
        if (!dataDirUsable) Settings.ReportUnusableFolder(DataDir, dataDirError ?? "");
        if (dataDirUsable) AnalyticsClient = new JsonLinesAnalyticsClient(Path.Combine(DataDir, JsonLinesAnalyticsClient.FileName));
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(this);
        Resources = new ResourceStore(this);
        Rendering = new RenderingSystem(this);
        Pointer = new PointerDispatcher(this);
        Router = new InputRouter(this);
        Tweening = new TweenRunner();
    }

    static bool TryCreateDir(string dir, out string? error)
    {
        try
        {
            Directory.CreateDirectory(dir);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The runtime that the static engine facades of this flow of work talk to.</summary>
    public static EngineRuntime? Current => current;

    /// <summary>Harness only: forgets a disposed current runtime.</summary>
    internal static void ResetClassState()
    {
        if (current is { disposed: true }) current = null;
    }

    internal static EngineRuntime Require() =>
        current ?? throw new InvalidOperationException("No engine is running: create an EngineRuntime (or a HeadlessRunner) first.");

    internal EngineClock Clock { get; } = new();
    internal LogBook LogBook { get; }
    internal InputState Input { get; } = new();
    internal SettingsStore Settings { get; }
    internal SceneDirector Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal ResourceStore Resources { get; }
    internal RenderingSystem Rendering { get; }
    /// <summary>The interface's side of the pointer, and the focused input field.</summary>
    internal PointerDispatcher Pointer { get; }

    /// <summary>Hands the frame's input to the top dialog, else the scene's handler, before the updates.</summary>
    public InputRouter Router { get; }

    /// <summary>The tweens, advanced after the routines.</summary>
    internal TweenRunner Tweening { get; }
    internal DataFolderReader DataFolder { get; }
    internal AudioSystem Audio { get; } = new();

    /// <summary>Where one-shots are heard; none plays nothing. The host sets its sound device here.</summary>
    public IAudioOutput? AudioOutput
    {
        get => Audio.Output;
        set => Audio.Output = value;
    }

    /// <summary>
    /// Heard with the texture key of each sprite when it is first loaded, before anything draws it, so a
    /// host can start decoding the picture in the background (a scene loading behind a splash).
    /// </summary>
    public event Action<string>? SpriteLoaded;

    internal void OnSpriteLoaded(string textureKey) => Guard(() => SpriteLoaded?.Invoke(textureKey), "the sprite-loaded notice");

    /// <summary>Rumble, web handler and screen capture; none ignores the requests.</summary>
    public IDeviceHost? DeviceHost { get; set; }

    /// <summary>The rewarded-video client (the desktop's stand-in, or a test's); none has no video to show.</summary>
    public IRewardedVideoClient? RewardedVideoClient { get; set; }

    /// <summary>Where analytics events go; by default analytics.jsonl in the data folder, none drops them.</summary>
    public IAnalyticsClient? AnalyticsClient { get; set; }

    /// <summary>Seconds of frame time since the start, as the engine's clock reads it.</summary>
    public double TimeSinceStart => Clock.SinceStart;

    public string DataDir { get; }
    public string ContentDir => DataFolder.Root;
    public string Version { get; }

    public string? SystemLocale { get; }
    public int TargetFrameRate { get; set; } = -1;
    public bool QuitRequested { get; set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Measures text for layout; the host replaces the approximate default with its fonts.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value;
            value.UseLanguage(textLanguage);
        }
    }

    ITextMeasurer textMeasurer = null!;
    string textLanguage = "en-US";

    /// <summary>The language of the interface texts; the fonts draw the characters languages share in its forms.</summary>
    public string TextLanguage
    {
        get => textLanguage;
        set
        {
            textLanguage = value ?? "en-US";
            textMeasurer.UseLanguage(textLanguage);
        }
    }

    /// <summary>What the host saw since the last frame; read once at the start of each tick.</summary>
    public InputSnapshot PendingInput => Input.Pending;

    /// <summary>The gamepad read at the start of each tick, its presses joining the keys; none reads nothing.</summary>
    public IGamepad? Gamepad { get; set; }

    readonly GamepadMapper padMapper = new();

    /// <summary>Log lines of this run, oldest first.</summary>
    public IReadOnlyList<LogLine> LogLines => LogBook.Lines;

    public void ClearLog() => LogBook.Clear();

    public long FrameCount => Clock.FrameCount;

    internal event Action? ScreenSizeChanged;
    internal event Action? Quitting;

    /// <summary>The window's drawable size; the change is announced at the start of the next frame.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Adds a ticker of one's own: it runs after the tweens, in the order added.</summary>
    public void AddTicker(ITicker ticker)
    {
        ArgumentNullException.ThrowIfNull(ticker);
        if (!tickers.Contains(ticker) && !addedTickers.Contains(ticker)) addedTickers.Add(ticker);
    }

    public void RemoveTicker(ITicker ticker)
    {
        addedTickers.Remove(ticker);
        int i = tickers.IndexOf(ticker);
        if (i >= 0) tickers[i] = null; // compacted at the end of the frame
    }

    /// <summary>
    /// One frame: input taken; pending wake-ups; first-frame starts; input routed; updates; data reads
    /// and routines; tweens; added tickers; late updates; end-of-frame waits; deferred destroys and
    /// scene switches.
    /// </summary>
    public void Tick(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!(deltaTime >= 0f) || float.IsInfinity(deltaTime)) deltaTime = 0f;
        var before = current;
        current = this;
        Settings.BeginFrame();
        try
        {
            Clock.Advance(deltaTime);
            if (Gamepad is { } pad) padMapper.Update(pad.Read(), deltaTime, Input.Pending);
            Input.TakeSnapshot();
            Rendering.UpdateCanvases();
            if (ScreenWidth != lastScreenWidth || ScreenHeight != lastScreenHeight)
            {
                lastScreenWidth = ScreenWidth;
                lastScreenHeight = ScreenHeight;
                Guard(() => ScreenSizeChanged?.Invoke(), "the screen-size notice");
            }

            FlushPendingAwake();
            RunStarts();
            // Before the updates, so this frame's updates see what the input did.
            try { Router.Route(Input.Events); }
            catch (Exception e) { ReportException(e, "the input router"); }

            MergeBehaviours();
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.started && b.IsActiveAndEnabled) Invoke(b, EngineHook.Update);
            }

            DataFolder.Poll(this);
            Routines.RunWaiting();
            RunTicker(Tweening, deltaTime);
            RunAddedTickers(deltaTime);

            MergeBehaviours();
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.started && b.IsActiveAndEnabled) Invoke(b, EngineHook.LateUpdate);
            }

            Routines.RunEndOfFrame();
            ProcessDestroys();
            Scenes.ProcessPending();
            Compact();
        }
        finally
        {
            Settings.EndFrame();
            if (before is not null && !before.disposed) current = before;
        }
    }

    /// <summary>Fills the reused render list from the current state.</summary>
    public RenderList BuildRenderList() => Rendering.Build();

    public RenderList RenderList => Rendering.List;

    void Compact()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        if (tickers.Contains(null)) tickers.RemoveAll(static t => t is null);
        Routines.Compact();
        Rendering.Compact();
    }

    void RunAddedTickers(float dt)
    {
        if (addedTickers.Count > 0)
        {
            tickers.AddRange(addedTickers);
            addedTickers.Clear();
        }
        for (int i = 0; i < tickers.Count; i++)
        {
            var t = tickers[i];
            if (t is not null) RunTicker(t, dt);
        }
    }

    void RunTicker(ITicker t, float dt)
    {
        try { t.Tick(dt); }
        catch (Exception e) { ReportException(e, $"ticker {t.GetType().Name}"); }
    }

    // ---- error isolation ----

    void Invoke(Behaviour b, EngineHook hook, bool flag = false)
    {
        try
        {
            b.Dispatch(hook, flag);
        }
        catch (Exception e)
        {
            ReportException(e, $"{b.GetType().Name}.{hook} on '{b.Name}'");
        }
    }

    /// <summary>Runs a callback, logging (not throwing) what it raises.</summary>
    public void Guard(Action action, string context)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, context); }
    }

    internal void ReportException(Exception e, string context) =>
        LogBook.Write(LogLevel.Error, $"Exception in {context}: {e}");

    public void Dispose()
    {
        if (disposed) return;
        try { Settings.Save(); } catch (Exception e) { Console.Error.WriteLine(e); }
        disposed = true;
        LogBook.Dispose();
        if (current == this) current = previous is { disposed: false } ? previous : null;
    }
}
