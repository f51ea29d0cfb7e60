namespace Zorvik.Engine;

/// <summary>Resources by path: object templates ("Prefabs/…") and content files ("Sprite/…", "AudioClip/…").</summary>
public static class Resources
{
    static ResourceStore Store => EngineRuntime.Require().Resources;

    public static void RegisterTemplate(string path, Func<GameObject> build) => Store.RegisterTemplate(path, build);

    public static bool HasTemplate(string path) => Store.HasTemplate(path);

    /// <summary>A fresh tree from the template's builder, or null (logged once) when the path is unknown.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null) => Store.Instantiate(path, parent);

    /// <summary>"Sprite/A/B" loads content/Sprite/A/B.png with its optional B.json; null (logged once) when missing.</summary>
    public static Sprite? LoadSprite(string path) => Store.LoadSprite(path);

    /// <summary>"AudioClip/X" loads content/AudioClip/X.wav; null (logged once) when missing.</summary>
    public static AudioClip? LoadClip(string path) => Store.LoadClip(path);
}
