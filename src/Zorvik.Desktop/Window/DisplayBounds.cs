namespace Zorvik.Desktop;

/// <summary>One screen's rectangle on the desktop, in pixels.</summary>
public readonly record struct DisplayBounds(int X, int Y, int Width, int Height);
