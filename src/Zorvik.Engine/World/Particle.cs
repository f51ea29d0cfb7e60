using System.Numerics;

namespace Zorvik.Engine;

/// <summary>One live particle; position is in world space or the emitter's local space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public Color Color;
}
