namespace Zorvik.Engine;

/// <summary>Frame time as fed by the host's ticks: the one clock every timed thing reads.</summary>
internal sealed class EngineClock
{
    public long FrameCount;
    public double SinceStart;
    public float DeltaTime;

    public void Advance(float dt)
    {
        DeltaTime = dt;
        SinceStart += dt;
        FrameCount++;
    }
}
