using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Root of interface elements. Its rectangle covers the screen in canvas units (bottom-left origin,
/// y up), scaled from the reference resolution by matching width, height or a blend of both; a
/// <see cref="CanvasScaler"/> on the same object, when enabled, decides the scale instead.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height, in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw by this order, then in tree order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal override void OnAttached()
    {
        if (gameObject.RectTransform is null)
            Log.Error($"Canvas on '{Name}' needs an interface object (GameObject.CreateUi); it will draw nothing.");
        var rt = gameObject.runtime;
        UpdateLayout(rt.ScreenWidth, rt.ScreenHeight);
    }

    public static float ComputeScale(Vector2 reference, float match, int width, int height)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float lw = MathF.Log2(width / reference.X), lh = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Fits the canvas rectangle to the screen; the runtime calls it every frame.</summary>
    internal void UpdateLayout(int width, int height)
    {
        if (gameObject.RectTransform is not { } r) return;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true }
            ? scaler.ScaleFor(width, height)
            : ComputeScale(ReferenceResolution, MatchWidthOrHeight, width, height);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(width / ScaleFactor, height / ScaleFactor);
    }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size => gameObject.RectTransform?.SizeDelta ?? Vector2.Zero;

    /// <summary>Screen pixels (bottom-left origin) to canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => canvas * ScaleFactor;
}
