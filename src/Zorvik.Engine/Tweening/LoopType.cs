namespace Zorvik.Engine;

/// <summary>How a looping tween or sequence starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start values to the end values again.</summary>
    Restart,
    /// <summary>Odd cycles run backwards, so the motion goes forth and back.</summary>
    Yoyo,
}
