using System.Collections;
using MyClass;
using MyEnum;

/// <summary>
/// The splash scene's loading bar. On its first frame it starts the level-pack read; after a short
/// pause it loads the game scene in the background, held back, moves the bar toward the load's
/// progress, fills it over <see cref="finalFillTime"/> seconds once the load is ready, waits for the
/// pack and lets the game scene in <see cref="loadDelay"/> seconds later. A pack that could not be
/// read, or holds no levels, keeps the loading screen with a message and a retry button instead:
/// the game scene would have no level to set up.
/// </summary>
public class LoadScene : Behaviour
{
    /// <summary>Share of the remaining distance the bar covers in 1.5 s while the scene loads.</summary>
    public const float FollowSeconds = 1.5f;

    /// <summary>The bar: an image whose fill fraction shows the progress.</summary>
    public Image slider = null!;

    /// <summary>The bar's label, "Loading 73%".</summary>
    public Text text = null!;

    /// <summary>The last progress read from the background load.</summary>
    public float loadPro;

    /// <summary>The background load of the game scene, from the end of the first pause on.</summary>
    public SceneLoadOperation? AsyncOp;

    /// <summary>The level-pack read; a retry replaces it.</summary>
    public AsyncPara? pipeLineDataPara;

    /// <summary>Set once the background load has reported enough progress.</summary>
    public bool Loaded;

    /// <summary>Seconds of the pause before the load starts, and before the game scene is let in.</summary>
    public float loadDelay = 0.8f;

    /// <summary>Seconds of the final fill.</summary>
    public float finalFillTime = 2f;

    /// <summary>Shown when the pack could not be read; the builder hands it over, switched off.</summary>
    public GameObject failPanel = null!;

    /// <summary>The message on <see cref="failPanel"/>.</summary>
    public Text failText = null!;

    /// <summary>Reads the pack again.</summary>
    public Button retryButton = null!;

    bool retried;

    protected override void Awake()
    {
        retryButton.OnClick.AddListener(OnRetryBtnClick);
        // Worded once the splash, on the canvas above, has chosen the language.
        SetFill(0f);
    }

    protected override void Start()
    {
        Loaded = false;
        slider.FillAmount = 0f;
        StartLoad();
        StartCoroutine(LoadProgress());
    }

    /// <summary>Starts reading the level pack into the level store.</summary>
    public void StartLoad() => pipeLineDataPara = GameStartup.StartLevelPackRead();

    /// <summary>"Loading 73%": the fill as a whole percentage, in the words of the player's language.</summary>
    public static string Label(float fill) =>
        LocalizationService.Instance.Format("Splash", "Loading", (int)Math.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.AwayFromZero));

    /// <summary>True once the last read has finished with at least one level the board can set up.</summary>
    public bool PackIsRead => pipeLineDataPara is { isFinish: true } && HoldsLevels;

    IEnumerator LoadProgress()
    {
        yield return new WaitForSeconds(loadDelay);
        yield return WaitForEndOfFrame.Instance;
        Loaded = false;
        var op = AsyncOp = Scenes.LoadAsync(ShareKey.Game);
        op.AllowSceneActivation = false;
        while (!Loaded)
        {
            loadPro = op.Progress;
            if (loadPro >= 0.9f)
            {
                Loaded = true;
                loadPro = 1f;
                StartCoroutine(FinalPhase(finalFillTime));
                yield break;
            }
            float fill = slider.FillAmount;
            SetFill(fill + (loadPro - fill) * Math.Min(1f, Time.DeltaTime / FollowSeconds));
            yield return null;
        }
    }

    IEnumerator FinalPhase(float duration)
    {
        float from = slider.FillAmount;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            SetFill(from + (1f - from) * t / duration);
            yield return null;
        }
        yield return WaitForEndOfFrame.Instance;
        // The label keeps its last text, which may read just under 100%.
        slider.FillAmount = 1f;

        yield return pipeLineDataPara;
        while (!PackIsRead)
        {
            ShowFailure();
            retried = false;
            yield return new WaitUntil(() => retried);
            yield return pipeLineDataPara;
        }
        // The game's first pictures are read behind the splash's last moments, not when the game appears;
        // asked only now, so a pack that cannot be read leaves the player's choices untouched.
        GameScene.Preload();
        MyInvokeManager.Instance?.DelayPlay(LetTheGameIn, loadDelay);
    }

    void SetFill(float fill)
    {
        slider.FillAmount = fill;
        text.Value = Label(fill);
    }

    void LetTheGameIn()
    {
        if (AsyncOp is { } op) op.AllowSceneActivation = true;
    }

    /// <summary>The retry button: the message goes and the pack is read again.</summary>
    public void OnRetryBtnClick()
    {
        if (!failPanel.ActiveSelf) return;
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        failPanel.SetActive(false);
        StartLoad();
        retried = true;
    }

    void ShowFailure()
    {
        string path = DataFolder.Resolve(ShareKey.LevelsDataPath) ?? ShareKey.LevelsDataPath;
        string reason = LocalizationService.Instance.Text("Splash", pipeLineDataPara is { isFinish: true } ? HoldsLines ? "PackUnplayable" : "PackEmpty"
            : File.Exists(path) ? "PackUnreadable"
            : "PackMissing");
        Log.Error($"LevelDataError: the level data could not be read from {path} ({reason}); the loading screen waits for a retry");
        failText.Value = FailureMessage(reason, path);
        failPanel.SetActive(true);
    }

    /// <summary>Characters of the path on one line of the message; a longer path breaks after a folder separator.</summary>
    public const int PathLineLength = 40;

    /// <summary>The message on the loading screen: what went wrong, why, and the pack's path, broken after its separators.</summary>
    public static string FailureMessage(string reason, string path)
    {
        char separator = Path.DirectorySeparatorChar;
        var parts = path.Split(separator);
        var lines = new System.Text.StringBuilder();
        int lineLength = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            string piece = i == 0 ? parts[0] : separator + parts[i];
            if (lineLength > 0 && lineLength + piece.Length > PathLineLength)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            lines.Append(piece);
            lineLength += piece.Length;
        }
        return $"{LocalizationService.Instance.Text("Splash", "PackError")}\n{reason}\n\n{lines}";
    }

    // An empty pack text is stored as one empty line.
    static bool HoldsLines =>
        PipeLineBoardManager.LevelsData is { } pack && (pack.Length > 1 || (pack.Length == 1 && !pack.LineBytes(0).IsEmpty));

    // Asked once a read; the answer is kept for the pack it was given for.
    LevelPack? checkedPack;
    bool checkedPlayable;

    bool HoldsLevels
    {
        get
        {
            var pack = PipeLineBoardManager.LevelsData;
            if (pack is null || !HoldsLines) return false;
            if (!ReferenceEquals(pack, checkedPack))
            {
                checkedPack = pack;
                checkedPlayable = PipeLineBoardManager.HasPlayableLevel();
            }
            return checkedPlayable;
        }
    }
}
