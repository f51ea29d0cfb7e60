using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Zorvik.Desktop.Tests;

/// <summary>
/// The game as players get it: the release publish profile builds a native executable, and that
/// executable opens its window and draws the game. Code that only a trimmed, ahead-of-time build cannot
/// run (reflection on names, code made at run time) fails here rather than on a player's machine.
/// </summary>
[RunsLong]
public class ReleaseBuildTests : IDisposable
{
    readonly string output = Directory.CreateTempSubdirectory("zorvik-release-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(output, recursive: true);
        }
        catch (IOException)
        {
            // a child still closing; the temp folder is cleaned by the system anyway
        }
    }

    static string Project([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Zorvik.Desktop", "Zorvik.Desktop.csproj"));

    [WindowFact]
    public void ThePublishedGameStartsAndDrawsTheGame()
    {
        var publish = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Project(), "-p:PublishProfile=Release", "-o", Path.Combine(output, "game"), "-nologo" })
            publish.ArgumentList.Add(a);
        using (var p = Process.Start(publish)!)
        {
            var log = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(10)), "the publish did not finish in 10 minutes");
            Assert.True(p.ExitCode == 0, $"publish failed: {log.Result}\n{errors.Result}");
        }
        var exe = Path.Combine(output, "game", OperatingSystem.IsWindows() ? "zorvik.exe" : "zorvik");
        Assert.True(File.Exists(exe), $"no {exe}");
        Assert.True(Directory.Exists(Path.Combine(output, "game", "content", "Half")), "the content folder was not copied beside the executable");
        // a player's folder: the menu entry and its icons, and no debug symbols
        Assert.True(File.Exists(Path.Combine(output, "game", "zorvik.desktop")), "no zorvik.desktop in the published folder");
        Assert.True(File.Exists(Path.Combine(output, "game", "content", "Icon", "hicolor", "512x512", "apps", "zorvik.png")), "no menu icons in the published folder");
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(output, "game"), "*.pdb", SearchOption.AllDirectories));

        var shot = Path.Combine(output, "shot.png");
        var run = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--data-dir", Path.Combine(output, "data"), "--window", "540x960", "--screenshot", shot, "--at", "4.6", "--exit-after", "4.8" })
            run.ArgumentList.Add(a);
        using var display = Displays.Take();
        run.Environment["DISPLAY"] = display.Display;
        using var game = Process.Start(run)!;
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the published game did not exit");
        Assert.True(game.ExitCode == 0, stderr.Result);
        Assert.DoesNotContain("ERROR", stderr.Result);
        Assert.Contains("first frame drawn", stderr.Result);

        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // past the splash (about 3.9 s), the sky of the game's background at the top, not a black or empty frame
        var sky = picture[270, 20];
        Assert.True(sky.B > 120 && sky.B > sky.R, $"top of the picture is {sky}");
    }
}
