using System.Diagnostics;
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

    /// <summary>The smallest window: a quarter of the canvas less a little, where every text still fits.</summary>
    public static readonly WindowSize MinimumSize = new(270, 480);

    public const string IconFile = "Icon/Zorvik.png";

    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly ScriptPlayer? script;
    readonly Queue<ScreenshotRequest> screenshots;
    readonly WindowSize screen;
    readonly string videoDriver;
    EngineRuntime? engine;
    HostInput? input;
    TextureCache? textures;
    FontLibrary? fonts;
    RenderListDrawer? drawer;
    SideFill? sides;
    WindowPainter? painter;
    MonoGameAudioOutput? audio;
    LocalRewardedVideoClient? adverts;
    readonly DesktopDevice device = new();
    readonly StillFrames still = new();
    HostViewport viewport;
    WindowSize windowedSize;
    bool exitAfterThisFrame;
    volatile bool exitRequested;
    readonly Stopwatch frameClock = Stopwatch.StartNew();
    readonly Stopwatch sinceDrawn = Stopwatch.StartNew();
    readonly Stopwatch runClock = new();
    long framesDrawn;
    bool screenshotDue;
    long framesRun;
    int displayRate;

    public ZorvikWindow(HostOptions options)
    {
        this.options = options;
        // SDL is up once the base constructor has run: without a screen it quietly picks a driver that
        // draws nowhere, and the game would run unseen until killed
        videoDriver = SdlNative.CurrentVideoDriver() ?? "unknown";
        NoDisplayException.ThrowIfNoDisplay(videoDriver, Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));

        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen,
            PreferMultiSampling = false,
        };
        // the back buffer may keep the picture between frames (WindowPainter): switching back to it from a
        // target must not clear it
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Zorvik";
        // sized before the device and its window exist: a size applied later reaches the window a frame
        // late, and that first frame is drawn into the old 800 × 480 surface (the top half black)
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        screen = new WindowSize(display.Width, display.Height);
        windowedSize = WindowSize.Fitted(options.Window ?? WindowSize.DefaultFor(screen.Width, screen.Height), screen, MinimumSize);
        var size = options.Fullscreen ? screen : windowedSize;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        script = options.Script is null ? null : new ScriptPlayer(options.Script) { Resize = ResizeWindow };
        screenshots = new Queue<ScreenshotRequest>(options.Screenshots);
    }

    /// <summary>True once the graphics device and the engine are up.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>0 after a clean run; 1 when a requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        SdlNative.SetMinimumSize(Window.Handle, MinimumSize.Width, MinimumSize.Height);
        displayRate = SdlNative.RefreshRate(Window.Handle);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        // the window was made at MonoGame's 800 × 480 and sized afterwards; a software GL learns the new
        // size of its surface only at a swap, so one empty frame goes first and the real first frame
        // fills the whole window instead of its bottom 480 rows
        GraphicsDevice.Clear(XnaColor.Black);
        GraphicsDevice.Present();

        viewport = CurrentViewport();
        engine = new EngineRuntime(new EngineOptions
        {
            DataDir = options.DataDir,
            ContentDir = options.ContentDir,
            ScreenWidth = viewport.Width,
            ScreenHeight = viewport.Height,
            Version = HostVersion.Text,
        });
        textures = new TextureCache(GraphicsDevice, engine.ContentDir, halfSet: viewport.Height <= TextureCache.HalfSetMaxHeight);
        var cache = textures;
        engine.SpriteLoaded += cache.Prefetch;
        fonts = new FontLibrary(engine.ContentDir);
        // layout reads the same font files the window draws with, the way headless runs measure them;
        // with no font at all nothing is drawn and the engine's estimate stays
        if (FontTextMeasurer.FromContent(engine.ContentDir) is { } measurer)
            engine.TextMeasurer = measurer;
        drawer = new RenderListDrawer(GraphicsDevice, textures, fonts);
        sides = new SideFill(GraphicsDevice);
        painter = new WindowPainter(GraphicsDevice, drawer, sides, still,
            SubBufferPresenter.ForCurrentContext(disabled: Environment.GetEnvironmentVariable("ZORVIK_SWAP_PRESENT") == "1"));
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
        SetIcon(engine.ContentDir);

        HasStarted = true;
        var client = Window.ClientBounds;
        Log.Info($"zorvik {engine.Version}: window {client.Width}x{client.Height} on a {screen} screen ({videoDriver}, {(displayRate > 0 ? $"{displayRate} Hz" : "refresh rate unknown")}), "
            + $"game drawn at {viewport.Width}x{viewport.Height}{(textures.UsesHalfSet ? " with the half-size art" : "")}, data folder {engine.DataDir}, content {engine.ContentDir}");
        if (options.Window is { } asked && asked != windowedSize && !options.Fullscreen)
            Log.Warning($"window {asked} does not fit the {screen} screen or is below {MinimumSize}; opened at {windowedSize}");
        if (options.Scene is { } developerScene)
        {
            engine.Guard(() =>
            {
                if (DeveloperScenes.Register(developerScene, options.Dev) is { } scene)
                    Scenes.Load(scene);
            }, $"the developer scene {developerScene}");
            return;
        }
        engine.Guard(() =>
        {
            Scenes.Load(GameStartup.Start(options.Dev));
        }, "the start scene");
    }

    void SetIcon(string contentDir)
    {
        var path = Path.Combine(contentDir, IconFile);
        try
        {
            var (rgba, w, h) = PngDecoder.DecodeStraight(path);
            if (!SdlNative.SetIcon(Window.Handle, rgba, w, h))
                Log.Warning("the window icon could not be set");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Log.Warning($"window icon {path} could not be read: {e.Message}");
        }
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
        var client = Window.ClientBounds;
        input.ReadDevices(viewport, IsActive, (client.X, client.Y));
        script?.Apply(engine.TimeSinceStart + dt, input, viewport);
        if (input.TakeFullScreenToggle())
            ToggleFullScreen();

        engine.Tick(dt);
        device.Update();
        framesRun++;

        var now = engine.TimeSinceStart;
        exitAfterThisFrame = engine.QuitRequested || (options.ExitAfter is { } limit && now >= limit);

        // the list is built here rather than in Draw, so a frame that would draw the same picture can be skipped
        var list = engine.BuildRenderList();
        // MonoGame shows the window only around the first frame: before that it reads as hidden, and
        // holding back for it would put off the first frame by a fifth of a second
        var hidden = framesDrawn > 0 && IsHidden();
        screenshotDue = exitAfterThisFrame || device.HasScreenshotWaiting
            || (screenshots.Count > 0 && screenshots.Peek().AtSeconds <= now);
        var pp = GraphicsDevice.PresentationParameters;
        var same = still.SameAsDrawn(list, pp.BackBufferWidth, pp.BackBufferHeight);
        var keeps = painter?.KeepsPicture == true;
        if (!FramePacer.ShouldDraw(hidden, same, screenshotDue, sinceDrawn.Elapsed, keeps))
        {
            SuppressDraw();
            if (keeps && !hidden && same && sinceDrawn.Elapsed >= FramePacer.StillRedraw)
            {
                // a still picture is only put on the window again, not drawn
                painter!.PresentAgain(pp.BackBufferWidth, pp.BackBufferHeight);
                sinceDrawn.Restart();
            }
            if (exitAfterThisFrame)
                Exit();
            else
                HoldFrameRate(hidden);
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (engine is null || textures is null || painter is null || drawer is null)
            return;

        var pp = GraphicsDevice.PresentationParameters;
        var list = engine.RenderList;
        var switchedSet = textures.FitWindowHeight(viewport.Height);
        textures.UploadReady();
        drawer.WaitForTextures = screenshotDue || switchedSet;
        if (switchedSet)
            still.Invalidate();
        painter.Paint(list, viewport, pp.BackBufferWidth, pp.BackBufferHeight);
        // a picture still missing textures is drawn again next frame, whatever moves
        if (textures.Pending > 0)
            still.Invalidate();
        sinceDrawn.Restart();

        if (framesDrawn++ == 0)
            runClock.Start();
        TakeDueScreenshots(engine.TimeSinceStart);
        TakeDeviceScreenshots();
        base.Draw(gameTime);

        if (exitAfterThisFrame)
            Exit();
        else
            HoldFrameRate(hidden: false);
    }

    protected override void EndDraw()
    {
        if (painter?.Present() != true)
            base.EndDraw();
        if (framesDrawn == 1)
            Log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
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

    bool IsHidden() => (SdlNative.WindowFlags(Window.Handle) & (SdlNative.WindowHidden | SdlNative.WindowMinimized)) != 0;

    // F11: the desktop's full screen (no mode switch) and back to the window's last size.
    void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            var client = Window.ClientBounds;
            windowedSize = new WindowSize(Math.Max(MinimumSize.Width, client.Width), Math.Max(MinimumSize.Height, client.Height));
        }
        var size = graphics.IsFullScreen ? windowedSize : screen;
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        still.Invalidate();
        var now = Window.ClientBounds;
        Log.Info($"{(graphics.IsFullScreen ? "full screen" : "windowed")}: window {now.Width}x{now.Height}");
    }

    // A scripted resize goes through the window system like a drag of the border, then FollowWindowSize.
    void ResizeWindow(WindowSize wanted)
    {
        var size = WindowSize.Fitted(wanted, screen, MinimumSize);
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
        still.Invalidate();
        var now = Window.ClientBounds;
        Log.Info($"window resized to {now.Width}x{now.Height}");
    }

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
        still.Invalidate();
        Log.Info($"window resized to {client.Width}x{client.Height}");
    }

    // Vsync alone cannot hold a frame rate (none under Xvfb or in many virtual machines, 144 Hz screens).
    void HoldFrameRate(bool hidden)
    {
        var rate = FramePacer.Rate(displayRate, engine?.TargetFrameRate ?? -1, IsActive, hidden);
        // a little short of the full frame, so a vsync that already paces the loop is never missed
        FramePacer.WaitUntil(frameClock, TimeSpan.FromSeconds(0.97 / rate));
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
        if (framesDrawn > 0 && runClock.Elapsed.TotalSeconds > 0)
            Log.Info($"drew {framesDrawn} of {framesRun} frames in {runClock.Elapsed.TotalSeconds:0.00} s ({(framesDrawn - 1) / runClock.Elapsed.TotalSeconds:0.0} drawn a second; "
                + $"{painter?.WholeFrames} whole, {painter?.PartFrames} in part, {(painter?.KeepsPicture == true ? "shown a box at a time" : "swapped whole")})");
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
        sides?.Dispose();
        painter?.Dispose();
        drawer?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        engine?.Dispose();
        engine = null;
        base.UnloadContent();
    }
}
