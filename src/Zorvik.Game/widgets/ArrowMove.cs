using System.Numerics;

/// <summary>An arrow that slides right along a short track (one unit a second, from −1.5 to 2.5) and jumps back.</summary>
public class ArrowMove : Behaviour
{
    public enum ArrowMoveType
    {
        Line = 0,
        Clockwise = 1,
        AntiClockwise = 2,
    }

    public const float TrackEnd = 2.5f;
    public const float TrackStart = -1.5f;

    public ArrowMoveType type;
    public Action? Move;

    protected override void Awake()
    {
        Move = type switch
        {
            ArrowMoveType.Line => LineMove,
            // The turning kinds were never given a motion: they stand still.
            _ => static () => { },
        };
    }

    protected override void Update() => Move?.Invoke();

    void LineMove()
    {
        var next = new Vector3(Transform.LocalPosition.X + Time.DeltaTime, 0f, 0f);
        if (next.X > TrackEnd) next = new Vector3(TrackStart, 0f, 0f);
        Transform.LocalPosition = next;
    }
}
