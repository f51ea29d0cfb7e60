using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// The local stand-in's video: covers the screen above everything, counts down on frame time with a
/// progress bar and a ring turning round the play disc, offers a skip (no reward) while it runs and a
/// close button once the reward is earned. The panel draws its spinner itself, as an advertising
/// SDK's own video screen would: the game has no say in it.
/// </summary>
public sealed class LocalVideoPanel : Behaviour
{
    public const string VideoSprite = "Sprite/Ad/VideoPanel";
    public const string CloseSprite = "Sprite/UI/ButtonClose";
    public const string WhiteSprite = "Sprite/UI/White";

    /// <summary>Above every canvas of the game, dialogs included, and over the effects drawn over them.</summary>
    public const int CanvasOrder = Canvas.ScreenCoverOrder;

    public static readonly Vector2 VideoSize = new(960f, 1500f);

    // The bar lies on the track drawn into the video picture, near its bottom edge.
    static readonly Vector2 BarCentre = new(0f, -592f);
    static readonly Vector2 BarSize = new(720f, 26f);

    // The ring turns round the play disc drawn into the picture (radius 170, its centre 75 above the middle).
    static readonly Vector2 SpinnerCentre = new(0f, 75f);
    public const float SpinnerSize = 440f;
    public const float SecondsPerTurn = 1.2f;

    static readonly Color BackdropColor = Color.FromRgba(0x0B, 0x0D, 0x18, 0xF0);
    static readonly Color BarColor = Color.FromRgba(0xFF, 0x8C, 0xB4);
    static readonly Color SkipColor = Color.FromRgba(0x00, 0x00, 0x00, 0x70);

    LocalRewardedVideoClient client = null!;
    VideoPanelWords words = VideoPanelWords.English;
    RectTransform video = null!;
    Canvas canvas = null!;
    float elapsed;
    bool closed;

    public float Seconds { get; private set; }

    /// <summary>Seconds of the video still to watch.</summary>
    public float Remaining => MathF.Max(0f, Seconds - elapsed);

    /// <summary>True once the video has been watched to the end.</summary>
    public bool Earned { get; private set; }

    public Text Countdown { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The ring that turns while the video plays; it goes once the reward is earned.</summary>
    public RectTransform Spinner { get; private set; } = null!;

    internal static LocalVideoPanel Open(LocalRewardedVideoClient client)
    {
        var root = GameObject.CreateUi("(advert) rewarded video");
        GameObject.DontDestroyOnLoad(root);
        root.SetActive(false);
        var panel = root.AddComponent<LocalVideoPanel>();
        panel.client = client;
        panel.Seconds = client.VideoSeconds;
        panel.words = client.Words;
        panel.Build(root);
        root.SetActive(true);
        return panel;
    }

    void Build(GameObject root)
    {
        canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        canvas.MatchWidthOrHeight = 0f;

        var backdrop = Element("Backdrop", root, Vector2.Zero, Vector2.Zero);
        var backdropRect = backdrop.RectTransform!;
        backdropRect.AnchorMin = Vector2.Zero;
        backdropRect.AnchorMax = Vector2.One;
        var shade = backdrop.AddComponent<Image>();
        shade.Sprite = Resources.LoadSprite(WhiteSprite);
        shade.Color = BackdropColor;

        var videoObj = Element("Video", root, Vector2.Zero, VideoSize);
        video = videoObj.RectTransform!;
        var picture = videoObj.AddComponent<Image>();
        picture.Sprite = Resources.LoadSprite(VideoSprite);

        var bar = Element("Progress", videoObj, BarCentre, BarSize);
        Progress = bar.AddComponent<Image>();
        Progress.Sprite = Resources.LoadSprite(WhiteSprite);
        Progress.Color = BarColor;
        Progress.Type = ImageType.Filled;
        Progress.FillMethod = FillMethod.Horizontal;
        Progress.FillAmount = 0f;
        Progress.RaycastTarget = false;

        var ring = Element("Spinner", videoObj, SpinnerCentre, new Vector2(SpinnerSize, SpinnerSize));
        Spinner = ring.RectTransform!;
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = SpinnerArt.Ring(384, 0.06f, "VideoSpinner");
        ringImage.Color = Color.White.WithAlpha(0.85f);
        ringImage.RaycastTarget = false;

        Countdown = Label("Countdown", videoObj, new Vector2(0f, -500f), new Vector2(900f, 90f), 56f);

        // wide enough for the word in the longer languages; a longer one still shrinks to fit
        var skip = Element("Skip", videoObj, new Vector2(-335f, 665f), new Vector2(280f, 86f));
        var skipBack = skip.AddComponent<Image>();
        skipBack.Sprite = Resources.LoadSprite(WhiteSprite);
        skipBack.Color = SkipColor;
        SkipButton = skip.AddComponent<Button>();
        SkipButton.TargetGraphic = skipBack;
        SkipButton.OnClick.AddListener(Close);
        var skipText = Label("Text", skip, Vector2.Zero, new Vector2(250f, 86f), 42f);
        skipText.Value = words.Skip;
        (skipText.BestFit, skipText.MinFontSize) = (true, 28f);

        var close = Element("Close", videoObj, new Vector2(380f, 660f), new Vector2(110f, 110f));
        var cross = close.AddComponent<Image>();
        cross.Sprite = Resources.LoadSprite(CloseSprite);
        CloseButton = close.AddComponent<Button>();
        CloseButton.TargetGraphic = cross;
        CloseButton.OnClick.AddListener(Close);
        close.SetActive(false);

        ShowTime();
    }

    static GameObject Element(string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return go;
    }

    static Text Label(string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize)
    {
        var text = Element(name, parent, centre, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    protected override void Update()
    {
        FitVideo();
        if (closed || Earned) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= Seconds)
        {
            Earned = true;
            SkipButton.GameObject.SetActive(false);
            Spinner.GameObject.SetActive(false);
            CloseButton.GameObject.SetActive(true);
            client.OnRewardEarned();
        }
        ShowTime();
    }

    void ShowTime()
    {
        // Clockwise, on frame time, so it stops with the countdown.
        float turn = elapsed / SecondsPerTurn % 1f;
        Spinner.LocalEulerAngles = new Vector3(0f, 0f, -360f * turn);
        Progress.FillAmount = Seconds <= 0f ? 1f : Math.Clamp(elapsed / Seconds, 0f, 1f);
        Countdown.Value = Earned ? words.Earned : words.CountdownFor((int)MathF.Ceiling(Remaining));
    }

    // A window shorter than the video picture (landscape) shrinks the picture to fit.
    void FitVideo()
    {
        float room = canvas.Size.Y - 80f;
        float scale = room <= 0f ? 1f : MathF.Min(1f, room / VideoSize.Y);
        video.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Closes the video: with the reward if it was earned, with nothing otherwise.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        closed = true;
        client.OnPanelClosed(this);
    }
}
