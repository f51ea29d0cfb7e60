using System.Numerics;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// Plays a session on the headless game first and writes the window's script as it goes: every press
/// lands where the headless game drew the thing pressed, and every wait lasts as long as the game
/// really took there (plus a margin), so the script follows the game's own timings and layouts.
/// The window's clock runs <see cref="Lead"/> behind: its start reads the pack on the wall clock and
/// its first frames are slow.
/// </summary>
public sealed class Rehearsal : IDisposable
{
    public const double Lead = 0.6;

    /// <summary>Extra time after each awaited moment, for a window frame that comes late.</summary>
    public const double Margin = 0.6;

    readonly WindowRun run;
    readonly string? rehearsalData;
    bool ended;

    /// <param name="settingsFrom">A settings file the headless player starts from, for a launch of a player who has played before.</param>
    public Rehearsal(WindowRun run, string? contentDir = null, bool videos = true, string? settingsFrom = null)
    {
        this.run = run;
        string? dataDir = null;
        if (settingsFrom is not null)
        {
            dataDir = Directory.CreateTempSubdirectory("zorvik-rehearsal-").FullName;
            File.Copy(settingsFrom, Path.Combine(dataDir, "settings.json"));
        }
        rehearsalData = dataDir;
        Game = HeadlessGame.Launched(contentDir, videos, dataDir);
    }

    public HeadlessGame Game { get; }

    ScriptWriter Script => run.Script;

    /// <summary>The window's frame time that matches the headless game's now.</summary>
    public double WindowTime => Game.Time + Lead;

    /// <summary>Steps the headless game to the script's clock, or the script's clock to the game's.</summary>
    void Sync()
    {
        while (Game.Time + Lead < Script.Time - 1e-6)
            Step();
        Script.At(Math.Max(Script.Time, WindowTime));
    }

    /// <summary>Steps until <paramref name="condition"/> holds, then a margin more.</summary>
    /// <param name="wallClock">The condition waits on a timer thread (a video's reward), so each frame also waits a little wall time.</param>
    public void WaitUntil(Func<bool> condition, string what, double maxSeconds = 30, bool wallClock = false)
    {
        Sync();
        var limit = Game.Time + maxSeconds;
        while (!condition())
        {
            if (Game.Time > limit)
                throw new InvalidOperationException($"the headless rehearsal waited {maxSeconds} s for {what} at {Game.Time:0.00} s; the log: "
                    + string.Join(" | ", Game.Runner.LogLines.TakeLast(8).Select(l => l.Message)));
            if (wallClock) Thread.Sleep(1);
            Step();
        }
        Wait(Margin);
    }

    // A test that made a runner of its own meanwhile would have taken the engine's state from under the rehearsal.
    void Step()
    {
        if (EngineRuntime.Current != Game.Runner.Runtime)
            throw new InvalidOperationException("another runtime took the engine during the rehearsal: mark the class that made it [UsesInProcessEngine]");
        Game.Runner.Step();
    }

    public void Wait(double seconds)
    {
        Sync();
        Script.At(Script.Time + seconds);
        Sync();
    }

    public void WaitForBoard() => WaitUntil(() => Game.WaitsForInput, "the board to wait for input");

    /// <summary>Presses, moves through and lifts on <paramref name="points"/>, a cell step apart, in both games.</summary>
    public void Drag(IReadOnlyList<Vector2> points)
    {
        Sync();
        for (int i = 0; i < points.Count; i++)
        {
            Pointer(i == 0 ? "down" : "move", points[i]);
            Script.At(Script.Time + ScriptWriter.CellStep);
        }
        Pointer("up", points[^1]);
        Wait(ScriptWriter.CellStep);
    }

    /// <summary>Drags along the first <paramref name="cells"/> cells of solution line <paramref name="line"/> (all by default).</summary>
    public void DrawLine(int line, int? cells = null)
    {
        var path = Game.Solution[line];
        Drag(path.Take(cells ?? path.Count).Select(Game.Cell).ToList());
    }

    /// <summary>Draws every solution line in turn.</summary>
    public void Solve()
    {
        for (int i = 0; i < Game.Solution.Count; i++)
            DrawLine(i);
    }

    public void Tap(Vector2 at)
    {
        Sync();
        Pointer("down", at);
        Script.At(Script.Time + ScriptWriter.TapHold);
        Pointer("up", at);
        Wait(ScriptWriter.TapHold);
    }

    /// <summary>Taps the centre of the active interface element named <paramref name="name"/>.</summary>
    public void TapElement(string name) => Tap(Game.Element(name));

    /// <summary>Taps the centre of the element named <paramref name="name"/> in the dialog on top.</summary>
    public void TapInDialog(string name) => Tap(Game.InDialog(name));

    /// <summary>Waits until a dialog of type <typeparamref name="T"/> is on top and has grown to its size.</summary>
    public void WaitForDialog<T>() where T : Dialog
    {
        WaitUntil(() => Game.TopDialog is T, typeof(T).Name);
        Wait(ShareClass.DialogDuration);
    }

    /// <summary>Waits until no dialog is open and the board waits for input.</summary>
    public void WaitForNoDialog() => WaitUntil(() => Game.TopDialog is null && Game.WaitsForInput, "every dialog to close");

    public void Key(string name)
    {
        Sync();
        Script.Key(name);
        Game.Runner.PressKey(Enum.Parse<Key>(name));
        Wait(ScriptWriter.TapHold);
    }

    /// <summary>A screenshot of the window at the time now.</summary>
    public void Shot(string name)
    {
        Sync();
        run.Shot(name);
    }

    void Pointer(string kind, Vector2 at)
    {
        Sync();
        Script.Pointer(kind, at);
        switch (kind)
        {
            case "down": Game.Down(at); break;
            case "move": Game.Move(at); break;
            default: Game.Up(at); break;
        }
    }

    /// <summary>Waits until the level-end dialog has opened and grown to its size.</summary>
    public void WaitForEndDialog() => WaitForDialog<EndDialog>();

    /// <summary>
    /// Ends the rehearsal and gives the window time it reached, for the window run that follows: the
    /// engine goes back to other tests while the window plays in its own process.
    /// </summary>
    public double End()
    {
        var end = WindowTime;
        Dispose();
        return end;
    }

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        Game.Dispose();
        if (rehearsalData is not null)
        {
            try { Directory.Delete(rehearsalData, recursive: true); }
            catch (IOException) { }
        }
    }
}
