namespace Zorvik.Engine;

/// <summary>A one-shot as the recording output saw it: the clip, its final volume, and when it started.</summary>
public readonly record struct PlayedOneShot(AudioClip Clip, float Volume, double StartTime, long Frame)
{
    public double EndTime => StartTime + Clip.Length;

    /// <summary>Whether the clip is still sounding at <paramref name="time"/> (seconds of frame time).</summary>
    public bool IsPlayingAt(double time) => time >= StartTime && time < EndTime;
}
