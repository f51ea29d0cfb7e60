using System.Numerics;

namespace Zorvik.Engine.Tests;

/// <summary>An input handler that writes down what reaches it; it uses the keys in <see cref="Takes"/>.</summary>
public sealed class RecordingHandler(string name = "", params Key[] takes) : IInputHandler
{
    public List<string> Seen { get; } = new();
    public Key[] Takes { get; } = takes;

    public void OnPress(Vector2 position) => Seen.Add($"{name}press {position.X},{position.Y}");
    public void OnDrag(Vector2 position) => Seen.Add($"{name}drag {position.X},{position.Y}");
    public void OnRelease(Vector2 position) => Seen.Add($"{name}release {position.X},{position.Y}");

    public bool OnKey(KeyPress key)
    {
        Seen.Add($"{name}key {(key.Modifiers == KeyModifiers.None ? "" : key.Modifiers + "+")}{key.Key}");
        return Takes.Contains(key.Key);
    }
}
