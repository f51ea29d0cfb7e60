/*
 * Mirroring choices as bit flags, so both axes together give 1 | 2 = 3.
 */
namespace Zorvik.Engine;

[Flags]
public enum SpriteFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
