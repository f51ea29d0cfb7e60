using System.Numerics;

namespace Zorvik.Engine;

/// <summary>Canvas-to-screen mapping for one canvas while its tree is drawn.</summary>
public sealed class CanvasRenderContext
{
    Matrix4x4 canvasToScreen;
    Matrix4x4 worldToCanvas;

    internal CanvasRenderContext(RenderList list) => List = list;

    public RenderList List { get; }
    public Canvas Canvas { get; private set; } = null!;
    public float ScaleFactor { get; private set; }

    /// <summary>Product of the group alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public ITextMeasurer TextMeasurer { get; private set; } = null!;

    internal void Setup(Canvas canvas, int screenHeight, ITextMeasurer measurer)
    {
        Canvas = canvas;
        ScaleFactor = canvas.ScaleFactor;
        TextMeasurer = measurer;
        worldToCanvas = canvas.Transform.WorldToLocalMatrix;
        canvasToScreen = Matrix4x4.CreateScale(ScaleFactor, -ScaleFactor, 1f) * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);
        Alpha = 1f;
    }

    /// <summary>A point in an element's local space in screen pixels, origin top-left, y down.</summary>
    public Vector2 ToScreen(Transform element, Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), element.LocalToWorldMatrix);
        var s = Vector3.Transform(Vector3.Transform(world, worldToCanvas), canvasToScreen);
        return new Vector2(s.X, s.Y);
    }
}
