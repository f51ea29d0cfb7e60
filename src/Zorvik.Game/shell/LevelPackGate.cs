using System.Collections;
using MyClass;

/// <summary>
/// Starts the level-pack read when its scene starts and opens the game scene once the read has
/// finished or failed (a failed read is logged by the reader; the board then finds no levels).
/// </summary>
public class LevelPackGate : Behaviour
{
    /// <summary>The handle of the pack read, from the first frame on.</summary>
    public AsyncPara? pipeLineDataPara;

    protected override void Start()
    {
        pipeLineDataPara = GameStartup.StartLevelPackRead();
        StartCoroutine(OpenGameWhenRead(pipeLineDataPara));
    }

    static IEnumerator OpenGameWhenRead(AsyncPara para)
    {
        yield return para;
        Scenes.Load(GameScene.Name);
    }
}
