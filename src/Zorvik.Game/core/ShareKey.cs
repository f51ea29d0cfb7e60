/// <summary>String constants shared across the game: stored-setting keys, scene names, resource paths and registry names.</summary>
public static class ShareKey
{
    // Stored-setting keys.
    public const string FirstInstall = "FirstInstall";
    public const string FirstEnterGame = "FirstEnterGame";
    public const string InstallVersion = "InstallVersion";

    // Scene names.
    public const string Game = "Game";
    public const string Splash = "Splash";
    public const string Home = "Home";

    // Cell templates.
    public const string PipePath = "Prefabs/Block/Pipe";
    public const string HolePath = "Prefabs/Block/Hole";
    public const string NonePath = "Prefabs/Block/None";

    // Level pack in the read-only data folder.
    public const string LevelsDataPath = "Data/Levels.puzzle";

    // Global registry names.
    public const string GameBoardBG = "GameBoardBG";
    public const string BlockCollection = "BlockCollection";
    public const string LevelText = "LevelText";
    public const string GameBG = "GameBG";
    public const string MousePoint = "MousePoint";
    public const string GameMainBtn = "GameMainBtn";

    // Child paths inside a cell object.
    public const string BlockRotPointPath = "RotPoint";
    public const string BlockHolePath = "Hole";
    public const string HalfStraightPipe = "HalfStraightPipe";
    public const string FullStraightPipe = "FullStraightPipe";
    public const string NotStraightPipe = "NotStraightPipe";
    public const string RightRingPath = "Ring/RightRing/Ring";
    public const string DownRingPath = "Ring/DownRing/Ring";
}
