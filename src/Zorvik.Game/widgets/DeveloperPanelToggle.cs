/// <summary>F12 shows and hides the developer panel.</summary>
public class DeveloperPanelToggle : Behaviour, IKeyHandler
{
    public const Key ToggleKey = Key.F12;

    public GameObject? panel;

    /// <summary>The panel's mode for this build: --dev shows it anywhere, a debug build keeps it behind F12.</summary>
    public static DeveloperPanelMode ModeFor(bool devOption)
    {
        if (devOption) return DeveloperPanelMode.Shown;
#if DEBUG
        return DeveloperPanelMode.Hidden;
#else
        return DeveloperPanelMode.None;
#endif
    }

    protected override void Awake() => InputRouter.AddKeyHandler(this);

    protected override void OnDestroy() => InputRouter.RemoveKeyHandler(this);

    public bool OnKey(KeyPress key)
    {
        if (!key.Is(ToggleKey) || !panel.IsAlive()) return false;
        panel.SetActive(!panel.ActiveSelf);
        return true;
    }
}
