using System.Numerics;
using EngineColor = Zorvik.Engine.Color;

namespace Zorvik.Desktop;

/// <summary>
/// One of everything the window draws, at places the window tests know: a turned sprite, a dotted
/// polyline, a gradient caption with an outline, a half-filled bar, a half-faded panel and a spark
/// effect; it also plays two overlapping sounds and asks the device for a capture.
/// Laid out for a 9:16 window: the camera shows 20 world units of height, the canvas is 1080 × 1920.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "render-test";

    public static readonly EngineColor Background = EngineColor.FromRgba(0x20, 0x24, 0x30);
    public static readonly EngineColor SpriteColor = EngineColor.FromRgba(0xE0, 0x30, 0x30);
    public static readonly EngineColor LineColor = EngineColor.FromRgba(0xFF, 0xD0, 0x20);
    public static readonly EngineColor GradientTop = EngineColor.FromRgba(0xFF, 0x40, 0x40);
    public static readonly EngineColor GradientBottom = EngineColor.FromRgba(0x40, 0x60, 0xFF);
    public static readonly EngineColor OutlineColor = EngineColor.White;
    public static readonly EngineColor FillColor = EngineColor.FromRgba(0x30, 0xC0, 0x50);
    public static readonly EngineColor PanelColor = EngineColor.White;

    // World
    public static readonly Vector3 SpritePosition = new(-2.5f, 6f, 0f);
    public const float SpriteSide = 3f;
    public const float SpriteTurn = 45f;
    public static readonly Vector3[] LinePoints = [new(-4f, 1f, 0f), new(4f, 1f, 0f), new(4f, -2f, 0f)];
    public const float LineWidth = 0.5f;

    // Canvas, in reference units from the top-left (the tests read them the same way)
    public static readonly Rect CaptionBox = new(90, 1080, 900, 240);
    public const float CaptionSize = 200f;
    public const float OutlineWidth = 6f;
    public const string Caption = "ZORVIK";
    public static readonly Rect FillBox = new(240, 1480, 600, 120);
    public const float FillAmount = 0.5f;
    public static readonly Rect PanelBox = new(240, 1680, 600, 120);
    public const float PanelAlpha = 0.5f;

    /// <summary>The capture the scene asks the device for, inside the data folder.</summary>
    public const string CaptureName = "render-test.jpg";
    public const int CaptureFrame = 20;

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var square = new GameObject("Turned sprite");
        square.Transform.Position = SpritePosition;
        square.Transform.LocalEulerAngles = new Vector3(0, 0, SpriteTurn);
        var renderer = square.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.LoadSprite("Sprite/UI/White");
        renderer.Color = SpriteColor;
        if (renderer.Sprite is { } white)
            square.Transform.LocalScale = new Vector3(SpriteSide / white.WorldSize.X, SpriteSide / white.WorldSize.Y, 1f);

        var line = new GameObject("Dotted line").AddComponent<LineRenderer>();
        line.Sprite = Resources.LoadSprite("Sprite/Guide/Dot");
        line.TextureMode = LineTextureMode.Tile;
        line.Width = LineWidth;
        line.Color = LineColor;
        line.SortingOrder = 1;
        foreach (var p in LinePoints)
            line.AddPosition(p);

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(2.5f, 6f, 0f);
        var fx = sparks.AddComponent<ParticleSystem>();
        fx.Sprite = Resources.LoadSprite("Sprite/Effect/Spark");
        fx.RandomSeed = 5;
        fx.Duration = 1f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 40));
        fx.StartLifetime = new FloatRange(1.5f, 2.5f);
        fx.StartSpeed = new FloatRange(0.8f, 2.2f);
        fx.StartSize = new FloatRange(0.3f, 0.6f);
        fx.SpreadAngle = 360f;
        fx.Gravity = new Vector2(0f, -0.6f);
        fx.StartColor = EngineColor.FromRgba(0xFF, 0xE0, 0x80);
        fx.StartColorTo = EngineColor.FromRgba(0xFF, 0x80, 0xC0);
        fx.ColorOverLifetime = ColorGradient.FadeOut(EngineColor.White);
        fx.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        fx.SortingOrder = 2;

        var canvasObject = GameObject.CreateUi("Canvas");
        canvasObject.AddComponent<Canvas>();

        var caption = Element("Caption", canvasObject, CaptionBox);
        var text = caption.AddComponent<Text>();
        text.Value = Caption;
        text.FontSize = CaptionSize;
        text.Alignment = TextAnchor.MiddleCenter;
        var gradient = caption.AddComponent<VerticalGradient>();
        gradient.TopColor = GradientTop;
        gradient.BottomColor = GradientBottom;
        var outline = caption.AddComponent<Outline>();
        outline.EffectColor = OutlineColor;
        outline.EffectDistance = OutlineWidth;

        var fill = Element("Half bar", canvasObject, FillBox).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = FillAmount;
        fill.Color = FillColor;

        var group = Element("Faded group", canvasObject, PanelBox);
        group.AddComponent<CanvasGroup>().Alpha = PanelAlpha;
        var panel = Element("Panel", group, new Rect(PanelBox.X, PanelBox.Y, PanelBox.Width, PanelBox.Height));
        panel.AddComponent<Image>().Color = PanelColor;

        new GameObject("Probe").AddComponent<SoundAndCapture>();
    }

    // A rectangle given from the canvas's top-left, anchored there so it keeps its place on any 9:16 window.
    static GameObject Element(string name, GameObject parent, Rect fromTopLeft)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var parentBox = parent.RectTransform!;
        var rt = go.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = fromTopLeft.Size;
        rt.AnchoredPosition = parentBox.GetComponent<Canvas>() is null
            ? Vector2.Zero // children of a placed element sit on it
            : new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        return go;
    }

    /// <summary>Plays two sounds that overlap on the first frame, vibrates, and asks for one capture a little later.</summary>
    sealed class SoundAndCapture : Behaviour
    {
        protected override void Start()
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.PlayOneShot(Resources.LoadClip("AudioClip/End"));
            source.PlayOneShot(Resources.LoadClip("AudioClip/Coin"), 0.35f);
            // rumbles the first gamepad; with none connected it does nothing
            Device.Vibrate();
        }

        protected override void Update()
        {
            if (Time.FrameCount == CaptureFrame)
                Device.CaptureScreenshot(CaptureName);
        }
    }
}
