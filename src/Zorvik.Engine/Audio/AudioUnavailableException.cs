namespace Zorvik.Engine;

/// <summary>The machine has no usable sound device: the run goes on in silence.</summary>
public sealed class AudioUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
