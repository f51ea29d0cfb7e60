namespace Zorvik.Engine;

public enum DrawCommandKind
{
    /// <summary>A textured quad (sprites, images, line segments, particles).</summary>
    Quad,

    /// <summary>A run of text on one line.</summary>
    Text,
}
