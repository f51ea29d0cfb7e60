using System.Numerics;

/// <summary>Keeps a grid's vertical spacing in step with its panel's height: half of what the panel has above 1067 units.</summary>
public class SetToggleSpacing : Behaviour
{
    public const float BaseHeight = 1067f;

    public GridLayoutGroup? grid;
    public Vector2 spacing;
    public RectTransform? rectTransform;

    protected override void Awake()
    {
        grid ??= GetComponent<GridLayoutGroup>();
        rectTransform ??= GameObject.RectTransform;
        if (grid is not null) spacing = grid.Spacing;
    }

    protected override void Update()
    {
        if (grid is null || rectTransform is null) return;
        grid.Spacing = new Vector2(spacing.X, (rectTransform.Size.Y - BaseHeight) * 0.5f);
    }
}
