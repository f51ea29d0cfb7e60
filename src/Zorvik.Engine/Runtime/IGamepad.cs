namespace Zorvik.Engine;

/// <summary>Where the engine reads the gamepad once a frame: the window's pad, or a test's fake one.</summary>
public interface IGamepad
{
    /// <summary>The pad's state now; <see cref="PadState.Disconnected"/> when there is none.</summary>
    PadState Read();
}
