/*
 * Checks how UrlLauncher.StartInfoFor describes opening an address on each desktop, without
 * starting a process: Unix gets a program with one argument, Windows the address itself as the
 * file name.
 */
namespace Zorvik.Desktop.Tests;

public class UrlLauncherTests
{
    // Characters a shell would act on stay inside the one argument.
    const string Tricky = "https://zorvik.example/a?b=1&c=$(id);d='x' `y`";

    [Theory]
    [InlineData(UrlLauncher.Desktop.Linux, "xdg-open")]
    [InlineData(UrlLauncher.Desktop.MacOs, "open")]
    public void UnixDesktopsGetTheAddressAsTheOnlyArgument(UrlLauncher.Desktop desktop, string program)
    {
        var address = new Uri(Tricky);

        var info = UrlLauncher.StartInfoFor(address, desktop);

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Compared with AbsoluteUri, not Tricky, since Uri escapes the space and the backticks.
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void WindowsHandsTheAddressToTheShellAsADocument()
    {
        var address = new Uri("mailto:help@zorvik.example?subject=Zorvik&body=%0A%0AOS%3A%20Linux");

        var info = UrlLauncher.StartInfoFor(address, UrlLauncher.Desktop.Windows);

        Assert.True(info.UseShellExecute);
        Assert.Equal(address.AbsoluteUri, info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Contains("%0A%0AOS%3A%20Linux", info.FileName); // the encoded body is passed on as it is
    }
}
