namespace Zorvik.Desktop;

/// <summary>A window's top-left corner on the desktop, in pixels across all screens.</summary>
public readonly record struct WindowPosition(int X, int Y)
{
    public override string ToString() => $"{X},{Y}";
}
