using System.Collections;
using MyClass;

/// <summary>
/// The developers' way in without the splash: the splash's process options, first-launch bookkeeping
/// and services, the level-pack read, and then straight to <see cref="next"/> once the read has ended.
/// A failed read is only logged here; the splash is where a player is told.
/// </summary>
public class LevelPackGate : Behaviour
{
    /// <summary>The scene opened once the pack is read: the game, or the home scene.</summary>
    public string next = ShareKey.Game;

    /// <summary>The handle of the pack read, from the first frame on.</summary>
    public AsyncPara? pipeLineDataPara;

    protected override void Awake()
    {
        Splash.SetProcessOptions();
        Splash.FirstLaunch();
    }

    protected override void Start()
    {
        Splash.StartServices();
        pipeLineDataPara = GameStartup.StartLevelPackRead();
        StartCoroutine(OpenWhenRead(pipeLineDataPara, next));
    }

    static IEnumerator OpenWhenRead(AsyncPara para, string scene)
    {
        yield return para;
        SceneManager.LoadScene(scene);
    }
}
