namespace Zorvik.Engine;

/// <summary>How a polyline lays its texture along its length.</summary>
public enum LineTextureMode
{
    /// <summary>The texture is stretched once over the whole line.</summary>
    Stretch,

    /// <summary>The texture repeats every <see cref="LineRenderer.TileLength"/> world units (dotted lines).</summary>
    Tile,
}
