using System.Collections;
using MyClass;
using MyEnum;

/// <summary>
/// The pass check of the board controller, the completion flash of a finished line, and the pass
/// sequence from the last stroke to the level-end dialog.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>Every line joins its terminals; the solution paths and a filled board are not asked for.</summary>
    public bool IsComplete()
    {
        foreach (var line in blockLines)
            if (!line.isComplete) return false;
        return true;
    }

    /// <summary>Whether any line of the level is still running its completion flash.</summary>
    public bool IsFlashing()
    {
        foreach (var line in blockLines)
            if (line.flashCoro is { IsDone: false }) return true;
        return false;
    }

    /// <summary>Flashes a finished line from its start terminal to its target; a flash already running on it starts over.</summary>
    public void OnLineCompleteAnima(BlockLine line)
    {
        if (!line.isComplete) return;
        StopFlash(line);
        var flash = StartCoroutine(line.blockFlash(blockFlashOffestTime));
        // A line whose flash ended inside the start (no wait left) keeps no handle.
        line.flashCoro = flash.IsDone ? null : flash;
    }

    static void StopFlash(BlockLine line)
    {
        if (line.flashCoro is { } running) running.Owner.StopCoroutine(running);
        line.flashCoro = null;
    }

    /// <summary>
    /// The level is passed: input stops, the progress and the pending reward are stored before any dialog opens, the
    /// celebration plays, and the level-end dialog follows once the fireworks are over.
    /// </summary>
    public void OnLevelPass()
    {
        ChangeState(BoardState.None);
        ShareClass.closeIO = true;
        RecordPass();
        var effects = EffectManager.Instance!;
        effects.AnswerQuestion();
        ApplicationManager.Vibrate();
        AudioManager.Instance?.PlayAudio(AudioType.End, 1f);
        Log.Info("LevelPass");
        MyInvokeManager.Instance!.DelayPlay(LevelPass, effects.FireworkDuration());
    }

    /// <summary>Last step of the pass: once every flash has ended, and a flash's length later, the level-end dialog opens.</summary>
    public void LevelPass() => StartCoroutine(WaitFlashesThenShowEnd());

    IEnumerator WaitFlashesThenShowEnd()
    {
        int n = levelData.size;
        float limit = blockFlashOffestTime * n * n, waited = 0f;
        // A flash cannot outlast this bound in play (it starts before the firework delay); if one
        // ever did, the dialog opens all the same rather than leave the player stuck on a solved board.
        while (IsFlashing() && waited < limit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        yield return new WaitForSeconds(blockFlashDuraitionTime);
        if (DialogManager.Existing is { } dialogs) dialogs.Show(PassDialog);
        else Log.Error("LevelPassError: the scene has no dialog manager to open the level-end dialog");
        ShareClass.closeIO = true;
    }
}
