using System.Numerics;
using MyEnum;

/// <summary>
/// The marker under the finger while a line is drawn, and a second marker that ripples out from a
/// cell (the line's target terminal). Both stay transparent until an edit starts.
/// </summary>
public class MousePoint : Behaviour
{
    public float colorFade = 0.6f;
    public float duraitionTime = 1f;
    public float exDuraitionTime = 1f;
    public float exDuraitionTime2 = 1f;

    public SpriteRenderer? spriteRenderer;
    public Transform? spT;
    public Vector3 positionBuf;

    /// <summary>The ripple marker, linked in the scene.</summary>
    public Transform? exT;
    public SpriteRenderer? exSpriteRenderer;

    public Vector3 endTargetScale = new(1.3f, 1.3f, 1f);

    protected override void Awake()
    {
        spT = Transform;
        spriteRenderer = GetComponent<SpriteRenderer>();
        exSpriteRenderer = exT?.GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) spriteRenderer.Color = ColorConfigClass.None;
        if (exSpriteRenderer is not null) exSpriteRenderer.Color = ColorConfigClass.None;
    }

    /// <summary>Grows the marker in the line's colour.</summary>
    public void Show(LineColor color) => Grow(ColorConfigClass.GetActiveBlockBGColor(color));

    /// <summary>Grows the marker in the neutral colour, for a touch on a square without a line.</summary>
    public void Show() => Grow(ColorConfigClass.BlockBGMousePointColor);

    public void Hide()
    {
        if (spT is null) return;
        Tweens.Kill(spT);
        spT.TweenScale(Vector3.Zero, duraitionTime);
    }

    /// <summary>Puts the marker under the pointer, where the input last routed left it, on the board's plane.</summary>
    public void Move() => Move(InputRouter.PointerPosition);

    /// <summary>Puts the marker under a screen position (pixels, origin bottom-left), on the board's plane.</summary>
    public void Move(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera is null || spT is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        positionBuf = new Vector3(world.X, world.Y, 0f);
        spT.Position = positionBuf;
    }

    /// <summary>Ripples the second marker out from a cell in the line's colour; it fades away when grown.</summary>
    public void ExShow(Block block, LineColor color)
    {
        if (exT is null || exSpriteRenderer is null || !block.IsAlive()) return;
        exSpriteRenderer.Color = Faded(ColorConfigClass.GetActiveBlockBGColor(color));
        exT.Position = block.Transform.Position;
        exT.LocalScale = Vector3.Zero;
        Tweens.Kill(exT);
        Tweens.Kill(exSpriteRenderer);
        exT.TweenScale(Vector3.One, exDuraitionTime).OnComplete(ExHide);
    }

    public void ExHide()
    {
        if (exT is null || exSpriteRenderer is null) return;
        Tweens.Kill(exT);
        Tweens.Kill(exSpriteRenderer);
        exT.TweenScale(endTargetScale, exDuraitionTime2);
        exSpriteRenderer.TweenColor(ColorConfigClass.None, exDuraitionTime2);
    }

    /// <summary>Sizes the markers like the board's cells. The board does not call it.</summary>
    public void AutoScale() => AutoScale(PipeLineBoardManager.BlockScale);

    /// <summary>Sizes the marker's parent to the cells' scale.</summary>
    public void AutoScale(Vector3 cellScale)
    {
        var parent = Transform.Parent;
        if (parent is not null) parent.LocalScale = cellScale;
    }

    void Grow(Color color)
    {
        if (spriteRenderer is null || spT is null) return;
        spriteRenderer.Color = Faded(color);
        spT.LocalScale = Vector3.Zero;
        Tweens.Kill(spT);
        spT.TweenScale(Vector3.One, duraitionTime);
    }

    Color Faded(Color color) => color.WithAlpha(color.A * colorFade);
}
