/// <summary>
/// Scene changes and the back key's way to the active scene's controller. A change replaces every
/// loaded scene. Before any controller exists (the boot and splash scenes have none) the back key
/// reaches nothing.
/// </summary>
public class SceneManager : MonoSingleton<SceneManager>
{
    /// <summary>The controller of the active scene; each controller stores itself here when created.</summary>
    public static SceneCtrl? sc;

    static SceneManager() => ClassWideState.Register(() => sc = null);

    /// <summary>Changes to <paramref name="scene"/> at once (at the end of this frame).</summary>
    public static void LoadScene(string scene) => Scenes.Load(scene);

    /// <summary>The back key that neither the input lock nor a dialog took, for the active scene's controller.</summary>
    public static void OnESCBtnClick()
    {
        if (sc.IsAlive()) sc.OnESCBtnClick();
    }
}
