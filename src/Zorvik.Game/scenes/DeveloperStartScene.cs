/// <summary>
/// The first scene of the developer starts (--scene Game, --scene Home, the developer test scenes):
/// the game's backdrop colour while <see cref="LevelPackGate"/> reads the pack, then its next scene.
/// </summary>
public static class DeveloperStartScene
{
    public const string Name = "DeveloperStart";

    /// <summary>Registers the scene so that it opens <paramref name="next"/> once the pack is read.</summary>
    public static void Register(string next) => Scenes.Register(Name, _ =>
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = GameScene.ClearColor;
        new GameObject("LevelPackGate").AddComponent<LevelPackGate>().next = next;
    });
}
