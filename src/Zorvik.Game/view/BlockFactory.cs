/// <summary>
/// The stock of cells: a new level takes the cells of the last one again, kind by kind, and only
/// the cells the stock lacks are made; the ones a level does not take are destroyed after its set-up.
/// </summary>
public class BlockFactory : Singleton<BlockFactory>
{
    public readonly List<Block> pipes = new();
    public readonly List<Block> holes = new();
    public readonly List<Block> nones = new();

    public int pipeCount;
    public int holeCount;
    public int noneCount;

    public string? pipeObj;
    public string? holeObj;
    public string? noneObj;

    public Transform? blockCollection;

    /// <summary>Takes the three templates and the registered parent of all cells; a missing one is a scene set-up error.</summary>
    public void Init()
    {
        holeObj = RequireTemplate(ShareKey.HolePath);
        pipeObj = RequireTemplate(ShareKey.PipePath);
        noneObj = RequireTemplate(ShareKey.NonePath);
        blockCollection = GlobalGameObjManager.GetObj(ShareKey.BlockCollection).Transform;
        // Cells of an earlier game scene died with it; the stock starts again under the new parent.
        pipes.RemoveAll(static b => !b.IsAlive());
        holes.RemoveAll(static b => !b.IsAlive());
        nones.RemoveAll(static b => !b.IsAlive());
        UpdateState();
    }

    public Block GetPipe() => Get(pipes, ref pipeCount, pipeObj);

    public Block GetHole() => Get(holes, ref holeCount, holeObj);

    public Block GetNone() => Get(nones, ref noneCount, noneObj);

    /// <summary>Every cell made so far is free again.</summary>
    public void UpdateState()
    {
        pipeCount = 0;
        holeCount = 0;
        noneCount = 0;
    }

    /// <summary>Destroys the cells the current level did not take, newest first, so each list keeps its order of making.</summary>
    public void ClearNotUse()
    {
        Trim(pipes, pipeCount);
        Trim(holes, holeCount);
        Trim(nones, noneCount);
        // The engine's resources are plain files cached by path; there is nothing unreferenced to release.
    }

    public void Clear() { }

    /// <summary>Every cell made so far shows or hides its colour symbol as the setting now says; the stock holds every cell of the board.</summary>
    public void UpdateSymbols()
    {
        foreach (var block in pipes) if (block.IsAlive()) block.UpdateSymbol();
        foreach (var block in holes) if (block.IsAlive()) block.UpdateSymbol();
    }

    Block Get(List<Block> list, ref int count, string? template)
    {
        while (list.Count <= count) list.Add(Make(template));
        var block = list[count];
        if (!block.IsAlive()) list[count] = block = Make(template);
        block.Reset();
        count++;
        block.GameObject.SetActive(false);
        return block;
    }

    Block Make(string? template)
    {
        if (template is null) throw new InvalidOperationException("The cell factory was used before Init.");
        var obj = Resources.Instantiate(template, blockCollection)
            ?? throw new InvalidOperationException($"The cell template '{template}' could not be made.");
        return obj.GetComponent<Block>()
            ?? throw new InvalidOperationException($"The cell template '{template}' has no cell component.");
    }

    static void Trim(List<Block> list, int count)
    {
        while (list.Count > count)
        {
            var last = list[^1];
            if (last.IsAlive()) GameObject.Destroy(last.GameObject);
            list.RemoveAt(list.Count - 1);
        }
    }

    static string RequireTemplate(string path) =>
        Resources.HasTemplate(path) ? path : throw new InvalidOperationException($"Missing cell template: {path}");
}
