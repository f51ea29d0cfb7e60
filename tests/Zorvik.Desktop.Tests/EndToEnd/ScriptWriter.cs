using System.Globalization;
using System.Numerics;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// Writes an input script as a finger would play: presses, drags through cell centres and key presses,
/// each after the one before, on the script's clock (the window's frame time).
/// </summary>
public sealed class ScriptWriter
{
    /// <summary>Time from one cell to the next in a drag: a few frames, so each cell is entered on its own frame.</summary>
    public const double CellStep = 0.08;

    /// <summary>How long a tap holds the button down.</summary>
    public const double TapHold = 0.06;

    readonly List<string> lines = new();

    /// <summary>The time of the last event written.</summary>
    public double Time { get; private set; }

    /// <summary>Moves the clock on to <paramref name="seconds"/> (never back).</summary>
    public ScriptWriter At(double seconds)
    {
        if (seconds < Time) throw new InvalidOperationException($"the script is at {Time} s already, past {seconds} s");
        Time = seconds;
        return this;
    }

    public ScriptWriter Wait(double seconds) => At(Time + seconds);

    /// <summary>Presses on the first point, enters each following one in turn and lifts on the last.</summary>
    public ScriptWriter Drag(IReadOnlyList<Vector2> points)
    {
        Add("down", points[0]);
        foreach (var p in points.Skip(1))
        {
            Time += CellStep;
            Add("move", p);
        }
        Time += CellStep;
        Add("up", points[^1]);
        return this;
    }

    /// <summary>Presses and lifts at one point: a button's tap.</summary>
    public ScriptWriter Tap(Vector2 at)
    {
        Add("down", at);
        Time += TapHold;
        Add("up", at);
        return this;
    }

    public ScriptWriter Key(string name)
    {
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.###} key {name}"));
        return this;
    }

    /// <summary>One pointer event ("down", "move" or "up") at the time now.</summary>
    public ScriptWriter Pointer(string kind, Vector2 at)
    {
        Add(kind, at);
        return this;
    }

    void Add(string kind, Vector2 at) =>
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Time:0.###} {kind} {at.X:0.#} {at.Y:0.#}"));

    public IReadOnlyList<string> Lines => lines;

    public void Save(string path) => File.WriteAllLines(path, lines);
}
