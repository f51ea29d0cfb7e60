using MyClass;
using MyFile;

/// <summary>
/// What the host runs before the first frame: the scenes and templates are registered, the app
/// manager is made, and the name of the first scene comes back. A launch runs boot → "Splash" →
/// "Game"; developer starts skip the splash.
/// </summary>
public static class GameStartup
{
    /// <param name="developerOption">The --dev option: the game screen shows the developer panel, whatever the build.</param>
    public static string Start(bool developerOption = false)
    {
        RegisterAll(DeveloperPanelToggle.ModeFor(developerOption));
        ApplicationManager.Init();
        return BootScene.Name;
    }

    /// <summary>
    /// The developers' start: the splash's set-up and the pack read without the splash, then
    /// <paramref name="next"/> ("Game" or "Home") at once.
    /// </summary>
    public static string StartWithoutSplash(bool developerOption = false, string next = ShareKey.Game)
    {
        RegisterAll(DeveloperPanelToggle.ModeFor(developerOption));
        ApplicationManager.Init();
        DeveloperStartScene.Register(next);
        return DeveloperStartScene.Name;
    }

    public static void RegisterAll(DeveloperPanelMode developerPanel = DeveloperPanelMode.None)
    {
        PrefabsBlockPipe.Register();
        PrefabsBlockHole.Register();
        PrefabsBlockNone.Register();
        PrefabsDialogTextPrompt.Register();
        PrefabsDialogEndDialog.Register();
        PrefabsShopThemeItem.Register();
        PrefabsShopBackGroundItem.Register();
        PrefabsDialogShopDialog.Register();
        PrefabsDialogSettingDialog.Register();
        PrefabsDialogRateDialog.Register();
        PrefabsDialogSolvedDialog.Register();
        PrefabsDialogLevelsDialog.Register();
        PrefabsTextGuide.Register();
        PrefabsFingerGuide.Register();
        PrefabsDottedLine.Register();
        PrefabsFixTip.Register();
        BootScene.Register();
        SplashScene.Register();
        HomeScene.Register();
        GameScene.Register(developerPanel);
    }

    /// <summary>
    /// Starts reading the level pack from the data folder into the level store, in the background;
    /// the handle finishes once the store holds the pack, or fails (logged) and leaves the store as it was.
    /// </summary>
    public static AsyncPara StartLevelPackRead() =>
        FileManager.Instance.StreamingLoadBytes(ShareKey.LevelsDataPath, PipeLineBoardManager.LoadLevelsData);
}
