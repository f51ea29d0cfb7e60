/*
 * Checks the two switches that ShareClass reads from StoredSettings: a stored 1 is on, any other
 * tested number is off, and an absent key ends up stored with its default.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class ShareClassTests : GameTestBase
{
    [Fact]
    public void FreshSettingsReadSoundOnAndVibrationOffAndStoreThoseDefaults()
    {
        Assert.True(ShareClass.sound);
        Assert.False(ShareClass.vibration);
        // The fallback of -1 is neither default, so a missing key would fail here.
        Assert.Equal(1, StoredSettings.GetInt("Sound", -1));
        Assert.Equal(0, StoredSettings.GetInt("Vibration", -1));
    }

    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 2, false, false)] // only 1 means on
    public void StoredSettingsDecide(int sound, int vibration, bool soundOn, bool vibrationOn)
    {
        StoredSettings.SetInt("Sound", sound);
        StoredSettings.SetInt("Vibration", vibration);
        Assert.Equal((soundOn, vibrationOn), (ShareClass.sound, ShareClass.vibration));
    }
}
