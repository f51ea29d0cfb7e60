namespace Zorvik.Engine;

/// <summary>Waits this many seconds of frame time; never resumes in the frame of the request, even for 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
