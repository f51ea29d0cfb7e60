using System.Reflection;

namespace Zorvik.Engine;

/// <summary>
/// All engine state of one run: clock, scenes, objects, routines, input, settings, log, resources and
/// the render list. The host (window or headless runner) calls <see cref="Tick"/> once per frame.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    static volatile EngineRuntime? current;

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
        ScreenWidth = lastScreenWidth = Math.Max(1, options.ScreenWidth);
        ScreenHeight = lastScreenHeight = Math.Max(1, options.ScreenHeight);
        TextMeasurer = options.TextMeasurer ?? ApproxTextMeasurer.Instance;

        var content = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        DataFolder = new DataFolderReader(content) { WaitAtPoll = options.DeterministicReads };
        if (!Directory.Exists(DataFolder.Root)) Log.Warning($"Content folder {DataFolder.Root} does not exist.");

        Settings = new SettingsStore(dataDirUsable ? DataDir : null) { Durable = options.DurableSettings };
        if (dataDirUsable) AnalyticsClient = new JsonLinesAnalyticsClient(Path.Combine(DataDir, JsonLinesAnalyticsClient.FileName));
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(this);
        Resources = new ResourceStore(this);
        Rendering = new RenderingSystem(this);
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

    /// <summary>The runtime that the static engine facades talk to.</summary>
    public static EngineRuntime? Current => current;

    /// <summary>Harness only: forgets a disposed current runtime and resets the other class-wide engine state.</summary>
    internal static void ResetClassState()
    {
        if (current is { disposed: true }) current = null;
        if (current is null) EngineObject.ResetClassState();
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
    internal DataFolderReader DataFolder { get; }
    internal AudioSystem Audio { get; } = new();

    /// <summary>Where one-shots are heard; none plays nothing. The host sets its sound device here.</summary>
    public IAudioOutput? AudioOutput
    {
        get => Audio.Output;
        set => Audio.Output = value;
    }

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
    public int TargetFrameRate { get; set; } = -1;
    public bool QuitRequested { get; set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Measures text for layout; the host replaces the approximate default with its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; }

    /// <summary>What the host saw since the last frame; read once at the start of each tick.</summary>
    public InputSnapshot PendingInput => Input.Pending;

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
    /// One frame: input; pending wake-ups; first-frame starts; updates; data reads and routines;
    /// tickers; late updates; end-of-frame waits; deferred destroys and scene switches.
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

            MergeBehaviours();
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.started && b.IsActiveAndEnabled) Invoke(b, EngineHook.Update);
            }

            DataFolder.Poll(this);
            Routines.RunWaiting();
            RunTickers(deltaTime);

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

    // ---- lifecycle ----

    internal void OnObjectCreated(GameObject go)
    {
        Scenes.AddRoot(go);
        if (buildDepth > 0) buildCreated.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        if (c is Behaviour b)
        {
            addedBehaviours.Add(b);
            Sync(b);
        }
    }

    /// <summary>Brings a component's callbacks in line with its object's activity and its own enabled flag.</summary>
    internal void Sync(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.gameObject;
        bool objectActive = go.ActiveInHierarchy;
        if (objectActive && !b.awoken)
        {
            // Inside a scene or template build, wake-ups wait until the whole tree exists.
            if (buildDepth > 0)
            {
                if (!pendingAwake.Contains(b)) pendingAwake.Add(b);
                return;
            }
            b.awoken = true;
            Invoke(b, EngineHook.Awake);
            if (b.IsDestroyed) return;
            objectActive = go.ActiveInHierarchy;
        }
        bool want = objectActive && b.Enabled && b.awoken;
        if (want && !b.enableCalled)
        {
            b.enableCalled = true;
            if (!b.started && !b.startQueued) { b.startQueued = true; startQueue.Add(b); }
            Invoke(b, EngineHook.OnEnable);
        }
        else if (!want && b.enableCalled)
        {
            b.enableCalled = false;
            Invoke(b, EngineHook.OnDisable);
        }
        if (!go.ActiveInHierarchy) b.StopAllCoroutines();
    }

    internal void RefreshActivation(GameObject go)
    {
        var changed = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        bool parentActive = go.Transform.parent?.gameObject.ActiveInHierarchy ?? true;
        UpdateActive(go, parentActive, changed);
        for (int i = 0; i < changed.Count; i++)
        {
            var comps = changed[i].components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b) Sync(b);
        }
        changed.Clear();
        listPool.Push(changed);
    }

    static void UpdateActive(GameObject go, bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && go.activeSelf && !go.IsDestroyed;
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        changed.Add(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) UpdateActive(children[i].gameObject, now, changed);
    }

    void FlushPendingAwake()
    {
        for (int i = 0; i < pendingAwake.Count; i++) Sync(pendingAwake[i]);
        pendingAwake.Clear();
    }

    void RunStarts()
    {
        // Starts queued by other starts run in this same pass, before anyone's first update.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsDestroyed || b.started) { b.startQueued = false; continue; }
            if (!b.enableCalled) { startKeep.Add(b); continue; }
            b.started = true;
            b.startQueued = false;
            Invoke(b, EngineHook.Start);
        }
        (startQueue, startKeep) = (startKeep, startQueue);
        startKeep.Clear();
    }

    void MergeBehaviours()
    {
        if (addedBehaviours.Count == 0) return;
        behaviours.AddRange(addedBehaviours);
        addedBehaviours.Clear();
    }

    internal T? RunBuild<T>(Func<T> build, string context) where T : class
    {
        int firstCreated = buildCreated.Count;
        buildDepth++;
        T? result = null;
        try
        {
            result = build();
        }
        catch (Exception e)
        {
            ReportException(e, context);
            // Half-built trees would otherwise linger in the scene.
            for (int i = firstCreated; i < buildCreated.Count; i++)
                if (buildCreated[i].IsAlive()) Destroy(buildCreated[i]);
            result = null;
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                buildCreated.Clear();
                FlushPendingAwake();
            }
        }
        return result;
    }

    internal void RunBuild(Action build, string context) =>
        RunBuild<object>(() => { build(); return this; }, context);

    // ---- destroy ----

    internal void Destroy(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                MarkDestroyed(go);
                destroyQueue.Add(go);
                break;
            case Transform t:
                Log.Error($"Cannot destroy the transform of '{t.Name}'; destroy its object instead.");
                break;
            case Component c:
                c.IsDestroyed = true;
                destroyQueue.Add(c);
                break;
        }
    }

    static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.components) c.IsDestroyed = true;
        foreach (var child in go.Transform.children) MarkDestroyed(child.gameObject);
    }

    /// <summary>Tears down what was destroyed: disable, destroy hooks, then out of the tree. Repeats while hooks destroy more.</summary>
    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in destroyBatch)
            {
                if (obj is GameObject go) TearDownObject(go);
                else if (obj is Component c) TearDownComponent(c);
            }
            destroyBatch.Clear();
        }
    }

    void TearDownObject(GameObject go)
    {
        if (go.components.Count == 0) return; // already torn down
        var subtree = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        Collect(go, subtree);
        foreach (var o in subtree)
            foreach (var c in o.components)
                if (c is Behaviour { enableCalled: true } b) { b.enableCalled = false; Invoke(b, EngineHook.OnDisable); }
        foreach (var o in subtree)
            foreach (var c in o.components)
            {
                if (c is Behaviour b)
                {
                    b.StopAllCoroutines();
                    if (b.awoken) Invoke(b, EngineHook.OnDestroy);
                }
                c.OnDetached();
            }
        var parent = go.Transform.parent;
        if (parent is not null) parent.children.Remove(go.Transform);
        else Scenes.RemoveRoot(go);
        foreach (var o in subtree)
        {
            o.activeInHierarchy = false;
            o.components.Clear();
        }
        subtree.Clear();
        listPool.Push(subtree);
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.children) Collect(child.gameObject, into);
    }

    void TearDownComponent(Component c)
    {
        var go = c.gameObject;
        if (!go.components.Contains(c)) return;
        if (c is Behaviour b)
        {
            if (b.enableCalled) { b.enableCalled = false; Invoke(b, EngineHook.OnDisable); }
            b.StopAllCoroutines();
            if (b.awoken) Invoke(b, EngineHook.OnDestroy);
        }
        c.OnDetached();
        go.components.Remove(c);
    }

    void Compact()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        if (tickers.Contains(null)) tickers.RemoveAll(static t => t is null);
        Routines.Compact();
        Rendering.Compact();
    }

    void RunTickers(float dt)
    {
        if (addedTickers.Count > 0)
        {
            tickers.AddRange(addedTickers);
            addedTickers.Clear();
        }
        for (int i = 0; i < tickers.Count; i++)
        {
            var t = tickers[i];
            if (t is null) continue;
            try { t.Tick(dt); }
            catch (Exception e) { ReportException(e, $"ticker {t.GetType().Name}"); }
        }
    }

    // ---- application notices ----

    /// <summary>The app is ending: every live component hears it once, then the settings are written.</summary>
    public void NotifyQuit()
    {
        if (quitNotified) return;
        quitNotified = true;
        Broadcast(EngineHook.Quit, false);
        Guard(() => Quitting?.Invoke(), "the quit notice");
        Settings.Save();
    }

    public void NotifyPause(bool paused) => Broadcast(EngineHook.Pause, paused);

    public void NotifyFocus(bool focused) => Broadcast(EngineHook.Focus, focused);

    void Broadcast(EngineHook hook, bool flag)
    {
        MergeBehaviours();
        var snapshot = behaviours.ToArray();
        foreach (var b in snapshot)
            if (!b.IsDestroyed && b.awoken && b.gameObject.ActiveInHierarchy) Invoke(b, hook, flag);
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
