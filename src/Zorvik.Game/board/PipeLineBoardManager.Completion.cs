using System.Collections;
using MyClass;
using MyEnum;

/// <summary>
/// The pass check of the board controller, the completion flash of a finished line, and the pass
/// sequence, one routine from the lift that passed the level to the next level's set-up.
/// </summary>
public partial class PipeLineBoardManager
{
    /// <summary>Every line joins its terminals; the solution paths and a filled board are not asked for.</summary>
    public bool IsComplete() => model.IsComplete();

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

    // The pass sequence under way, from the lift that passed the level to the next level's set-up.
    Coroutine? passCoro;

    /// <summary>Whether the pass sequence runs: from the lift that passed the level until the next level is set up.</summary>
    public bool IsPassing => passCoro is { IsDone: false };

    // The young generations are emptied in the frame after the pass, a light one of the fireworks while the
    // board stands still under the lock: the level end allocates more than any other moment, and a collection
    // falling in the frame the board's fade starts stopped it for 7-11 ms.
    static IEnumerator CollectAfterThePassFrame()
    {
        yield return null;
        GC.Collect(1);
    }

    /// <summary>The level is passed: the pass sequence starts (<see cref="PassSequence"/>).</summary>
    public void OnLevelPass()
    {
        if (IsPassing) return;
        var pass = StartCoroutine(PassSequence());
        passCoro = pass.IsDone ? null : pass;
    }

    /// <summary>
    /// The whole pass, in order: input stops and the lock is held; the progress and the pending
    /// reward are stored before any dialog opens; the event, the fireworks, the vibration and the
    /// sound; once the fireworks are over and every flash has ended, the pass dialog (the reward, or
    /// the short one); while it closes the board fades out, and once it has gone the next level is
    /// set up, whose opening holds the lock from there.
    /// </summary>
    IEnumerator PassSequence()
    {
        ChangeState(BoardState.None);
        Hold(InputHold.Pass);
        // a pass is final: no stroke of this level can be taken back
        strokes.Clear();
        StartCoroutine(CollectAfterThePassFrame());
        RecordPass();
        var effects = EffectManager.Instance!;
        effects.AnswerQuestion();
        ApplicationManager.Vibrate();
        AudioManager.Instance?.PlayAudio(AudioType.End, 1f);
        Log.Info("LevelPass");
        yield return new WaitForSeconds(effects.FireworkDuration());

        int n = model.levelData.size;
        float limit = blockFlashOffestTime * n * n, waited = 0f;
        // A flash cannot outlast this bound in play (it starts before the fireworks); if one ever
        // did, the dialog opens all the same rather than leave the player stuck on a solved board.
        while (IsFlashing() && waited < limit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        yield return new WaitForSeconds(blockFlashDuraitionTime);

        var kind = PassDialog;
        if (DialogManager.Existing is not { } dialogs || !dialogs.TryGetDialog(kind, out var dialog))
        {
            Log.Error($"LevelPassError: the scene has no {kind} dialog to open; the board sets up the next level");
            NextAfterPass();
            yield break;
        }
        dialogs.Show(kind);
        // It may wait in the queue behind a dialog already open. The dialog closes from a press, a
        // routine or a tween; looking at the end of each frame catches all three in their own frame.
        while (!dialog.GameObject.ActiveSelf || dialog.IsHiding) yield return null;
        while (!dialog.IsHiding && dialog.GameObject.ActiveSelf) yield return WaitForEndOfFrame.Instance;
        EndAnimaPlay(null);
        while (dialog.GameObject.ActiveSelf) yield return WaitForEndOfFrame.Instance;
        NextAfterPass();
    }

    // The climb goes on to the level the pass stored; a replay or the daily puzzle goes back to it.
    void NextAfterPass()
    {
        passCoro = null;
        if (curPlay == PlayKind.Ladder) NextLevel();
        else ReturnToLadder();
        Release(InputHold.Pass);
    }

    // A level set up while a pass is under way (the developer's level buttons) ends that pass: its
    // dialog and its next level belong to a board that is no longer shown.
    void EndPassElsewhere()
    {
        if (passCoro is null) return;
        StopCoroutine(passCoro);
        passCoro = null;
        Release(InputHold.Pass);
    }
}
