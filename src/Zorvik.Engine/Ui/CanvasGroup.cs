namespace Zorvik.Engine;

/// <summary>
/// One opacity for an element and everything under it (nested groups multiply), and whether the
/// controls under it respond and catch pointer events.
/// </summary>
public sealed class CanvasGroup : Behaviour, IGroupAlpha
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls under the group respond to the pointer (they still catch it when off).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics under the group catch pointer events; off lets them pass to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
