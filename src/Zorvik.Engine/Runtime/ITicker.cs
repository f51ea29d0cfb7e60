namespace Zorvik.Engine;

/// <summary>
/// Something the runtime advances once per frame. <see cref="EngineRuntime.Tick"/> states the order:
/// the tweens after the routines, then the tickers added with <see cref="EngineRuntime.AddTicker"/>, in
/// the order added; no ticker's place depends on when it was first used.
/// </summary>
public interface ITicker
{
    void Tick(float deltaTime);
}
