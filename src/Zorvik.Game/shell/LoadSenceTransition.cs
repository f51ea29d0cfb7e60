using System.Collections;

/// <summary>
/// The boot scene's one component: after a few frames, so the window has shown its first picture,
/// it starts loading the splash scene, which replaces the boot scene once loaded.
/// </summary>
public class LoadSenceTransition : Behaviour
{
    public const int WaitFrames = 10;

    protected override void Start() => StartCoroutine(HandOver());

    static IEnumerator HandOver()
    {
        for (int i = 0; i < WaitFrames; i++) yield return null;
        yield return WaitForEndOfFrame.Instance;
        Scenes.LoadAsync(ShareKey.Splash);
    }
}
