/*
 * Checks that GameData keeps its switches and counters in the stored settings under fixed keys.
 * The tests write through its properties or through DataManager and read the raw settings back, so
 * a renamed key or a changed encoding fails here.
 */
using Zorvik.Engine;
using MyEnum;

namespace Zorvik.Game.Tests.player;

public class GameDataTests : PlayerDataTestBase
{
    [Fact]
    public void FirstStartSwitchesSoundAndMusicOnOnce()
    {
        GameData.Instance.Init();
        Assert.Equal(1, StoredSettings.GetInt("FirstEnterGame"));
        Assert.Equal(1, StoredSettings.GetInt("Sound"));
        Assert.Equal(1, StoredSettings.GetInt("Music"));

        // The player turns sound off; the next start must not turn it back on.
        DataManager.Instance.SetUserSetting(SettingType.Sound, false);
        // A second Init stands for the next start: "FirstEnterGame" is already 1, so the defaults
        // are not applied again.
        GameData.Instance.Init();
        Assert.False(DataManager.Instance.GetUserSetting(SettingType.Sound));
        Assert.False(GameData.Instance.Sound);
    }

    [Fact]
    public void CountersStartAtZeroAndPersistUnderTheirKeys()
    {
        var data = GameData.Instance;
        Assert.Equal(0, data.SplashTime);
        Assert.Equal(0, data.GamesPlayed);
        // Each increment reads the stored count and writes it back, so two in a row must give 2.
        data.SplashTime++;
        data.SplashTime++;
        data.GamesPlayed++;
        Assert.Equal(2, StoredSettings.GetInt("Splash_Time"));
        Assert.Equal(1, StoredSettings.GetInt("Games_Played"));
    }

    [Fact]
    public void SoundAndMusicWriteOneOrZero()
    {
        var data = GameData.Instance;
        data.Music = false;
        data.Sound = false;
        // The default of -1 makes a missing key fail, since "off" has to be written as 0.
        Assert.Equal(0, StoredSettings.GetInt("Music", -1));
        Assert.Equal(0, StoredSettings.GetInt("Sound", -1));
        data.Music = true;
        Assert.Equal(1, StoredSettings.GetInt("Music"));
        Assert.True(data.Music);
    }
}
