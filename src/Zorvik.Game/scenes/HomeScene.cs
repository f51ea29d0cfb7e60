using System.Numerics;

/// <summary>
/// The home scene "Home": the splash's backdrop and logo with a Play button that goes straight to the
/// game. No scene change leads here; the developer option --scene Home opens it after the pack is read.
/// </summary>
public static class HomeScene
{
    public const string Name = ShareKey.Home;
    public static readonly Vector2 PlaySize = new(560f, 200f);
    public const float PlayFromBottom = 620f;

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = GameScene.CameraHalfHeight;
        camera.BackgroundColor = SplashScene.ClearColor;

        var canvasObj = SplashScene.Canvas("HomeCanvas");
        SplashScene.Backdrop(canvasObj);
        var logo = SplashScene.Anchored(canvasObj, "Logo", new Vector2(0.5f, 1f), SplashScene.LogoSize, new Vector2(0f, -SplashScene.LogoFromTop));
        var logoImage = logo.AddComponent<Image>();
        logoImage.Sprite = Resources.LoadSprite(SplashScene.LogoSprite);
        logoImage.RaycastTarget = false;

        var home = canvasObj.AddComponent<Home>();
        var play = SplashScene.Anchored(canvasObj, "PlayBtn", new Vector2(0.5f, 0f), PlaySize, new Vector2(0f, PlayFromBottom));
        var face = play.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite("Sprite/UI/ButtonGreenWide");
        face.Type = ImageType.Sliced;
        var button = play.AddComponent<Button>();
        button.TargetGraphic = face;
        DialogTemplate.Localise(DialogTemplate.Label(play, "Text", "", 88f, UiPalette.Label, new Vector2(0f, 8f), PlaySize - new Vector2(60f, 40f)), "Home", "Play")
            .GameObject.AddComponent<Outline>().EffectColor = UiPalette.GreenButtonEdge;
        button.OnClick.AddListener(home.OnPlayBtnClick);
    }
}
