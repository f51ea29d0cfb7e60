using System.Numerics;
using MyClass;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.board;

/// <summary>
/// The real game scene on a headless engine, set up on a level store of the caller's level lines:
/// the opening animation has run and the board waits for input. Pointer steps aim at cell centres
/// through the main camera, one frame per step. Owns its runner and the class-wide state, like
/// <see cref="GameTestBase"/>, so a property test can make one per sample.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    /// <param name="levelLines">The level store, one level line per pack level.</param>
    /// <param name="level">The stored level the board opens on.</param>
    /// <param name="registerTemplates">Registers more templates (dialogs, say) after the game's own, before the scene loads.</param>
    public BoardFixture(IEnumerable<string> levelLines, int level = 1, Action? registerTemplates = null)
        : this(string.Join("\n", levelLines), level, waitForInput: true, registerTemplates)
    {
    }

    public BoardFixture(params string[] levelLines) : this(levelLines, 1) { }

    /// <param name="pack">The whole pack text as the game reads it; none leaves the store unloaded.</param>
    /// <param name="waitForInput">Step until the opening has ended; without, only the scene's first frame runs.</param>
    /// <param name="screen">The window's size in pixels; 1080 × 1920 unless given.</param>
    public BoardFixture(string? pack, int level, bool waitForInput, Action? registerTemplates = null, (int Width, int Height)? screen = null)
    {
        ClassWideState.ResetAll();
        var options = new HeadlessOptions { ContentDir = RepoContent.Dir };
        if (screen is { } size) (options.ScreenWidth, options.ScreenHeight) = size;
        Runner = new HeadlessRunner(options);
        GameStartup.RegisterAll();
        registerTemplates?.Invoke();
        if (pack is not null) PipeLineBoardManager.LoadLevelsData(pack);
        StoredSettings.SetInt("CurLevel", level);
        Scenes.Load(GameScene.Name);
        Runner.Step();
        if (waitForInput) WaitForInput();
    }

    /// <summary>The shipped level pack's text.</summary>
    public static string ShippedPack => shippedPack.Value;

    static readonly Lazy<string> shippedPack = new(() =>
    {
        var path = System.IO.Path.Combine(RepoContent.Dir, "Data", "Levels.puzzle");
        Assert.True(File.Exists(path), $"The level pack {path} is not there.");
        return File.ReadAllText(path);
    });

    public HeadlessRunner Runner { get; }

    // Looked up again only once the one found has gone: checks after every frame ask for it, and a
    // search of the whole scene each time was a fifth of a pack play-through.
    PipeLineBoardManager? board;

    public PipeLineBoardManager Board =>
        board is { IsDestroyed: false, IsActiveAndEnabled: true } ? board
            : board = GameObject.FindAnyObjectByType<PipeLineBoardManager>() ?? throw new InvalidOperationException("The game scene has no board.");

    public int Size => PipeLineBoardManager.levelData.size;

    public IReadOnlyList<BlockLine> Lines => Board.blockLines;

    public IEnumerable<string> Errors => Runner.Errors;

    /// <summary>The game scene's dialog manager.</summary>
    public DialogManager Dialogs => DialogManager.Existing ?? throw new InvalidOperationException("The game scene has no dialog manager.");

    /// <summary>The text of the prompt on screen, or null when none shows.</summary>
    public string? Prompt => Dialogs.CurrentTextPrompt is { GameObject.ActiveInHierarchy: true } p ? p.text.Value : null;

    public IEnumerable<string> Infos =>
        Runner.LogLines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    /// <summary>Steps until the opening (or a reload) has ended and the board waits for input.</summary>
    public void WaitForInput(int maxFrames = 600)
    {
        if (!Runner.StepUntil(() => Board.curBoardState == MyEnum.BoardState.Wait && !ShareClass.closeIO, maxFrames))
            throw new InvalidOperationException($"The board did not come to wait for input; it is in {Board.curBoardState}.");
    }

    public Block Cell(int row, int col) =>
        PipeLineBoardManager.GetBlock(new point(row, col)) ?? throw new ArgumentOutOfRangeException(nameof(row), $"No cell ({row},{col}).");

    /// <summary>Screen pixels of a cell's centre; cells off the board are extrapolated from the board's geometry.</summary>
    public Vector2 Screen(int row, int col) => Screen(row + 0.5f, col + 0.5f);

    /// <summary>Screen pixels of a point in cell units: (0, 0) is the board's top-left corner, (N, N) its bottom-right.</summary>
    public Vector2 Screen(float row, float col)
    {
        float half = Board.boardLength / 2f, cell = PipeLineBoardManager.blockLength;
        var world = new Vector3(-half + col * cell, half - row * cell, 0f);
        var screen = (Camera.Main ?? throw new InvalidOperationException("No camera.")).WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(int row, int col)
    {
        Runner.PointerDown(Screen(row, col));
        Runner.Step();
    }

    public void Move(int row, int col)
    {
        Runner.PointerMove(Screen(row, col));
        Runner.Step();
    }

    /// <summary>Releases where the pointer is.</summary>
    public void Release()
    {
        Runner.PointerUp(Runner.Runtime.PendingInput.PointerPosition);
        Runner.Step();
    }

    /// <summary>Press on the first cell, one frame in each following cell, release on the last.</summary>
    public void Drag(params (int row, int col)[] cells)
    {
        Press(cells[0].row, cells[0].col);
        for (int i = 1; i < cells.Length; i++) Move(cells[i].row, cells[i].col);
        Release();
    }

    /// <summary>
    /// A level line of side <paramref name="size"/> whose solution lines are <paramref name="paths"/>,
    /// each a run of cells written row digit then column digit: "00 01 11" is (0,0), (0,1), (1,1).
    /// </summary>
    public static string Level(int size, params string[] paths)
    {
        var fields = new List<string> { "0", size.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", "0", "0" };
        foreach (var path in paths)
            fields.Add(string.Join(",", path.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(cell => (cell[0] - '0') * size + (cell[1] - '0'))));
        return string.Join(";", fields);
    }

    /// <summary>The drawn cells of a line as text, "(0,1) (0,2)", from its start terminal on.</summary>
    public static string Path(BlockLine line) =>
        string.Join(" ", line.editBlocks.Select(b => $"({b.row},{b.col})"));

    public void Dispose()
    {
        Runner.Dispose();
        ClassWideState.ResetAll();
    }
}
