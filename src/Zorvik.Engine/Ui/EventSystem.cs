using System.Numerics;

namespace Zorvik.Engine;

/// <summary>What the interface's pointer handling knows: what lies under the pointer, and which input field has focus.</summary>
public static class EventSystem
{
    static PointerDispatcher Dispatcher => PointerDispatcher.For(EngineRuntime.Require());

    /// <summary>The top-most graphic under a screen point (pixels, origin bottom-left) that catches pointer events.</summary>
    public static Graphic? Raycast(Vector2 screen) => Dispatcher.Raycast(screen);

    /// <summary>Whether the pointer is over an interface graphic that catches it (an overlay, a button, a panel).</summary>
    public static bool IsPointerOverGameObject() => Raycast(Input.PointerPosition) is not null;

    /// <summary>The focused input field's object, or null.</summary>
    public static GameObject? CurrentSelectedGameObject => Dispatcher.Focused?.GameObject;

    /// <summary>Focuses the input field on <paramref name="go"/> (null or another object: none).</summary>
    public static void SetSelectedGameObject(GameObject? go) => Dispatcher.Focus(go?.GetComponent<InputField>());
}
