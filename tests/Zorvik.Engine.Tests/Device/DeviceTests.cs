/*
 * Checks opening addresses, taking screenshots and vibrating through the static Engine.Device.
 * Accepted requests go on to the runtime's device host, and Runner.Device keeps them in lists, so
 * a test can compare exactly what arrived. A refused address must return false, leave its list
 * empty and log a warning.
 */
namespace Zorvik.Engine.Tests.Device;

public class DeviceTests : EngineTest
{
    [Theory]
    [InlineData("https://zorvik.example/privacy")]
    [InlineData("http://zorvik.example/a?b=c&d=e")]
    [InlineData("mailto:help@zorvik.example?subject=Zorvik&body=%0A%0AOS%3A%20Linux")]
    public void WebAndMailAddressesAreHandedToTheDesktop(string url)
    {
        // Qualified with Engine because the bare name Device would mean this test namespace.
        Assert.True(Engine.Device.OpenUrl(url));
        Assert.Equal(new Uri(url), Assert.Single(Runner.Device.OpenedUrls));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://zorvik.example/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://zorvik.example/\nrm -rf ~")]
    [InlineData("http:///no-host")]
    public void OtherAddressesAreRefusedAndLogged(string url)
    {
        // The scheme alone does not decide: an https address with a line break in it and an http
        // address without a host are refused too.
        Assert.False(Engine.Device.OpenUrl(url));
        Assert.Empty(Runner.Device.OpenedUrls);
        Assert.Contains(Runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Not opening", StringComparison.Ordinal));
    }

    [Fact]
    public void ScreenshotsGoToTheDataFolderUnlessRootedAndMustBePngOrJpeg()
    {
        Assert.True(Engine.Device.CaptureScreenshot("ScreeShot.jpg"));
        var rooted = Path.Combine(Path.GetTempPath(), "shot.png");
        Assert.True(Engine.Device.CaptureScreenshot(rooted));
        Assert.False(Engine.Device.CaptureScreenshot("shot.bmp"));

        // The relative name is joined to DataDir, the rooted path passes unchanged, and the
        // refused bmp never reaches the host.
        Assert.Equal([Path.Combine(Runner.DataDir, "ScreeShot.jpg"), rooted], Runner.Device.Screenshots);
    }

    [Fact]
    public void VibrationIsTheShortStandardOne()
    {
        Engine.Device.Vibrate();
        Assert.Equal([Engine.Device.ShortVibrationSeconds], Runner.Device.Vibrations);
    }

    [Fact]
    public void AHandlerThatFailsIsLoggedNotThrown()
    {
        Runner.Runtime.DeviceHost = new FailingHost();
        // The address itself is acceptable, so false comes from the host's exception, whose
        // message ends up in the warning.
        Assert.False(Engine.Device.OpenUrl("https://zorvik.example/"));
        Assert.Contains(Runner.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("no handler"));
    }

    sealed class FailingHost : IDeviceHost
    {
        public void Vibrate(float seconds) { }
        public void OpenUrl(Uri address) => throw new InvalidOperationException("no handler for https");
        public void CaptureScreenshot(string fullPath) { }
    }
}
