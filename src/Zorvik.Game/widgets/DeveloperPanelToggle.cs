/// <summary>F12 shows and hides the developer panel.</summary>
public class DeveloperPanelToggle : Behaviour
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

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey) && panel.IsAlive()) panel.SetActive(!panel.ActiveSelf);
    }
}
