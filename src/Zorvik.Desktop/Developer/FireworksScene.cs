namespace Zorvik.Desktop;

/// <summary>
/// The game (without the splash), with the level-pass fireworks set off once the board waits for input and
/// the falling one after them, so the effects can be seen before the pass sequence plays them.
/// Timeline from the board's first wait: the pass fireworks at once, the falling one
/// <see cref="DownAfter"/> seconds later, closed <see cref="CloseAfter"/> seconds after that.
/// </summary>
public static class FireworksScene
{
    public const string Name = "fireworks";
    public const float DownAfter = 3f;
    public const float CloseAfter = 3f;

    /// <summary>Starts the game without the splash and leaves the probe that sets the fireworks off; the game's first scene is what loads.</summary>
    public static string Register()
    {
        var first = GameStartup.StartWithoutSplash();
        var probe = new GameObject("Fireworks probe");
        GameObject.DontDestroyOnLoad(probe);
        probe.AddComponent<SetOff>();
        return first;
    }

    sealed class SetOff : Behaviour
    {
        bool setOff;

        protected override void Update()
        {
            if (setOff || PipeLineBoardManager.Existing is not { curBoardState: MyEnum.BoardState.Wait }) return;
            setOff = true;
            var effects = EffectManager.Instance!;
            effects.AnswerQuestion();
            Log.Info($"fireworks: the pass shows for {effects.FireworkDuration()} s");
            MyInvokeManager.Instance!.DelayPlay(() =>
            {
                effects.FireworkDown();
                Log.Info("fireworks: the falling one");
                MyInvokeManager.Instance!.DelayPlay(effects.CloseFireworkDown, CloseAfter);
            }, DownAfter);
        }
    }
}
