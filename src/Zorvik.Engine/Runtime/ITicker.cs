namespace Zorvik.Engine;

/// <summary>
/// Something the runtime advances once per frame: its own interface events (before the updates) and
/// tweens (after the routines), then those added with <see cref="EngineRuntime.AddTicker"/>, in the order added.
/// </summary>
public interface ITicker
{
    void Tick(float deltaTime);
}
