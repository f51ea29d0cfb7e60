namespace Zorvik.Engine;

/// <summary>What a clip does when its time passes its last key.</summary>
public enum WrapMode
{
    /// <summary>Shows the last frame and stops (the next queued clip, if any, takes over).</summary>
    Once,
    /// <summary>Starts over from the first frame, for ever.</summary>
    Loop,
    /// <summary>Holds the last frame and counts as playing until stopped.</summary>
    ClampForever,
}
