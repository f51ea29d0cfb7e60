/// <summary>The first scene: the game's backdrop colour while the level pack is read, then the game scene.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = GameScene.ClearColor;
        new GameObject("LevelPackGate").AddComponent<LevelPackGate>();
    }
}
