using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game set up without a window, on the screen a window run will have, so a script can aim
/// where the game really draws: cell centres, solution paths and buttons come out in the script's
/// canvas units (1080 × 1920, origin top-left, y down). Layouts that change (the tutorial's smaller
/// boards, a moved button) move the scripts with them.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly HostViewport viewport;
    readonly IDisposable engine;

    HeadlessGame(int windowWidth, int windowHeight, string? contentDir, string? dataDir = null)
    {
        viewport = HostViewport.Fit(windowWidth, windowHeight);
        // the engine and the game's class-wide state are this game's until it is disposed
        engine = InProcessEngine.Take();
        try
        {
            ClassWideState.ResetAll();
            Runner = new HeadlessRunner(new HeadlessOptions { ScreenWidth = viewport.Width, ScreenHeight = viewport.Height, ContentDir = contentDir, DataDir = dataDir });
        }
        catch
        {
            engine.Dispose();
            throw;
        }
    }

    // A game whose set-up failed gives the engine back at once.
    static HeadlessGame SetUp(HeadlessGame game, Action<HeadlessGame> setUp)
    {
        try
        {
            setUp(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The game scene on stored level <paramref name="storedLevel"/>, waiting for input.</summary>
    /// <param name="packPath">The level pack; default the shipped one.</param>
    public static HeadlessGame AtLevel(int storedLevel, string? packPath = null, int windowWidth = WindowRun.Width, int windowHeight = WindowRun.Height)
    {
        return SetUp(new HeadlessGame(windowWidth, windowHeight, null), game =>
        {
            GameStartup.RegisterAll();
            PipeLineBoardManager.LoadLevelsData(File.ReadAllBytes(packPath ?? Path.Combine(game.Runner.ContentDir, "Data", "Levels.puzzle")));
            StoredSettings.SetInt("CurLevel", storedLevel);
            Scenes.Load(GameScene.Name);
            game.Runner.Step();
            game.WaitForInput();
        });
    }

    /// <summary>
    /// The game started as the window starts it, from its first scene, with the local video stand-in
    /// (loading at once, since a headless second passes in far less wall time); nothing is stepped yet.
    /// </summary>
    /// <param name="dataDir">The player's data folder (kept afterwards); default a fresh one.</param>
    public static HeadlessGame Launched(string? contentDir = null, bool videos = true, string? dataDir = null)
    {
        return SetUp(new HeadlessGame(WindowRun.Width, WindowRun.Height, contentDir, dataDir), game =>
        {
            if (videos) game.Runner.Runtime.RewardedVideoClient = game.Videos = new LocalRewardedVideoClient(TimeSpan.Zero);
            Scenes.Load(GameStartup.Start());
        });
    }

    public HeadlessRunner Runner { get; }

    /// <summary>The video stand-in of a launched game.</summary>
    public LocalRewardedVideoClient? Videos { get; private set; }

    public double Time => Runner.Runtime.TimeSinceStart;

    public PipeLineBoardManager? Board => GameObject.FindAnyObjectByType<PipeLineBoardManager>();

    public bool WaitsForInput => Board is { curBoardState: MyEnum.BoardState.Wait } && !ShareClass.closeIO;

    /// <summary>The dialog on top, if one is open.</summary>
    public Dialog? TopDialog => DialogManager.Instance?.CurrentDialog;

    public int Size => PipeLineBoardManager.levelData.size;

    /// <summary>The pack level on the board.</summary>
    public int PackLevel => PipeLineBoardManager.levelData.level;

    /// <summary>Each solution line as its cells from one terminal to the other.</summary>
    public IReadOnlyList<IReadOnlyList<(int Row, int Col)>> Solution =>
        PipeLineBoardManager.levelData.lines.Select(line =>
        {
            var cells = new List<(int, int)> { (line.startPoint.row, line.startPoint.col) };
            cells.AddRange(line.fullLinePath.Select(i => (i / line.size, i % line.size)));
            cells.Add((line.endPoint.row, line.endPoint.col));
            return (IReadOnlyList<(int Row, int Col)>)cells;
        }).ToList();

    /// <summary>A cell's centre in script units.</summary>
    public Vector2 Cell(int row, int col) => Cell(row + 0.5f, col + 0.5f);

    public Vector2 Cell((int Row, int Col) cell) => Cell(cell.Row, cell.Col);

    /// <summary>A point in cell units, (0, 0) the board's top-left corner, (N, N) its bottom-right, in script units.</summary>
    public Vector2 Cell(float row, float col)
    {
        var board = Board ?? throw new InvalidOperationException("no board");
        var origin = board.points![0][0].blockPos;
        float cell = PipeLineBoardManager.blockLength;
        var world = new Vector3(origin.X + (col - 0.5f) * cell, origin.Y - (row - 0.5f) * cell, origin.Z);
        var screen = (Camera.Main ?? throw new InvalidOperationException("no camera")).WorldToScreenPoint(world);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The centre of the active interface element named <paramref name="name"/>, in script units.</summary>
    public Vector2 Element(string name) => Centre(FindElement(name));

    /// <summary>The centre of the active element named <paramref name="name"/> inside the dialog on top.</summary>
    public Vector2 InDialog(string name)
    {
        var dialog = TopDialog ?? throw new InvalidOperationException($"no dialog is open to hold {name}");
        var rect = dialog.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.Name == name)
            ?? throw new InvalidOperationException($"{dialog.Name} has no active element {name}");
        return Centre(rect);
    }

    /// <summary>Whether an active interface element of that name is on screen now.</summary>
    public bool Shows(string name) => GameObject.FindObjectsByType<RectTransform>().Any(r => r.Name == name);

    public static RectTransform FindElement(string name) =>
        GameObject.FindObjectsByType<RectTransform>().FirstOrDefault(r => r.Name == name)
            ?? throw new InvalidOperationException($"no active interface element {name}");

    public Vector2 Centre(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var canvas = rect.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{rect.Name} is on no canvas");
        return ScreenToCanvas(canvas.CanvasToScreenPoint(new Vector2(centre.X, centre.Y)));
    }

    public void Down(Vector2 canvas) => Runner.PointerDown(CanvasToScreen(canvas));
    public void Move(Vector2 canvas) => Runner.PointerMove(CanvasToScreen(canvas));
    public void Up(Vector2 canvas) => Runner.PointerUp(CanvasToScreen(canvas));

    void WaitForInput()
    {
        if (!Runner.StepUntil(() => WaitsForInput, 900))
            throw new InvalidOperationException($"the board did not come to wait for input; it is in {Board?.curBoardState}");
    }

    // Engine screen pixels (viewport origin bottom-left, y up) back through the window to script units.
    Vector2 ScreenToCanvas(Vector2 screen)
    {
        var windowX = screen.X + viewport.X;
        var windowY = viewport.Y + viewport.Height - screen.Y;
        return new Vector2((windowX - viewport.X) / Scale, (windowY - viewport.Y) / Scale);
    }

    // The window's own mapping, as the host applies it to a scripted pointer.
    Vector2 CanvasToScreen(Vector2 canvas)
    {
        var (x, y) = viewport.CanvasToWindow(canvas.X, canvas.Y);
        var (sx, sy) = viewport.WindowToScreen(x, y);
        return new Vector2(sx, sy);
    }

    float Scale => MathF.Min(viewport.Width / HostViewport.CanvasWidth, viewport.Height / HostViewport.CanvasHeight);

    public void Dispose()
    {
        Videos?.Dispose();
        Runner.Dispose();
        ClassWideState.ResetAll();
        engine.Dispose();
    }
}
