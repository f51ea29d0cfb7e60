using MyEnum;

/// <summary>The pass check of the board controller.</summary>
public partial class PipeLineBoardManager
{
    /// <summary>Every line joins its terminals; the solution paths and a filled board are not asked for.</summary>
    public bool IsComplete()
    {
        foreach (var line in blockLines)
            if (!line.isComplete) return false;
        return true;
    }

    /// <summary>The level is passed: input stops here.</summary>
    public void OnLevelPass()
    {
        ChangeState(BoardState.None);
        // later: the pass sequence (input lock, stored progress, analytics, fireworks, sound, level-end dialog)
        Log.Info("LevelPass");
    }
}
