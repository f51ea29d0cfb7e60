using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// The cursor of one shown character: its left edge and the top of its line, in the text element's own
/// units (origin at its pivot, y up), and the pen advance to the next character on the same line.
/// </summary>
public readonly record struct TextCharInfo(Vector2 CursorPosition, float Width);
