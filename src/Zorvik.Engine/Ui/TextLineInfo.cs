namespace Zorvik.Engine;

/// <summary>
/// One laid-out line of a text, in the text element's own units (origin at its pivot, y up):
/// the index of its first shown character, the y of its top, its height and its drawn width.
/// </summary>
public readonly record struct TextLineInfo(int StartCharIndex, float TopY, float Height, float Width);
