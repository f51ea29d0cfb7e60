/*
 * Checks the start data UrlLauncher.StartInfoFor builds for an address, without starting a
 * process. The Unix cases expect a program with the address as its single argument and no shell;
 * the Windows ones expect the address itself as the file name, opened through the shell. The last
 * test follows a mail from MailTo through WebAddress.TryParse to the launcher and decodes it back
 * to the body.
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
        // Compared with AbsoluteUri and not with Tricky, because Uri escapes what it parses: the
        // space arrives as %20.
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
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

    // The feedback mail's body holds spaces, line breaks and the Chinese info line: the handler gets all of it encoded.
    [Theory]
    [InlineData(UrlLauncher.Desktop.Linux)]
    [InlineData(UrlLauncher.Desktop.Windows)]
    public void TheFeedbackMailReachesTheHandlerPercentEncodedWhole(UrlLauncher.Desktop desktop)
    {
        var body = "\n\n--------以下信息有助于我们分析解决问题--------\nOS: Linux 6.1 x64\nMODEL: a b\n";
        var mail = Tools.TookitManager.MailTo("help@zorvik.example", "Zorvik", body);
        Assert.True(WebAddress.TryParse(mail, out var address, out _));

        var info = UrlLauncher.StartInfoFor(address!, desktop);
        var handed = desktop == UrlLauncher.Desktop.Windows ? info.FileName : Assert.Single(info.ArgumentList);

        Assert.DoesNotContain(' ', handed);
        Assert.All(handed, c => Assert.InRange(c, '!', '~'));
        Assert.Equal(mail, handed);
        // 6 is the length of "&body=". The slice runs to the end, so the body has to be the last
        // field.
        var query = handed[(handed.IndexOf("&body=", StringComparison.Ordinal) + 6)..];
        // The \n breaks of the body are expected back as \r\n, so MailTo has to encode them as
        // %0D%0A.
        Assert.Equal(body.ReplaceLineEndings("\r\n"), Uri.UnescapeDataString(query));
    }
}
