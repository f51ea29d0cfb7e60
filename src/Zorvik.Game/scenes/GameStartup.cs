/// <summary>
/// What the host runs before the first frame: the scenes and templates are registered, the level
/// pack is read from the data folder, and the name of the first scene comes back.
/// </summary>
public static class GameStartup
{
    /// <param name="developerOption">The --dev option: the game screen shows the developer panel, whatever the build.</param>
    public static string Start(bool developerOption = false)
    {
        RegisterAll(DeveloperPanelToggle.ModeFor(developerOption));
        ApplicationManager.Init();
        // later: the splash scene starts the advert service and the player data
        AdManager.Instance!.Init();
        GameData.Instance.Init();
        LoadLevelPack();
        return GameScene.Name;
    }

    public static void RegisterAll(DeveloperPanelMode developerPanel = DeveloperPanelMode.None)
    {
        PrefabsBlockPipe.Register();
        PrefabsBlockHole.Register();
        PrefabsBlockNone.Register();
        PrefabsDialogTextPrompt.Register();
        GameScene.Register(developerPanel);
    }

    /// <summary>Reads the pack into the level store at once; a missing or unreadable pack is logged and leaves the store as it was.</summary>
    public static bool LoadLevelPack()
    {
        if (!DataFolder.TryReadAllText(ShareKey.LevelsDataPath, out var text, out var error))
        {
            Log.Error($"The level pack {ShareKey.LevelsDataPath} could not be read: {error}");
            return false;
        }
        PipeLineBoardManager.LoadLevelsData(text);
        return true;
    }
}
