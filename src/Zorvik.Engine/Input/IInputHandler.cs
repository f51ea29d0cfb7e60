using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// What a screen (or a dialog over it) does with the input routed to it. Positions are screen pixels,
/// origin bottom-left. A handler that got a press gets that press's drags and its release, whatever
/// opens above it meanwhile.
/// </summary>
public interface IInputHandler : IKeyHandler
{
    void OnPress(Vector2 position);

    /// <summary>The pointer moved while the press this handler got is held.</summary>
    void OnDrag(Vector2 position);

    void OnRelease(Vector2 position);
}
