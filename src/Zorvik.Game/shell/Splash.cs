using System.Globalization;

/// <summary>
/// The splash scene's component: the process-wide options and the first-launch bookkeeping when the
/// scene is created; the splash count, the screen size, the advert service and the player data's
/// first start when it shows its first frame. The loading bar is <see cref="LoadScene"/>'s.
/// </summary>
public class Splash : Behaviour
{
    public const string Locale = "en-US";
    public const int FrameRate = 60;

    /// <summary>Seconds until the screen size is sampled a second time, once the window has settled.</summary>
    public const float ResampleDelay = 0.5f;

    /// <summary>The splash screen's full-screen panel; its size is the screen's size in interface units.</summary>
    public RectTransform bg = null!;

    /// <summary>
    /// "en-US", for numbers formatted and parsed with a decimal point. Where the runtime has no culture
    /// data, the invariant culture with the same percent sign placement ("73%").
    /// </summary>
    public static CultureInfo Culture => MakeCulture();

    protected override void Awake()
    {
        SetProcessOptions();
        FirstLaunch();
    }

    protected override void Start()
    {
        GameData.Instance.SplashTime++;
        SampleScreenSize();
        MyInvokeManager.Instance?.DelayPlay(SampleScreenSize, ResampleDelay);
        StartServices();
    }

    /// <summary>
    /// "en-US" numbers on every thread, the interface texts in the player's language (<see cref="GameLanguage.Current"/>),
    /// one finger, 60 frames a second.
    /// </summary>
    public static void SetProcessOptions()
    {
        var locale = Culture;
        CultureInfo.DefaultThreadCurrentCulture = locale;
        CultureInfo.DefaultThreadCurrentUICulture = locale;
        CultureInfo.CurrentCulture = locale;
        CultureInfo.CurrentUICulture = locale;
        var stored = DataManager.Instance.GetLanguage();
        var language = GameLanguage.Choose(stored, Application.SystemLocale);
        LocalizationService.Instance.SetLocale(language);
        Log.Info($"language {language} (system locale {Application.SystemLocale ?? "unset"}, stored choice {(stored.Length > 0 ? stored : "none")})");
        Input.MultiTouchEnabled = false;
        Application.TargetFrameRate = FrameRate;
    }

    /// <summary>On the very first launch: "FirstInstall" and the version installed; later launches change neither.</summary>
    public static void FirstLaunch()
    {
        if (StoredSettings.HasKey(ShareKey.FirstInstall)) return;
        StoredSettings.SetInt(ShareKey.FirstInstall, 1);
        StoredSettings.SetFloat(ShareKey.InstallVersion, ParseVersion(Application.Version));
    }

    /// <summary>The advert service, then the player data's first-start set-up.</summary>
    public static void StartServices()
    {
        AdManager.Instance?.Init();
        GameData.Instance.Init();
    }

    /// <summary>
    /// A version such as "1.7" as a number; one that is not a plain decimal number ("1.7.2") is 0, so a
    /// build with another kind of version still starts.
    /// </summary>
    public static float ParseVersion(string? version)
    {
        if (float.TryParse(version, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        Log.Warning($"InstallVersion: the version \"{version}\" is not a decimal number; 0 is stored");
        return 0f;
    }

    void SampleScreenSize()
    {
        if (bg.IsAlive()) ShareClass.screenSize = bg.Size;
    }

    // The runtime keeps the cultures it made, so asking again is cheap.
    static CultureInfo MakeCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(Locale);
        }
        catch (CultureNotFoundException)
        {
            var fallback = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            fallback.NumberFormat.PercentPositivePattern = 1;
            fallback.NumberFormat.PercentNegativePattern = 1;
            return CultureInfo.ReadOnly(fallback);
        }
    }
}
