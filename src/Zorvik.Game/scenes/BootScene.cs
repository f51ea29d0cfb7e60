/// <summary>
/// The boot scene, the first one on launch: the splash's backdrop, so the first frames already look
/// like the splash, and <see cref="LoadSenceTransition"/>, which hands over to the splash scene.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = SplashScene.ClearColor;
        SplashScene.Backdrop(SplashScene.Canvas("BootCanvas"));
        // The window starts reading the splash's other pictures while these frames show.
        SplashScene.Preload();
        new GameObject("LoadSenceTransition").AddComponent<LoadSenceTransition>();
    }
}
