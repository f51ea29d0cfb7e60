/*
 * Checks that ApplicationManager.Vibrate obeys the vibration setting: with nothing stored the
 * device records no vibration, switching it on lets one call add one, and after switching it off
 * the count stays at one.
 */
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

public sealed class VibrationTests : GameTestBase
{
    [Fact]
    public void The_device_vibrates_once_per_call_only_while_the_setting_is_on()
    {
        // Off by default.
        ApplicationManager.Vibrate();
        Assert.Empty(Runner.Device.Vibrations);

        DataManager.Instance.SetUserSetting(SettingType.Vibration, true);
        ApplicationManager.Vibrate();
        Assert.Equal(new[] { Device.ShortVibrationSeconds }, Runner.Device.Vibrations);

        DataManager.Instance.SetUserSetting(SettingType.Vibration, false);
        ApplicationManager.Vibrate();
        Assert.Single(Runner.Device.Vibrations);
    }
}
