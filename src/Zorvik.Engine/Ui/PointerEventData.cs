using System.Numerics;

namespace Zorvik.Engine;

/// <summary>One pointer event; positions in screen pixels, origin bottom-left, y up (as <see cref="Input"/>).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The graphic's object the press landed on, if any.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now (on release: where it was released).</summary>
    public GameObject? CurrentObject { get; internal set; }
}
