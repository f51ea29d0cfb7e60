/// <summary>
/// What the host runs before the first frame: the scenes and templates are registered, the level
/// pack is read from the data folder, and the name of the first scene comes back.
/// </summary>
public static class GameStartup
{
    public static string Start()
    {
        RegisterAll();
        ApplicationManager.Init();
        // later: the splash scene starts the advert service and the player data
        AdManager.Instance!.Init();
        GameData.Instance.Init();
        LoadLevelPack();
        return GameScene.Name;
    }

    public static void RegisterAll()
    {
        PrefabsBlockPipe.Register();
        PrefabsBlockHole.Register();
        PrefabsBlockNone.Register();
        PrefabsDialogTextPrompt.Register();
        GameScene.Register();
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
