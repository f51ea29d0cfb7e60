using System.Globalization;
using System.Numerics;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// One launch of the game in its window, scripted, with screenshots at named moments; the data folder
/// lives on between launches of one player. Screenshots are read back by name.
/// </summary>
public sealed class WindowRun
{
    public const int Width = 540;
    public const int Height = 960;

    readonly ZorvikProcess zorvik;
    readonly List<(string Name, double At)> shots = new();
    readonly string folder;

    /// <param name="name">Names this launch's script and pictures.</param>
    public WindowRun(ZorvikProcess zorvik, string name, string? dataDir = null)
    {
        this.zorvik = zorvik;
        folder = Path.Combine(zorvik.Home, name);
        Directory.CreateDirectory(folder);
        DataDir = dataDir ?? Path.Combine(zorvik.Home, "data");
        Files = new UserFiles(DataDir);
    }

    public string DataDir { get; }

    public UserFiles Files { get; }

    public ScriptWriter Script { get; } = new();

    /// <summary>Options added after the usual ones (--content, --ads…).</summary>
    public List<string> Extra { get; } = new();

    public ZorvikProcess.Result? Result { get; private set; }

    /// <summary>Asks for a picture of the frame drawn at the script's time now.</summary>
    public WindowRun Shot(string name)
    {
        shots.Add((name, Script.Time));
        return this;
    }

    public string ShotPath(string name) => Path.Combine(folder, name + ".png");

    public Screenshot Picture(string name) => Screenshot.Load(ShotPath(name));

    /// <summary>Arguments of the launch, ending <paramref name="exitAfter"/> seconds of frame time in.</summary>
    public List<string> Arguments(double exitAfter)
    {
        var script = Path.Combine(folder, "script.txt");
        Script.Save(script);
        var args = new List<string> { "--data-dir", DataDir, "--window", $"{Width}x{Height}", "--script", script };
        foreach (var (name, at) in shots)
            args.AddRange(["--screenshot", ShotPath(name), "--at", at.ToString("0.###", CultureInfo.InvariantCulture)]);
        args.AddRange(["--exit-after", exitAfter.ToString("0.###", CultureInfo.InvariantCulture)]);
        args.AddRange(Extra);
        return args;
    }

    /// <summary>Runs until <paramref name="exitAfter"/> seconds of frame time and checks the run ended cleanly.</summary>
    public ZorvikProcess.Result Run(double exitAfter)
    {
        var result = zorvik.Run(Arguments(exitAfter), TimeSpan.FromSeconds(60 + exitAfter * 4));
        Result = result;
        // beside the pictures, for ZORVIK_KEEP_RUNS: the log of a later launch of the player overwrites zorvik.log
        File.WriteAllText(Path.Combine(folder, "stderr.txt"), result.Stderr);
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        return result;
    }

    /// <summary>The window pixel that shows the canvas point <paramref name="canvas"/>.</summary>
    public static (int X, int Y) Pixel(Vector2 canvas)
    {
        var (x, y) = HostViewport.Fit(Width, Height).CanvasToWindow(canvas.X, canvas.Y);
        return ((int)x, (int)y);
    }
}
