using MyClass;
using MyEnum;

/// <summary>The board controller's level set-up and level navigation.</summary>
public partial class PipeLineBoardManager
{
    /// <summary>Sets up the level that the stored progress names and shows its display number.</summary>
    public void LevelInit(bool isReload)
    {
        if (curPlay != PlayKind.Ladder && TryInitPlay(isReload)) return;
        int display = DataManager.Instance.GetPipeLineCurLevel(out int real);
        Log.Info($"setting up display level {display} (pack level {real})");
        UpdateLevelDisplay(display);
        LevelInit(real, isReload);
    }

    /// <summary>Sets up pack level <paramref name="level"/>: cells, lines, path search, then the opening animation.</summary>
    public void LevelInit(int level, bool isReload)
    {
        // The climb's own event: a level played again or the daily puzzle has events of its own.
        if (curPlay == PlayKind.Ladder) AnalyticsManager.LevelStart(GetCurLevel());
        // The level is read and checked in full before anything on the board changes.
        var next = ReadLevel(level);
        if (next is null)
        {
            KeepLevelLines();
            return;
        }
        // a stand-in for a damaged level (or one past the pack) is played as an ordinary level,
        // without the tutorial of the pack level it happens to be
        SetUpLevel(next, isReload, next.level == level ? level : 0);
    }

    /// <summary>Puts a level that was read and checked on the board, then plays its opening; <paramref name="tutorial"/> is the pack level whose tutorial comes with it, or 0.</summary>
    void SetUpLevel(LevelData next, bool isReload, int tutorial)
    {
        BlockFactory.Instance.UpdateState();
        preLevelData = model.levelData;
        model.SetLevel(next);
        tutorialLevel = tutorial;
        InitData(model.levelData);
        SetPoints(model.levelData.size);
        CreateBlocks(model.levelData);
        BlockLinesInit(model.levelData);
        // a new set-up starts a new history (a reload too), with the cursor waiting on the top-left cell
        strokes.Clear();
        ResetCursor();
        model.UpdateSearch();
        OnLevelStart(model.levelData.level, isReload);
        // The cells a closing fade was fading are gone; a fade cut short must not keep the lock.
        Release(InputHold.Closing);
        EndPassElsewhere();
        StartAnimaPlay(model.levelData);
        BlockFactory.Instance.ClearNotUse();
        SettleHeapOnce();
    }

    bool heapSettled;

    // What the start made and keeps (the pack, the scenes, the cells' pool, this first board) is moved to the
    // oldest generation at once, in the frame the game scene appears, where the picture changes anyway.
    // Left to the young collections of play, the first two each stopped a frame for 9-11 ms, at a level end.
    void SettleHeapOnce()
    {
        if (heapSettled) return;
        heapSettled = true;
        // one full collection lifts each survivor a generation; two take the young ones to the oldest
        GC.Collect();
        GC.Collect();
    }

    // Only a damaged pack has a level that cannot be read or set up. Failing on it would fail every
    // launch from then on, since the stored progress keeps naming it; pack level 1 is set up
    // instead, as for a level beyond the pack, and when level 1 is damaged too, the first level
    // that can be. The progress is left alone, so passing the stand-in moves the player on.
    static LevelData? ReadLevel(int level)
    {
        int count = DataManager.maxLevel;
        if (count == 0)
        {
            Log.Error($"LevelDataError: the level pack holds no levels; pack level {level} cannot be set up");
            return null;
        }
        if (TryReadLevel(level, out var data, out string? fault)) return data;
        if (level != 1)
        {
            Log.Error($"LevelDataError: pack level {level} cannot be read ({fault}); setting up pack level 1 instead");
            if (TryReadLevel(1, out data, out fault)) return data;
        }
        Log.Error($"LevelDataError: pack level 1 cannot be read ({fault}); setting up the first level that can be read instead");
        for (int other = 2; other <= count; other++)
            if (other != level && TryReadLevel(other, out data, out _)) return data;

        Log.Error("LevelDataError: no level of the pack can be read; the board stays as it is");
        return null;
    }

    // The failed reads refilled the parser's list, which the level on the board shares: its lines
    // go back in, from the board's own lines, which keep them in the same order.
    void KeepLevelLines()
    {
        var lines = model.levelData.lines;
        lines.Clear();
        foreach (var line in blockLines) lines.Add(line.line);
    }

    static bool TryReadLevel(int level, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? data, out string? fault)
    {
        try
        {
            data = GetLevelData(level);
        }
        catch (Exception e) when (e is FormatException or ArithmeticException)
        {
            data = null;
            fault = e.Message;
            return false;
        }
        fault = LevelDataCheck.FindFault(data);
        if (fault is null) return true;
        data = null;
        return false;
    }

    /// <summary>The pack level whose tutorial the board shows: the level set up, or 0 for a stand-in.</summary>
    int tutorialLevel;

    void OnLevelStart(int level, bool isReload)
    {
        DropPendingTipOnLevelChange();
        GuideInit(tutorialLevel);
        if (!isReload) LevelRateInit(level);
    }

    /// <summary>
    /// Fills the grid's places: terminals and pipes along every solution line, None cells everywhere
    /// else; every cell gets the board and its model.
    /// </summary>
    void CreateBlocks(LevelData data)
    {
        int size = data.size;
        model.ClearGrid(preLevelData.size);
        var factory = BlockFactory.Instance;
        foreach (var line in data.lines)
        {
            Place(factory.GetHole(), line.startPoint.row, line.startPoint.col);
            Place(factory.GetHole(), line.endPoint.row, line.endPoint.col);
            foreach (int index in line.fullLinePath) Place(factory.GetPipe(), index / line.size, index % line.size);
        }
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                if (model.blocks[r][c] is null) Place(factory.GetNone(), r, c);

        model.TraverseBlocks(static block =>
        {
            if (block.type is BlockType.Hole or BlockType.Pipe) block.InitRing();
        });
    }

    void Place(Block block, int row, int col)
    {
        model.Place(block, row, col);
        block.board = this;
        BlockInit(row, col);
    }

    /// <summary>Puts the cell at (row, col) on its position with the cells' scale.</summary>
    public void BlockInit(int row, int col)
    {
        var block = model.blocks[row][col];
        block.Transform.Position = points![row][col].blockPos;
        block.Transform.LocalScale = model.BlockScale;
        block.row = row;
        block.col = col;
    }

    /// <summary>One line per solution line, coloured, each owning its two terminals.</summary>
    void BlockLinesInit(LevelData data)
    {
        foreach (var old in blockLines) old.DestroyLineGuide();
        blockLines.Clear();
        foreach (var line in data.lines) blockLines.Add(new BlockLine(line, LineColor.Red, model));
        ColorInit(data);
        foreach (var line in blockLines)
        {
            line.curStartBlock.formBlockLine = line;
            line.curEndBlock.formBlockLine = line;
        }
    }

    /// <summary>Draws for the colour shuffle, min inclusive, max exclusive; none means the shuffle's own. Tests put fixed ones here.</summary>
    internal Func<int, int, int>? colorRandom;

    /// <summary>Line i takes colour i of the colours drawn for the level's line count.</summary>
    void ColorInit(LevelData data)
    {
        var colors = colorRandom is null
            ? ColorConfigClass.GetRandomLineColorConfig(data.lineCount)
            : ColorConfigClass.GetRandomLineColorConfig(data.lineCount, colorRandom);
        int count = Math.Min(colors.Count, blockLines.Count);
        // More lines than colours: the rest keep the colour they were made with.
        if (count < blockLines.Count) Log.Error("CreateColorError");
        for (int i = 0; i < count; i++) blockLines[i].color = colors[i];
    }

    /// <summary>Sets up the level that the stored progress names now, as a new arrival.</summary>
    public void NextLevel() => LevelInit(false);

    /// <summary>Starts the current level again after the board has faded out; only while waiting for input.</summary>
    public void ReLoadLevel()
    {
        if (curBoardState != BoardState.Wait) return;
        EndAnimaPlay(() =>
        {
            ClearFlashCache();
            LevelInit(true);
        });
    }

    /// <summary>Jumps to display level <paramref name="level"/> (1 to 9999) without the closing animation.</summary>
    public void TryGotoLevel(int level)
    {
        if (curBoardState != BoardState.Wait)
        {
            DialogManager.Existing?.TextPrompt("游戏正在操作无法跳转");
            return;
        }
        if (level < 1 || level > DataManager.levelLimit)
        {
            DialogManager.Existing?.TextPrompt(string.Format("超出关卡范围,范围为1到{0}", DataManager.levelLimit));
            return;
        }
        // A flash still running on the last edited line would go on over the new level's cells.
        ClearFlashCache();
        curPlay = PlayKind.Ladder;
        UpdateLevelDisplay(level);
        var data = DataManager.Instance;
        data.TrySetPipeLineCurLevel(level);
        LevelInit(data.GetPipeLineRealLevel(level), false);
    }

    /// <summary>The display level.</summary>
    public int GetCurLevel() => DataManager.Instance.GetPipeLineCurLevel();

    /// <summary>Advances the stored progress by one level.</summary>
    public void UpdateCurLevel() => DataManager.Instance.UpdatePipeLineCurLevel();

    /// <summary>Clears every line of the level.</summary>
    public void ClearLevel()
    {
        foreach (var line in blockLines) line.Clear();
    }

    /// <summary>The number of playable cells: every solution path with its terminals.</summary>
    public int PointCount()
    {
        int count = 0;
        foreach (var line in blockLines) count += line.pathLength;
        return count;
    }
}
