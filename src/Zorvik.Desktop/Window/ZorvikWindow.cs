using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// The MonoGame window: reads input, ticks the engine on a clamped variable step, draws its render
/// list, takes the requested screenshots and quits when asked to. Thin on purpose; the game lives in the engine.
/// </summary>
public sealed class ZorvikWindow : Microsoft.Xna.Framework.Game
{
    // A stalled frame (a drag of the window, a debugger) must not fast-forward animations.
    public const float MaxFrameDelta = 0.1f;

    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly ScriptPlayer? script;
    readonly Queue<ScreenshotRequest> screenshots;
    EngineRuntime? engine;
    HostInput? input;
    TextureCache? textures;
    FontLibrary? fonts;
    RenderListDrawer? drawer;
    MonoGameAudioOutput? audio;
    LocalRewardedVideoClient? adverts;
    readonly DesktopDevice device = new();
    HostViewport viewport;
    bool exitAfterThisFrame;
    volatile bool exitRequested;
    readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    readonly System.Diagnostics.Stopwatch runClock = new();
    long framesDrawn;

    public ZorvikWindow(HostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Zorvik";
        script = options.Script is null ? null : new ScriptPlayer(options.Script);
        screenshots = new Queue<ScreenshotRequest>(options.Screenshots);
    }

    /// <summary>True once the graphics device and the engine are up.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>0 after a clean run; 1 when a requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = options.Fullscreen
            ? new WindowSize(display.Width, display.Height)
            : options.Window ?? WindowSize.DefaultFor(display.Width, display.Height);
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        viewport = CurrentViewport();
        engine = new EngineRuntime(new EngineOptions
        {
            DataDir = options.DataDir,
            ContentDir = options.ContentDir,
            ScreenWidth = viewport.Width,
            ScreenHeight = viewport.Height,
            Version = HostVersion.Text,
        });
        textures = new TextureCache(GraphicsDevice, engine.ContentDir);
        fonts = new FontLibrary(engine.ContentDir);
        // layout reads the same font files the window draws with, the way headless runs measure them;
        // with no font at all nothing is drawn and the engine's estimate stays
        if (FontTextMeasurer.FromContent(engine.ContentDir) is { } measurer)
            engine.TextMeasurer = measurer;
        drawer = new RenderListDrawer(GraphicsDevice, textures, fonts);
        audio = new MonoGameAudioOutput();
        engine.AudioOutput = audio;
        engine.DeviceHost = device;
        // --ads none installs no client at all, so every request meets the "no ads" prompt
        if (options.Ads == AdsMode.Local)
            engine.RewardedVideoClient = adverts = new LocalRewardedVideoClient();
        input = new HostInput(engine.PendingInput);
        Window.TextInput += (_, e) => input.Typed(e.Character);
        // the window's notices can still arrive while it closes, after the engine is gone
        Activated += (_, _) => engine?.Guard(() => { engine.NotifyPause(false); engine.NotifyFocus(true); }, "the focus notice");
        Deactivated += (_, _) => engine?.Guard(() => { engine.NotifyFocus(false); engine.NotifyPause(true); }, "the focus notice");
        Exiting += (_, _) => engine?.NotifyQuit();

        HasStarted = true;
        Log.Info($"zorvik {engine.Version}: window {viewport.Width}x{viewport.Height}, data folder {engine.DataDir}, content {engine.ContentDir}");
        if (options.Scene is { } developerScene)
        {
            engine.Guard(() =>
            {
                if (DeveloperScenes.Register(developerScene) is { } scene)
                    Scenes.Load(scene);
            }, $"the developer scene {developerScene}");
            return;
        }
        engine.Guard(() =>
        {
            Scenes.Load(GameStartup.Start(options.Dev));
        }, "the start scene");
    }

    protected override void Update(GameTime gameTime)
    {
        if (engine is null || input is null)
            return;
        if (exitRequested)
        {
            // a signal needs no last picture; Draw may not even run while the window is minimised
            Exit();
            return;
        }

        var dt = (float)Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0.0, MaxFrameDelta);
        viewport = CurrentViewport();
        engine.SetScreenSize(viewport.Width, viewport.Height);
        input.ReadDevices(viewport, IsActive);
        script?.Apply(engine.TimeSinceStart + dt, input, viewport);

        engine.Tick(dt);
        device.Update();

        var now = engine.TimeSinceStart;
        exitAfterThisFrame = engine.QuitRequested || (options.ExitAfter is { } limit && now >= limit);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (engine is null || drawer is null)
            return;

        var device = GraphicsDevice;
        var full = device.Viewport;
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(XnaColor.Black);
        device.Viewport = new Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        var list = engine.BuildRenderList();
        drawer.Fill(list.ClearColor, viewport.Width, viewport.Height);
        drawer.Draw(list);
        device.Viewport = full;

        if (framesDrawn++ == 0)
            runClock.Start();
        TakeDueScreenshots(engine.TimeSinceStart);
        TakeDeviceScreenshots();
        base.Draw(gameTime);

        if (exitAfterThisFrame)
            Exit();
        else
            HoldFrameRate();
    }

    void TakeDueScreenshots(double now)
    {
        while (screenshots.Count > 0 && screenshots.Peek().AtSeconds <= now)
        {
            var shot = screenshots.Dequeue();
            var error = ScreenshotWriter.Write(GraphicsDevice, shot);
            if (error is null)
            {
                Log.Info($"screenshot {shot.Path} at {now:0.###} s");
            }
            else
            {
                Log.Error($"screenshot {shot.Path} could not be written: {error}");
                ExitCode = 1;
            }
        }
    }

    // The game's own captures (Device.CaptureScreenshot) of the frame just drawn; a failure is the game's
    // to hear about in the log, not a reason to fail the run.
    void TakeDeviceScreenshots()
    {
        while (device.TryTakeScreenshot(out var path))
        {
            var error = ScreenshotWriter.Write(GraphicsDevice, new ScreenshotRequest(path, 0));
            if (error is null)
                Log.Info($"screenshot {path}");
            else
                Log.Warning($"screenshot {path} could not be written: {error}");
        }
    }

    /// <summary>Asks the run to end after the current frame; safe from any thread (Ctrl+C).</summary>
    public void RequestExit() => exitRequested = true;

    // The back buffer follows the window's client area, so a resized window is drawn 1:1, not stretched.
    void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return;
        if (client.Width == graphics.PreferredBackBufferWidth && client.Height == graphics.PreferredBackBufferHeight)
            return;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
    }

    // Vsync alone cannot hold a frame rate the game asked for (no vsync under Xvfb, 144 Hz screens).
    void HoldFrameRate()
    {
        var target = engine?.TargetFrameRate ?? -1;
        if (target <= 0)
        {
            frameClock.Restart();
            return;
        }
        // a little short of the full frame, so a vsync that already paces the loop is never missed
        var frame = TimeSpan.FromSeconds(0.97 / target);
        var left = frame - frameClock.Elapsed;
        if (left > TimeSpan.FromMilliseconds(1))
            Thread.Sleep(left - TimeSpan.FromMilliseconds(0.5));
        while (frameClock.Elapsed < frame)
            Thread.SpinWait(20);
        frameClock.Restart();
    }

    HostViewport CurrentViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return HostViewport.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // one line on how the window kept up, for comparing machines and renderers
        if (framesDrawn > 1 && runClock.Elapsed.TotalSeconds > 0)
            Log.Info($"drew {framesDrawn} frames in {runClock.Elapsed.TotalSeconds:0.00} s ({(framesDrawn - 1) / runClock.Elapsed.TotalSeconds:0.0} a second)");
        foreach (var missed in screenshots)
        {
            Log.Error($"screenshot {missed.Path} at {missed.AtSeconds} s was not taken: the run ended first");
            ExitCode = 1;
        }
        screenshots.Clear();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        device.StopRumble();
        adverts?.Dispose();
        audio?.Dispose();
        drawer?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        engine?.Dispose();
        engine = null;
        base.UnloadContent();
    }
}
