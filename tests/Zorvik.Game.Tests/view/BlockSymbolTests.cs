/*
 * Turns the colour symbols on and off as a player does, through the settings dialog, and compares
 * the whole board with an expected picture in text. Symbols reads that picture from the cells and
 * Expected builds it from the lines' colours and the number of cells drawn. The second class
 * launches the game several times on one data folder, clearing the static game state in between,
 * so that a setting can only come back from storage.
 */
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.shell;
using static Zorvik.Game.Tests.board.BoardFixture;

namespace Zorvik.Game.Tests.view;

/// <summary>The colour symbols: switched in the settings dialog, drawn on the terminals and faintly along the lines, kept through reloads and launches.</summary>
public sealed class BlockSymbolTests : IDisposable
{
    // Level 3: past the tutorial, whose guides hide the game screen's buttons. Three row lines on a 5 × 5 board.
    static readonly string Rows = Level(5, "00 01 02 03 04", "10 11 12 13 14", "20 21 22 23 24");
    /// <summary>
    /// Five copies of the same board, so that level 3 exists. The field is set before the
    /// constructor body runs, so the fixture is up when ApplicationManager.Init is called.
    /// </summary>
    readonly BoardFixture fx = new(Enumerable.Repeat(Rows, 5), level: 3);

    public BlockSymbolTests() => ApplicationManager.Init();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up on each use, and found even while the dialog is inactive.
    /// </summary>
    SettingDialog Setting => fx.Dialogs.DialogRoot.GetComponentInChildren<SettingDialog>(includeInactive: true)!;

    void Click(GameObject obj) => fx.Runner.Click(DialogClicks.Centre(obj));

    void ClickSymbolsSwitch()
    {
        Click(DialogClicks.Named(GlobalGameObjManager.GetObj(ShareKey.GameMainBtn), "SettingBtn"));
        // Waits slightly longer than the dialog's animation, so that its buttons are in place when
        // clicked.
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        Click(DialogClicks.Named(Setting.GameObject, "SymbolsBtn"));
        Click(DialogClicks.Named(Setting.GameObject, "CloseBtn"));
        fx.Runner.StepSeconds(ShareClass.DialogDuration + 0.05f);
        // A dialog still open would get in the way of the drags that follow.
        Assert.False(fx.Dialogs.HaveDialog());
    }

    void Reload()
    {
        var reset = GlobalGameObjManager.GetObj(ShareKey.GameMainBtn).Transform.Find("ResetBtn")!.GetComponent<Button>()!;
        reset.OnClick.Invoke();
        fx.WaitForInput();
    }

    /// <summary>Each cell of the board as the symbol it shows: "-" none, else the sprite's name ("RedFaint").</summary>
    string Symbols()
    {
        var rows = new List<string>();
        for (int r = 0; r < fx.Size; r++)
        {
            var cells = new List<string>();
            for (int c = 0; c < fx.Size; c++)
            {
                // A missing symbol and a hidden one both read as "-". A visible symbol without a
                // sprite reads "(none)", so it cannot pass for either.
                var symbol = fx.Cell(r, c).symbol;
                cells.Add(symbol is { GameObject.ActiveSelf: true } ? System.IO.Path.GetFileNameWithoutExtension(symbol.Sprite?.TextureKey ?? "(none)") : "-");
            }
            rows.Add(string.Join(" ", cells));
        }
        return string.Join("\n", rows);
    }

    /// <summary>What <see cref="Symbols"/> gives with the switch on and the first line drawn from its start over <paramref name="drawn"/> cells.</summary>
    string Expected(int drawn)
    {
        string Name(int line) => fx.Lines[line].color.ToString();
        var rows = new List<string>();
        for (int r = 0; r < 5; r++)
        {
            var cells = new List<string>();
            for (int c = 0; c < 5; c++)
            {
                // Rows 3 and 4 hold no line. Columns 0 and 4 are the terminals and carry the full
                // symbol whether or not the line is drawn. The start is not counted in drawn, so
                // Expected(2) has faint symbols in columns 1 and 2 of the first row.
                if (r > 2) cells.Add("-");
                else if (c == 0 || c == 4) cells.Add(Name(r));
                else cells.Add(r == 0 && c <= drawn ? Name(0) + "Faint" : "-");
            }
            rows.Add(string.Join(" ", cells));
        }
        return string.Join("\n", rows);
    }

    static string None => string.Join("\n", Enumerable.Repeat("- - - - -", 5));

    [Fact]
    public void The_switch_is_off_for_a_new_player_and_shows_the_symbols_on_the_board_under_it_at_once()
    {
        // Drawn before the switch is turned on, so the switch has to update cells that are already
        // part of a line.
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Equal(None, Symbols());
        Assert.False(DataManager.Instance.GetUserSetting(SettingType.Symbols));

        ClickSymbolsSwitch();

        // The default of -1 tells a setting that was never stored from one stored as 0.
        Assert.Equal(1, StoredSettings.GetInt("Symbols", -1));
        Assert.Equal(Expected(drawn: 2), Symbols());
        // The line grows and backs off: the faint symbols follow its cells.
        fx.Drag((0, 2), (0, 3));
        Assert.Equal(Expected(drawn: 3), Symbols());
        fx.Drag((0, 3), (0, 2), (0, 1));
        Assert.Equal(Expected(drawn: 1), Symbols());

        ClickSymbolsSwitch();
        Assert.Equal(0, StoredSettings.GetInt("Symbols", -1));
        Assert.Equal(None, Symbols());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Symbols_on_and_off_hold_through_a_reload_of_the_level()
    {
        ClickSymbolsSwitch();
        fx.Drag((0, 0), (0, 1));
        Reload();
        // The reload takes the drawn line away, so only the terminals keep their symbols.
        Assert.Equal(Expected(drawn: 0), Symbols());
        fx.Drag((0, 0), (0, 1), (0, 2));
        Assert.Equal(Expected(drawn: 2), Symbols());

        ClickSymbolsSwitch();
        Reload();
        Assert.Equal(None, Symbols());
        // Cells drawn after the reload must respect the switch too, not only those present when it
        // was turned off.
        fx.Drag((0, 0), (0, 1));
        Assert.Equal(None, Symbols());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_hint_mark_draws_over_the_symbol_and_the_completion_flash_leaves_it_in_place()
    {
        ClickSymbolsSwitch();
        var start = (Hole)fx.Cell(1, 0);
        fx.Lines[1].ShowTipMark();
        Assert.True(start.tipMark!.GameObject.ActiveSelf);
        Assert.True(start.symbol!.GameObject.ActiveSelf);
        Assert.True(start.tipMark.SortingOrder > start.symbol.SortingOrder);
        // With equal sorting orders the later created sprite is on top, so creation order has to
        // be checked as well.
        Assert.True(start.symbol.SortingOrder >= start.hole!.SortingOrder && start.symbol.CreationOrder > start.hole.CreationOrder,
            "the symbol draws over the disc");

        fx.Drag((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        Assert.True(fx.Lines[0].isComplete);
        var middle = fx.Cell(0, 2);
        var lineColour = ColorConfigClass.GetActiveBlockBGColor(middle.curColor);
        // Waits first for the background to leave the line's colour and then for the animation to
        // end; without the first wait, the second could be met before the flash began.
        Assert.True(fx.Runner.StepUntil(() => middle.blockBG!.Color != lineColour, 60), "the completed line never flashed");
        Assert.True(fx.Runner.StepUntil(() => !Tweens.IsTweening(middle.blockBG!), 120), "the flash never ended");
        Assert.Equal(lineColour.G, middle.blockBG!.Color.G, 4);
        // Only columns 1 to 3 are faint on a complete line, since column 4 is its other terminal.
        Assert.Equal(Expected(drawn: 3), Symbols());
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void Every_colour_has_its_own_symbol_in_both_sizes()
    {
        var colours = Enum.GetValues<LineColor>();
        var paths = colours.SelectMany(c => new[] { SpriteManager.GetSymbolSpritePath(c, false), SpriteManager.GetSymbolSpritePath(c, true) }).ToList();
        Assert.Equal(2 * colours.Length, paths.Distinct().Count());
        // Each picture must exist at full size and again under the Half folder.
        var missing = paths.Where(p => !File.Exists(System.IO.Path.Combine(RepoContent.Dir, p + ".png"))
                                    || !File.Exists(System.IO.Path.Combine(RepoContent.Dir, "Half", p + ".png"))).ToList();
        Assert.Empty(missing);
        // Sixteen different pictures, not one picture under sixteen names.
        var pictures = colours.Select(c => Convert.ToBase64String(File.ReadAllBytes(System.IO.Path.Combine(RepoContent.Dir, SpriteManager.GetSymbolSpritePath(c, false) + ".png"))));
        // Arrays compare by reference, so the files are turned into strings for Distinct to
        // compare their contents.
        Assert.Equal(colours.Length, pictures.Distinct().Count());
    }
}

/// <summary>The switch's setting is the player's: a second launch on the same data folder draws the symbols from its first frame on.</summary>
public sealed class BlockSymbolRelaunchTests : IDisposable
{
    /// <summary>
    /// Shared by all launches of the test, which is how the setting passes from one to the next.
    /// </summary>
    readonly string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zorvik-symbols-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ClassWideState.ResetAll();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Reads the terminals after the first frame and only then applies switchTo, so the result
    /// shows what the previous launch stored. Null changes nothing.
    /// </summary>
    bool[] LaunchAndReadTheTerminals(bool? switchTo)
    {
        // Clears what the last launch left in static state; otherwise the switch could seem to be
        // read back without ever being stored.
        ClassWideState.ResetAll();
        using var runner = new HeadlessRunner(new HeadlessOptions { ContentDir = RepoContent.Dir, DataDir = data });
        GameStartup.RegisterAll();
        PipeLineBoardManager.LoadLevelsData(Level(3, "00 01 02", "10 11 12", "20 21 22"));
        Scenes.Load(GameScene.Name);
        runner.Step();
        var holes = GlobalGameObjManager.GetObj(ShareKey.BlockCollection).GetComponentsInChildren<Hole>(includeInactive: true)
            .Select(h => h.symbol is { GameObject.ActiveSelf: true }).ToArray();
        if (switchTo is { } on) DataManager.Instance.SetUserSetting(SettingType.Symbols, on);
        Assert.Empty(runner.Errors);
        return holes;
    }

    [Fact]
    public void The_stored_switch_is_read_back_at_the_next_launch()
    {
        // The first launch shows no symbols and turns them on, the second shows them and turns
        // them off, and the third shows none again.
        Assert.All(LaunchAndReadTheTerminals(switchTo: true), Assert.False);
        var on = LaunchAndReadTheTerminals(switchTo: false);
        // Three lines with two ends each. The count matters because Assert.All passes on an empty
        // array.
        Assert.Equal(6, on.Length);
        Assert.All(on, Assert.True);
        Assert.All(LaunchAndReadTheTerminals(switchTo: null), Assert.False);
    }
}
