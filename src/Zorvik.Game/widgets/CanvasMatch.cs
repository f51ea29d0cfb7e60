/// <summary>
/// Matches its canvas to the screen's shape: the reference width on screens as narrow as 9:16 or
/// narrower, the reference height on wider ones, so the interface always fits. A desktop window can
/// change shape, so the match follows every size change too.
/// </summary>
public class CanvasMatch : Behaviour
{
    public const float NarrowestAspect = 0.5625f;

    protected override void Awake()
    {
        Match();
        Screen.SizeChanged += Match;
    }

    protected override void OnDestroy() => Screen.SizeChanged -= Match;

    /// <summary>0 (width) for width / height up to 0.5625, else 1 (height).</summary>
    public static float MatchFor(int width, int height) => height > 0 && (float)width / height <= NarrowestAspect ? 0f : 1f;

    void Match()
    {
        if (!this.IsAlive()) return;
        float match = MatchFor(Screen.Width, Screen.Height);
        if (GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = match;
        else if (GetComponent<Canvas>() is { } canvas) canvas.MatchWidthOrHeight = match;
    }
}
