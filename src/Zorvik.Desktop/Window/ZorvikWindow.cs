using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zorvik.Desktop;

/// <summary>
/// The MonoGame window: hands the engine the window's input events, ticks it on a clamped variable
/// step, draws its render list (ZorvikWindow.Draw), takes the requested screenshots, follows the
/// window's size (ZorvikWindow.Size), opens and leaves it as the player left it (ZorvikWindow.Placement)
/// and quits when asked to. The game lives in the engine.
/// </summary>
public sealed partial class ZorvikWindow : Microsoft.Xna.Framework.Game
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
    WindowEvents? events;
    readonly FullScreenKey fullScreenKey = new();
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
    // since the last input of any kind: a window left alone runs its looping decoration slower
    readonly Stopwatch sinceInput = Stopwatch.StartNew();
    long framesDrawn;
    bool screenshotDue;
    bool iconSet;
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
        var opening = OpenAsLeft();
        windowedSize = opening.WindowedSize;
        graphics.IsFullScreen = opening.FullScreen;
        var size = opening.FullScreen ? screen : windowedSize;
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
        PlaceWindow();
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
            SystemLocale = LocaleEnvironment.Read(),
        });
        textures = new TextureCache(GraphicsDevice, engine.ContentDir, halfSet: viewport.Height <= TextureCache.HalfSetMaxHeight);
        var cache = textures;
        engine.SpriteLoaded += cache.Prefetch;
        var runtime = engine;
        fonts = new FontLibrary(engine.ContentDir, () => runtime.TextLanguage);
        // layout reads the same font files the window draws with, the way headless runs measure them;
        // with no font at all nothing is drawn and the engine's estimate stays
        if (FontTextMeasurer.FromContent(engine.ContentDir) is { } measurer)
            engine.TextMeasurer = measurer;
        drawer = new RenderListDrawer(GraphicsDevice, textures, fonts);
        // a text that changed (a counter) is redrawn in its box, measured with the fonts it is drawn with
        still.MeasureText = drawer.TextBounds;
        sides = new SideFill(GraphicsDevice);
        painter = new WindowPainter(GraphicsDevice, drawer, sides, still,
            SubBufferPresenter.ForCurrentContext(disabled: Environment.GetEnvironmentVariable("ZORVIK_SWAP_PRESENT") == "1"));
        audio = new MonoGameAudioOutput();
        engine.AudioOutput = audio;
        engine.DeviceHost = device;
        engine.Gamepad = new GamepadInput();
        // --ads none installs no client at all, so every request meets the "no ads" prompt
        if (options.Ads == AdsMode.Local)
            engine.RewardedVideoClient = adverts = new LocalRewardedVideoClient();
        input = new HostInput(engine.PendingInput);
        events = WindowEvents.Watch();
        engine.Router.AddKeyHandler(fullScreenKey);
        // the window's notices can still arrive while it closes, after the engine is gone
        Activated += (_, _) => engine?.Guard(() => { engine.NotifyPause(false); engine.NotifyFocus(true); }, "the focus notice");
        Deactivated += (_, _) => engine?.Guard(() => { engine.NotifyFocus(false); engine.NotifyPause(true); }, "the focus notice");
        Exiting += (_, _) => engine?.NotifyQuit();

        HasStarted = true;
        var client = Window.ClientBounds;
        Log.Info($"zorvik {engine.Version}: window {client.Width}x{client.Height} on a {screen} screen ({videoDriver}, {(displayRate > 0 ? $"{displayRate} Hz" : "refresh rate unknown")}), "
            + $"game drawn at {viewport.Width}x{viewport.Height}{(textures.UsesHalfSet ? " with the half-size art" : "")}, data folder {engine.DataDir}, content {engine.ContentDir}");
        if (options.Window is { } asked && asked != windowedSize && !options.Fullscreen)
            Log.Warning($"window {asked} does not fit the {screen} screen or is below {MinimumSize}; opened at {windowedSize}");
        LogPlacement();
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

        // the icon's picture is decoded once the first frame is up: the window has no use for it sooner
        if (!iconSet && framesDrawn > 0)
        {
            iconSet = true;
            SetIcon(engine.ContentDir);
        }

        var dt = (float)Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0.0, MaxFrameDelta);
        // a resize due now goes first, so this frame's viewport, layout and drawing all have the new size
        script?.ApplyResizes(engine.TimeSinceStart + dt);
        viewport = CurrentViewport();
        engine.SetScreenSize(viewport.Width, viewport.Height);
        input.ReadEvents(viewport, IsActive, events?.Take() ?? []);
        input.ReadTouch(viewport);
        script?.Apply(engine.TimeSinceStart + dt, input, viewport);
        engine.Tick(dt);
        // a held finger moves things even while it reports nothing new
        if (engine.Input.Events.Count > 0 || engine.Input.PointerHeld)
            sinceInput.Restart();
        if (fullScreenKey.Take())
            ToggleFullScreen();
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

    /// <summary>Asks the run to end after the current frame; safe from any thread (Ctrl+C).</summary>
    public void RequestExit() => exitRequested = true;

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
        SavePlacement();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        device.StopRumble();
        events?.Dispose();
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
