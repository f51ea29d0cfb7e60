namespace Zorvik.Engine;

public enum FillMethod
{
    /// <summary>Fills from the left (origin 0) or from the right (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (origin 0) or from the top (origin 1).</summary>
    Vertical,
}
