namespace Zorvik.Engine;

/// <summary>Something advanced once per frame after the routines and before the late updates (tweens, for one).</summary>
public interface ITicker
{
    void Tick(float deltaTime);
}
