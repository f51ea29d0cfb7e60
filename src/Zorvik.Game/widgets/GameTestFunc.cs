using MyEnum;

/// <summary>Developer level stepping, bound to the previous and next buttons of the developer panel.</summary>
public class GameTestFunc : Behaviour
{
    public const int HighestJump = 10000;

    /// <summary>Advances the stored progress and sets up the next level.</summary>
    public void NextLevel()
    {
        if (PipeLineBoardManager.Instance is not { } board) return;
        // Levels change only while the board waits for input, as for every other way of changing them.
        if (board.curBoardState != BoardState.Wait)
        {
            DeveloperInput.Prompt("游戏正在操作无法跳转");
            return;
        }
        board.UpdateCurLevel();
        board.NextLevel();
    }

    /// <summary>Opens the display level before this one; on level 1, level 1 again.</summary>
    public void PreLevel()
    {
        if (PipeLineBoardManager.Instance is not { } board) return;
        board.TryGotoLevel(Math.Clamp(board.GetCurLevel() - 1, 1, HighestJump));
    }
}
